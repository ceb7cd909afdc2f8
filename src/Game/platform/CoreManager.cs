namespace Qe;

/// <summary>
/// The SDK core facade. Only the answers the game reads so far are here; without the SDK bridge the channel
/// is unknown (the game then runs as the default channel) and no asset file can be read through the SDK.
/// </summary>
public sealed class CoreManager
{
    public static CoreManager Instance { get; } = new();

    /// <summary>The sales channel name the SDK reports; empty while no SDK bridge answers.</summary>
    public string GetChannel() => "";

    /// <summary>The text of a file among the SDK's assets; empty while no SDK bridge answers.</summary>
    public string getAssetsFileData(string fileName)
    {
        _ = fileName;
        return "";
    }
}
