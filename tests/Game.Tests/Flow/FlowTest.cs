using System.Text.Json.Nodes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>A fresh headless host in its own data folder with the game's scenes registered.</summary>
[Collection("Flow")]
public abstract class FlowTest : IDisposable
{
    /// <summary>First-run loading: 0.5 s pause, a 3 s bar, 0.5 s, with a margin of a few frames.</summary>
    protected const float FirstLoadingSeconds = 4.2f;

    /// <summary>The case's entrance after the start, before the first step begins, with a margin of a few frames.</summary>
    protected const float CaseEntranceSeconds = 1.1f;

    /// <summary>The white splash between the menu and the craft work from day 2 on.</summary>
    protected const float SplashSeconds = 1f;

    protected FlowTest()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "cw-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Log.WriteToConsole = false;
        Log.MessageLogged += Capture;
        Host = new HeadlessHost(DataPath);
        GameContent.RegisterAll();
    }

    protected HeadlessHost Host { get; private set; }
    protected string DataPath { get; }
    protected List<(LogLevel Level, string Text)> Logged { get; } = new();

    /// <summary>Ends the run through the normal quit path and starts a new one on the same data folder.</summary>
    protected void RestartGame()
    {
        Host.Quit();
        Host.Dispose();
        Host = new HeadlessHost(DataPath);
        GameContent.RegisterAll();
    }

    protected static GameSceneManager Scene => GameSceneManager.Instance ?? throw new InvalidOperationException("no game scene");

    /// <summary>Loads the game scene and runs the frame in which its components start.</summary>
    protected void LoadPhone(Action? beforeStart = null)
    {
        SceneManager.LoadScene(MLStringDefine.SceneName);
        Host.Step();
        beforeStart?.Invoke();
        Host.Step();
    }

    /// <summary>Loads the game scene and waits until its loading popup has ended.</summary>
    protected void LoadPhoneUntilLoaded(Action? beforeStart = null)
    {
        LoadPhone(beforeStart);
        Assert.True(Host.StepUntil(() => LoadingPopup.m_playedLoading && !LoadingPopup.IsInstantiated(), 600), "loading popup did not end");
    }

    protected static void SetProgress(int day, int smallIndex = 1, int level = 1)
    {
        GameSettingPrefs.ShowDay = day;
        GameSettingPrefs.SmallIndex = smallIndex;
        GameSettingPrefs.Level = level;
    }

    protected static void UseAcrylicOrders()
    {
        MissionManager mission = MissionManager.Instance!;
        mission.DebugForpaintMode = true;
        mission._PrepareType = PrepareType.Acrylic;
    }

    /// <summary>The preferences as they are on disk.</summary>
    protected JsonObject SavedPrefs()
    {
        string path = Path.Combine(DataPath, Prefs.FileName);
        return File.Exists(path) ? (JsonObject)JsonNode.Parse(File.ReadAllText(path))! : new JsonObject();
    }

    protected int SavedInt(string key, int absent) => SavedPrefs()[key]?.GetValue<int>() ?? absent;

    /// <summary>Plays a day-2 order with Next on every step until the decoration reward popup is up.</summary>
    protected RewardPopUp FinishOrderUntilThePopUp(int level, bool forceOffer = false)
    {
        SetProgress(day: 2, smallIndex: 1, level: level);
        LoadPhoneUntilLoaded();
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Assert.True(Host.StepUntil(() => Scene.StepGlue!.GameObject.ActiveSelf, 600));
        Scene.StepGlue!.OnNextClick!();
        Host.Step();
        Scene.StepPaint!.OnNextClick!();
        Host.Step();
        if (forceOffer) Scene.OnGlueResult();
        else Scene.StepDry!.OnNextClick!();
        RewardPopUp? popUp = null;
        Assert.True(Host.StepUntil(() => (popUp = EngineObject.FindObjectOfType<RewardPopUp>()) != null, 600), "no reward popup");
        return popUp!;
    }

    /// <summary>Steps until the result screen exists.</summary>
    protected ResultPanel WaitForResultScreen()
    {
        ResultPanel? panel = null;
        Assert.True(Host.StepUntil(() => (panel = EngineObject.FindObjectOfType<ResultPanel>()) != null, 600), "no result screen");
        return panel!;
    }

    private void Capture(LogLevel level, string text)
    {
        lock (Logged) Logged.Add((level, text));
    }

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
