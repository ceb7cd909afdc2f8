/// <summary>
/// Hint flags of the current order: a step sets its flag when the player first works in it, and its hand
/// hint stays hidden while the flag is set. The order loop clears them for every new order.
/// </summary>
public static class Recod
{
    public static bool HandShowSticker;
    public static bool HandShowGlue;
    public static bool HandShowSpray;
    public static bool HandShowAcrylic;

    static Recod() => CaseWorkshop.Engine.GameHost.StaticsReset += () =>
    {
        HandShowSticker = false;
        HandShowGlue = false;
        HandShowSpray = false;
        HandShowAcrylic = false;
    };
}
