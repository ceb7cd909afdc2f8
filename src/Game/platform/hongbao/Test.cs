using CaseWorkshop.Engine;

namespace HongbaoStarter;

/// <summary>The developers' try-out of the module: starts it, and offers reset, check, cash-out and tip buttons.</summary>
public sealed class Test : Component
{
    private static readonly string[] SampleTips = ["fasdfasdfasdfsfadsfasdfa", "金额不足30元", "第一行\n第二行\n第三行"];

    public static int index
    {
        get => RunState.Of<State>().index;
        set => RunState.Of<State>().index = value;
    }

    private sealed class State
    {
        public int index;
    }

    protected override void Start()
    {
        Log.Info("@@@@@@@@@ CheckShowHongbao");
        HongbaoCtrl.CheckShowHongbao(() => Log.Info("@@@@@@@@@ CheckShowHongbao Back"));
        foreach (ButtonTixian button in FindObjectsOfType<ButtonTixian>())
        {
            button.onShowTixianWin += () => Log.Info("@@@@@@@@@ onShowTixianWin");
            button.onBackFromTixianWin += () => Log.Info("@@@@@@@@@ onBackFromTixianWin");
        }
    }

    public void OnClick_Reset()
    {
        Prefs.DeleteAll();
        Prefs.Save();
    }

    public void OnClick_Check()
    {
        Log.Info("@@@@@@@== CheckShowHongbao");
        HongbaoCtrl.CheckShowHongbao(() => Log.Info("@@@@@@@== CheckShowHongbao Back"));
    }

    public void OnClick_Tixian() => HongbaoCtrl.ShowTixianWin(() => Log.Info("@@@@@@@@@ ShowTixianWin Back"));

    public void OnClick_Tip()
    {
        HongbaoFloatTips.Show(SampleTips[index], 2f);
        index = (index + 1) % SampleTips.Length;
    }
}
