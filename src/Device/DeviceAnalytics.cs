using System.Globalization;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Device;

/// <summary>The SDK's analytics on the desktop: one line per event appended to a local log file; nothing leaves the machine.</summary>
public sealed class DeviceAnalytics
{
    private readonly string _path;

    internal DeviceAnalytics(string path) => _path = path;

    public string LogPath => _path;

    public void Record(string eventName, params object?[] values)
    {
        string line = string.Join('\t', new[] { DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture), eventName }
            .Concat(values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "")));
        try
        {
            File.AppendAllText(_path, Log.Sanitize(line) + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics log {_path} not written: {e.Message}");
        }
    }
}
