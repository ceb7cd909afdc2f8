/// <summary>
/// The debug flags. Every flag is on only while the debug settings asset exists with its master switch on;
/// that asset and the debug panel that edits it are not part of the game yet, so every flag reads off.
/// </summary>
public static class CommonDebugData
{
    /// <summary>Skips every interstitial advertisement.</summary>
    public static bool SkipInterstitialEnabled => false;

    /// <summary>Shows the goods id over every tool-bar icon.</summary>
    public static bool DebugLogEnabled => false;
}
