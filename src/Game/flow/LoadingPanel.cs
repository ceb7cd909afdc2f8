using System.Collections;
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>The loading screen of "Init": reads the sales channel and brings up the game scene behind a progress bar.</summary>
public sealed class LoadingPanel : Component
{
    private const int GameSceneBuildIndex = 1;
    private const float StartFill = 0.05f;
    private const float PauseBeforeBar = 0.5f;
    private const float BarSeconds = 5f;
    private const float ActivateAboveFill = 0.99f;
    private const string TextFormat = "正在加载中......({0}%)";

    private AsyncOperation? async_AsyncMessage;
    private Image? sliderBar;
    private Text? loadingText;

    /// <summary>The progress bar's fill; the UI shows it on the slider image.</summary>
    internal float Fill { get; private set; }

    /// <summary>The loading text; the UI shows it in the text widget.</summary>
    internal string ShownText { get; private set; } = "";

    /// <summary>The scene's progress bar (filled image) and loading text.</summary>
    internal void Bind(Image bar, Text text)
    {
        sliderBar = bar;
        loadingText = text;
    }

    protected override void Start() => BeginLoading();

    public void BeginLoading()
    {
        string channel = Qe.CoreManager.Instance?.GetChannel() ?? "";
        GlobalDate.SetGameChannel(channel);
        Log.Info("渠道：" + channel);
        StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        ShowProgress(StartFill, 5);
        async_AsyncMessage = SceneManager.LoadSceneAsync(GameSceneBuildIndex);
        async_AsyncMessage.AllowSceneActivation = false;
        yield return new WaitForSecondsRealtime(PauseBeforeBar);
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float fill = Mathf.Lerp(StartFill, 1f, elapsed / BarSeconds);
            ShowProgress(fill, Math.Clamp((int)(fill * 100f), 0, 100));
            if (fill > ActivateAboveFill)
            {
                async_AsyncMessage.AllowSceneActivation = true;
                ShowProgress(fill, 100);
                yield break;
            }
            yield return null;
        }
    }

    private void ShowProgress(float fill, int percent)
    {
        Fill = fill;
        ShownText = string.Format(CultureInfo.InvariantCulture, TextFormat, percent);
        if (sliderBar.IsAlive()) sliderBar.FillAmount = fill;
        if (loadingText.IsAlive()) loadingText.Value = ShownText;
    }
}
