using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>The part of the screen free of notches, rounded corners and system bars, in pixels.</summary>
public static class SafeAreaBinding
{
    public static Rect SafeArea => Screen.SafeArea;

    /// <summary>True when the safe area is smaller than the screen.</summary>
    public static bool IsSafeAreaInserts
    {
        get
        {
            Rect area = SafeArea;
            return !Mathf.Approximately(area.X, 0f) || !Mathf.Approximately(area.Y, 0f)
                || !Mathf.Approximately(area.Width, Screen.Width) || !Mathf.Approximately(area.Height, Screen.Height);
        }
    }
}
