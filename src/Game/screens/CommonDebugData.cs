using System.Numerics;
using KV.Core;

/// <summary>
/// The common debug flags, an entry of the debug settings asset. A flag is on only while the asset's
/// master switch is on and the flag is set in the entry; without the asset (a release build) every flag is off.
/// </summary>
public sealed class CommonDebugData : ModuleDebugData<CommonDebugData, CommonDebugData.Settings>
{
    [Serializable]
    public sealed class Settings : SettingsBase
    {
        public bool godMode;
        public bool m_IsSkipRVPopupEnabled;
        public bool m_IsFpsHudEnable;
        public Vector2 m_FPSHudStartPos;
        public bool m_IsNotificationTestModeEnabled;
        public bool m_IsSkipInterstitialEnabled;
        public bool m_IsDebugStoreMode;
        public bool m_IsFlurryLogEnabled;
        public bool m_IsDebugLogEnabled;

        public bool GodMode => godMode;
        public bool IsSkipRVPopupEnabled => m_IsSkipRVPopupEnabled;
        public bool IsFpsHudEnable => m_IsFpsHudEnable;
        public Vector2 FPSHudStartPos => m_FPSHudStartPos;
        public bool IsNotificationTestModeEnabled => m_IsNotificationTestModeEnabled;
        public bool IsSkipInterstitialEnabled => m_IsSkipInterstitialEnabled;
        public bool IsDebugStoreMode => m_IsDebugStoreMode;
        public bool IsFlurryLogEnabled => m_IsFlurryLogEnabled;
        public bool IsDebugLogEnabled => m_IsDebugLogEnabled;
    }

    /// <summary>The entry's settings, for the asset to fill.</summary>
    public Settings Values => settings;

    public static bool InGodMode => Flag(s => s.GodMode);
    public static bool SkipRVPopupEnabled => Flag(s => s.IsSkipRVPopupEnabled);
    public static bool NotificationTestModeEnabled => Flag(s => s.IsNotificationTestModeEnabled);

    /// <summary>Skips every interstitial advertisement.</summary>
    public static bool SkipInterstitialEnabled => Flag(s => s.IsSkipInterstitialEnabled);

    public static bool FpsHUDEable => Flag(s => s.IsFpsHudEnable);
    public static bool FlurryEnableEnabled => Flag(s => s.IsFlurryLogEnabled);
    public static bool DebugStoreMode => Flag(s => s.IsDebugStoreMode);

    /// <summary>Shows the goods id over every tool-bar icon.</summary>
    public static bool DebugLogEnabled => Flag(s => s.IsDebugLogEnabled);

    /// <summary>Where the frame-rate display starts; read whatever the master switch says.</summary>
    public static Vector2 FpsStartPos => SettingsInstance?.FPSHudStartPos ?? Vector2.Zero;

    private static bool Flag(Func<Settings, bool> field) =>
        DebugSettings.Instance is { IsEnabled: true } && SettingsInstance is { } values && field(values);
}
