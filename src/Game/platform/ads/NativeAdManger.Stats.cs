/*
 * Sends loading, home and level events to TjManager, and plays a curtain made of two images. Each
 * kind of level event has a mark in Prefs: the event goes out only when the level number is above
 * the mark, which is then raised to it, so a repeat is only logged, even in a later run. The
 * curtain scales the images that AwakeValidly assigns, so it works only after that has run.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using Qe;

/// <summary>The analytics the advertising SDK expects (loading, home, level progress) and the curtain transition.</summary>
public sealed partial class NativeAdManger
{
    private const string LevelEnterKey = "levelEnter";
    private const string LevelFinishKey = "levelFinish";
    private const string LevelFailKey = "levelFail";
    private const string ShowgameMenuKey = "ShowgameMenu";
    private const float CurtainSeconds = 0.4f;

    private Image? transitionTop;
    private Image? transitionBottom;

    private static TjManager? Tj => TjManager.Instance;

    public void ShowLoadingTj()
    {
        Tj?.TJCustomEvent("app_loading_show");
        Log.Info("ShowLoadingTj");
    }

    public void ShowgameMenu()
    {
        Tj?.TJCustomEvent("app_home_show");
        Prefs.SetInt(ShowgameMenuKey, Prefs.GetInt(ShowgameMenuKey, 0) + 1);
        Prefs.Save();
        Log.Info("ShowgameMenuTJ");
    }

    /// <summary>Reports entering an order number the first time it is reached.</summary>
    public void LevelEnterStat(int level)
    {
        // The mark starts at 0, so 1 is the lowest number that can be reported. With the mark at
        // 3, entering 5 sends L_5 and stores 5; entering 4 afterwards counts as a repeat, since
        // only one number is kept.
        if (GetTjEnterLevel() < level)
        {
            Tj?.StartLevel("L_" + level);
            Log.Info("<color=#00C1FF><b>进入关卡: L_</b></color>" + level);
            SetTjEnterLevel(level);
        }
        else
        {
            Log.Info("<color=#00C1FF><b>重复进入关卡 不统计： </b></color>" + level);
        }
    }

    /// <summary>Reports finishing an order number the first time it is finished.</summary>
    public void LevelSueccessStat(int level)
    {
        if (GetTjFinishLevel() < level)
        {
            Tj?.FinishLevel("L_" + level, "");
            Log.Info("<color=#00C1FF><b>完成关卡: L_</b></color>" + level);
            SetTjFinishLevel(level);
            // The failure mark moves too, so that failing a finished level on a replay is not
            // reported: after finishing 7, a failure of 7 sends nothing.
            SetTjFailLevel(level);
        }
        else
        {
            Log.Info("<color=#00C1FF><b>重复完成关卡 不统计：</b></color>" + level);
        }
    }

    public void LevelFailStat(int level)
    {
        if (GetTjFailLevel() < level)
        {
            Tj?.FailLevel("L_" + level, "");
            Log.Info("<color=#00C1FF><b>失败关卡: L_</b></color>" + level);
            SetTjFailLevel(level);
        }
        else
        {
            Log.Info("<color=#00C1FF><b>重复关卡失败 不统计：</b></color>" + level);
        }
    }

    public static int GetTjEnterLevel() => Prefs.GetInt(LevelEnterKey, 0);

    public static void SetTjEnterLevel(int level) => Prefs.SetInt(LevelEnterKey, level);

    public static int GetTjFinishLevel() => Prefs.GetInt(LevelFinishKey, 0);

    public static void SetTjFinishLevel(int level) => Prefs.SetInt(LevelFinishKey, level);

    public static int GetTjFailLevel() => Prefs.GetInt(LevelFailKey, 0);

    public static void SetTjFailLevel(int level) => Prefs.SetInt(LevelFailKey, level);

    /// <summary>Opens the curtain (both halves shrink away), then runs the call.</summary>
    public void TransitionOut(Action call) => Curtain(0.5f, 0f, Ease.InBack, call);

    /// <summary>Closes the curtain (both halves grow to the middle), then runs the call.</summary>
    public void TransitionIn(Action call) => Curtain(0f, 0.5f, Ease.OutBack, call);

    private void Curtain(float from, float to, Ease ease, Action call)
    {
        if (transitionTop == null || transitionBottom == null) return;
        transitionTop.Transform.LocalScale = new Vector3(1f, from, 1f);
        transitionBottom.Transform.LocalScale = new Vector3(1f, from, 1f);
        transitionTop.Transform.TweenScale(new Vector3(1f, to, 1f), CurtainSeconds).SetEase(ease).SetIgnoreTimeScale();
        // The call hangs on one half only, so it runs once; both tweens last the same 0.4 s. They
        // ignore the time scale because the exit dialog sets it to 0, which would otherwise stall
        // the curtain and hold back the call.
        transitionBottom.Transform.TweenScale(new Vector3(1f, to, 1f), CurtainSeconds).SetEase(ease).SetIgnoreTimeScale().OnComplete(call);
    }
}
