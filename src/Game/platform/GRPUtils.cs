using CaseWorkshop.Engine;

namespace Pellmor.GRPlugins;

/// <summary>The publisher plugin's helpers.</summary>
public static class GRPUtils
{
    /// <summary>
    /// The application's package name, as the phone's package manager reports it. The desktop build has
    /// no package manager to ask, so the identifier is missing (empty) until the plugin layer is built.
    /// </summary>
    public static string BundleIdentifier
    {
        get
        {
            Log.Warning("GRPUtils: the bundle identifier is missing.");
            return "";
        }
    }
}
