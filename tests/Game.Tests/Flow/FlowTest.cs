using System.Text.Json.Nodes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>The game fixture with the game's content registered at every start of the host (restarts too).</summary>
public abstract class FlowTest : GameTest
{
    /// <summary>First-run loading: 0.5 s pause, a 3 s bar, 0.5 s, with a margin of a few frames.</summary>
    protected const float FirstLoadingSeconds = 4.2f;

    /// <summary>The case's entrance after the start, before the first step begins, with a margin of a few frames.</summary>
    protected const float CaseEntranceSeconds = 1.1f;

    /// <summary>The white splash between the menu and the craft work from day 2 on.</summary>
    protected const float SplashSeconds = 1f;

    protected override bool RegistersContent => true;

    protected static GameSceneManager Scene => GameSceneManager.Instance ?? throw new InvalidOperationException("no game scene");

    /// <summary>The craft step by its name in the step lists ("VipSelect", "Glue", ... "Decoration").</summary>
    protected static Component StepOf(string name) => name switch
    {
        "VipSelect" => Scene.StepVipSelect,
        "Glue" => Scene.StepGlue,
        "Paint" => Scene.StepPaint,
        "Dry" => Scene.StepDry,
        "Acrylic" => Scene.StepAcrylic,
        "Glitter" => Scene.StepGlitter,
        _ => Scene.StepDecoration,
    };

    /// <summary>What the step's Next button calls, or null when the component is no craft step.</summary>
    protected static Action? NextOf(Component step) => step switch
    {
        StepVipSelect s => s.OnNextClick,
        StepGlue s => s.OnNextClick,
        StepPaint s => s.OnNextClick,
        StepDry s => s.OnNextClick,
        StepAcrylic s => s.OnNextClick,
        StepGlitter s => s.OnNextClick,
        StepDecoration s => s.OnNextClick,
        _ => null,
    };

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
        WaitFor("the loading popup ends", () => LoadingPopup.m_playedLoading && !LoadingPopup.IsInstantiated(), seconds: 10);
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
        WaitFor("the glue step starts", () => Scene.StepGlue!.GameObject.ActiveSelf, seconds: 10);
        Scene.StepGlue!.OnNextClick!();
        Host.Step();
        Scene.StepPaint!.OnNextClick!();
        Host.Step();
        if (forceOffer) Scene.OnGlueResult();
        else Scene.StepDry!.OnNextClick!();
        RewardPopUp? popUp = null;
        WaitFor("the reward popup", () => (popUp = EngineObject.FindObjectOfType<RewardPopUp>()) != null, seconds: 10);
        return popUp!;
    }

    /// <summary>Steps until the result screen exists.</summary>
    protected ResultPanel WaitForResultScreen()
    {
        ResultPanel? panel = null;
        WaitFor("the result screen", () => (panel = EngineObject.FindObjectOfType<ResultPanel>()) != null, seconds: 10);
        return panel!;
    }
}
