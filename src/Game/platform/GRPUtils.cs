using CaseWorkshop.Engine;

namespace Pellmor.GRPlugins;

/// <summary>Small helpers of the plugin layer.</summary>
public static class GRPUtils
{
    private const string PlayerClass = "com.caseworkshop.engine.GamePlayer";

    /// <summary>
    /// The application's package name, as the phone's package manager reports it through the current
    /// activity; empty when it cannot be read (the failure is logged, never thrown).
    /// </summary>
    public static string BundleIdentifier
    {
        get
        {
            try
            {
                if (!JavaBridge.HasClass(PlayerClass))
                {
                    Log.Warning("GRPUtils: the bundle identifier is missing: no current activity.");
                    return "";
                }
                JavaObject? activity = new JavaClass(PlayerClass).GetStatic<JavaObject>("currentActivity");
                JavaObject? context = activity?.Call<JavaObject>("getApplicationContext");
                string? packageName = context?.Call<string>("getPackageName");
                JavaObject? manager = context?.Call<JavaObject>("getPackageManager");
                JavaObject? info = manager?.Call<JavaObject>("getPackageInfo", packageName, 0);
                string? identifier = info?.Get<string>("packageName");
                if (string.IsNullOrEmpty(identifier))
                {
                    Log.Warning("GRPUtils: the bundle identifier is missing.");
                    return "";
                }
                Log.Info("GRPUtils: bundle identifier " + identifier);
                return identifier;
            }
            catch (Exception e)
            {
                Log.Exception(e, "GRPUtils: reading the bundle identifier failed");
                return "";
            }
        }
    }
}
