namespace Qe;

/// <summary>The visible part of a push notification.</summary>
[Serializable]
public sealed class Msg
{
    public string title = "";
    public string subtitle = "";
    public string body = "";
    public string img = "";
}
