using CaseWorkshop.Device.Ads;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device;

/// <summary>
/// The desktop's answers to the phone's native side: the SDK bridge class (core values, advertising,
/// payment exit, analytics), the engine's player class with the current activity, the quit helper and
/// "java.lang.System". Install once per run, right after the host has started.
/// </summary>
public sealed class DeviceServices
{
    public const string BridgeClass = "com.morvell.game.AndroidBridge";
    public const string PlayerClass = "com.caseworkshop.engine.GamePlayer";
    public const string ActivityClass = "com.caseworkshop.engine.GameActivity";
    public const string QuitHelperClass = "com.hollin.quit_helper.AN_QuitHelper";
    public const string SystemClass = "java.lang.System";
    public const string ContextClass = "android.content.Context";
    public const string PackageManagerClass = "android.content.pm.PackageManager";
    public const string PackageInfoClass = "android.content.pm.PackageInfo";

    /// <summary>The desktop build's package name.</summary>
    public const string PackageName = "com.caseworkshop.game";

    /// <summary>The object the SDK core's answers are addressed to.</summary>
    public const string CoreManagerObject = "CoreManager";

    private DeviceServices(DeviceSettings settings, GameHost host)
    {
        Settings = settings;
        Ads = new DeviceAds(settings, host.Focus);
        Pages = new DevicePages(Ads.Overlay);
        Toasts = new DeviceToasts(Ads.Overlay);
        Analytics = new DeviceAnalytics(settings.AnalyticsLogPath(Application.PersistentDataPath));
    }

    public DeviceSettings Settings { get; }
    public DeviceAds Ads { get; }
    public DeviceAnalytics Analytics { get; }
    public DevicePages Pages { get; }
    public DeviceToasts Toasts { get; }

    /// <summary>
    /// Reads "device-settings.json" in the persistent data folder (writing the defaults when it is missing)
    /// and registers the answers. The host hears of the game losing the focus while an advertisement covers it.
    /// Settings read already (<see cref="SettingsPath"/>, read while the window opened) can be handed in.
    /// </summary>
    public static DeviceServices Install(GameHost host, DeviceSettings? settings = null)
    {
        var device = new DeviceServices(settings ?? DeviceSettings.Load(SettingsPath), host);
        device.Register();
        return device;
    }

    /// <summary>Where the device settings are: in the persistent data folder.</summary>
    public static string SettingsPath => Path.Combine(Application.PersistentDataPath, DeviceSettings.FileName);

    private void Register()
    {
        JavaBridge.RegisterHandler(BridgeClass, BridgeHandler());
        JavaObject activity = JavaObject.Wrap(ActivityClass, null);
        // The app's own package, as the phone's package manager reports it.
        JavaObject context = JavaObject.Wrap(ContextClass, null);
        JavaObject packageManager = JavaObject.Wrap(PackageManagerClass, null);
        JavaBridge.RegisterHandler(ActivityClass, new JavaClassHandler().OnInstance("getApplicationContext", (_, _) => context));
        JavaBridge.RegisterHandler(ContextClass, new JavaClassHandler()
            .OnInstance("getPackageName", (_, _) => PackageName)
            .OnInstance("getPackageManager", (_, _) => packageManager));
        JavaBridge.RegisterHandler(PackageManagerClass, new JavaClassHandler()
            .OnInstance("getPackageInfo", (_, args) => JavaObject.Wrap(PackageInfoClass, Text(args, 0))));
        JavaBridge.RegisterHandler(PackageInfoClass, new JavaClassHandler().OnInstanceField("packageName", info => info.State));
        JavaBridge.RegisterHandler(PlayerClass, new JavaClassHandler().OnStaticField("currentActivity", () => activity));
        JavaObject quitHelper = JavaObject.Wrap(QuitHelperClass, null);
        JavaBridge.RegisterHandler(QuitHelperClass, new JavaClassHandler()
            .OnStatic("Instance", _ => quitHelper)
            .OnInstance("AN_Exit", (_, _) => Quit()));
        JavaBridge.RegisterHandler(SystemClass, new JavaClassHandler().OnStatic("exit", _ => Quit()));
    }

