namespace Qe;

/// <summary>One entry of a cross-promotion list of the push configuration.</summary>
[Serializable]
public sealed class PushListItem
{
    public string? gameIntroduce;
    public string? pushAppID;
    public string? extraData;
    public string? openPath;
    public string? icon;
    public string? gameStar;
    public string? plist;
    public string? gameName;
    public string? param;
    public string? pushImage;
    public string? extra;
    public string? id;
    public string? open;
    public string? placement;
}