    private JavaClassHandler BridgeHandler() => new JavaClassHandler()
        .OnStatic("getChannel", _ => Settings.Channel)
        .OnStatic("getCustomSwitch", args => Settings.CustomSwitches.GetValueOrDefault(Text(args, 0), ""))
        .OnStatic("initGameConfig", _ => AnswerGameConfig())
        .OnStatic("getLsn", _ => "")
        .OnStatic("getAppid", _ => "")
        .OnStatic("openFeedback", _ => Log.Info("Device: the feedback page is asked for"))
        .OnStatic("openActivityWeb", args => Log.Info($"Device: the web page \"{Text(args, 1)}\" ({Text(args, 0)}) is asked for"))
        .OnStatic("getConfigValue", args => Settings.ConfigValues.GetValueOrDefault(Text(args, 0), ""))
        .OnStatic("getConfigMorgameValue", args => Settings.MoreGameValues.GetValueOrDefault(Text(args, 0), ""))
        .OnStatic("getAssetsFileData", args => PackagedFile(Text(args, 0)))
        .OnStatic("openPrivacyPolicy", _ => Pages.Show(DevicePages.PrivacyPolicy))
        .OnStatic("openUserAgreement", _ => Pages.Show(DevicePages.UserAgreement))
        .OnStatic("openUserAgreementByWeb", _ => Pages.Show(DevicePages.UserAgreement))
        .OnStatic("openUserAgreementNoCompany", _ => Pages.Show(DevicePages.UserAgreement))
        .OnStatic("d", args => Log.Info($"[{Text(args, 0)}] {Text(args, 1)}"))
        .OnStatic("isAdReady", args => Ads.IsAdReady(Text(args, 0)))
        .OnStatic("isAdBeOpenInLevel", args => Ads.IsAdBeOpenInLevel(Text(args, 0), Number(args, 1)))
        .OnStatic("openAd", args => Ads.OpenAd(Text(args, 0)))
        .OnStatic("openNativeAd", args => Ads.OpenNativeAd(Text(args, 0), Number(args, 1), Number(args, 2), Number(args, 3), Number(args, 4), Number(args, 5), Number(args, 6)))
        .OnStatic("closeAd", args => Ads.CloseAd(Text(args, 0)))
        .OnStatic("isSupportExit", _ => Settings.SdkExitDialog)
        .OnStatic("openExitGame", _ => Quit())
        .OnStatic("isMoreGameBtn", _ => Settings.MoreGames)
        .OnStatic("openMoreGame", _ => Pages.ShowMoreGames())
        .OnStatic("TJCustomEvent", args => Analytics.Record("custom", Readable(args)))
        .OnStatic("startLevel", args => Analytics.Record("startLevel", args))
        .OnStatic("finishLevel", args => Analytics.Record("finishLevel", args))
        .OnStatic("failLevel", args => Analytics.Record("failLevel", args))
        .OnStatic("TJEventValue", args => Analytics.Record("eventValue", Readable(args)))
        .OnStatic("TJPay", args => Analytics.Record("pay", args))
        .OnStatic("TJPayAndBuy", args => Analytics.Record("payAndBuy", args))
        .OnStatic("TJChargeResult", args => Analytics.Record("chargeResult", args))
        .OnStatic("TJPayCharge", args => Analytics.Record("payCharge", args))
        .OnStatic("onPageStart", args => Analytics.Record("pageStart", args))
        .OnStatic("onPageEnd", args => Analytics.Record("pageEnd", args))
        .OnStatic("setTjParameter", args => Analytics.Record("parameter", args))
        .OnStatic("setTrackArtifact", args => Analytics.Record("artifact", args))
        .OnStatic("setCommonParameter", args => Analytics.Record("commonParameter", args))
        .OnStatic("showToast", args => Toasts.Show(Text(args, 0)))
        .OnStatic("showRkDebugDialog", _ => Log.Info("Device: the SDK debug dialog is asked for; the desktop has none"))
        .OnStatic("shockPhone", _ => Log.Info("Device: a short vibration"))
        .OnStatic("shockPhoneTime", args => Log.Info($"Device: a vibration of {(args.Length > 0 && args[0] is long ms ? ms : 0)} ms"))
        .OnStatic("applicationExit", _ => Quit());

    /// <summary>The arguments with Java maps written out as their entries, for the analytics log.</summary>
    private static object?[] Readable(object?[] args) => args.Select(a => a is JavaObject { State: Dictionary<object, object?> map }
        ? "{" + string.Join(",", map.Select(e => $"{e.Key}={e.Value}")) + "}"
        : a).ToArray();

    /// <summary>The game configuration is the settings' "configValues", always at hand: the answer says it arrived.</summary>
    private static object? AnswerGameConfig()
    {
        NativeMessages.SendMessage(CoreManagerObject, "GetGameConfigCallBack", "0");
        return null;
    }

    /// <summary>Ending the app from the native side goes through the normal quit path, so the quit callbacks save.</summary>
    private static object? Quit()
    {
        Log.Info("Device: the app is asked to exit");
        Application.Quit();
        return null;
    }

    /// <summary>A file packaged with the app, by plain file name only; "" when there is none.</summary>
    private static string PackagedFile(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName.Contains("..", StringComparison.Ordinal)) return "";
        string path = Path.Combine(Application.StreamingAssetsPath, fileName);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    private static string Text(object?[] args, int index) => index < args.Length && args[index] is string s ? s : "";

    private static int Number(object?[] args, int index) => index < args.Length && args[index] is int n ? n : 0;
}
