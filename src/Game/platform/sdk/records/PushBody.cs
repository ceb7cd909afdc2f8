namespace Qe;

/// <summary>A push subscription's message and extra data.</summary>
[Serializable]
public sealed class PushBody
{
    public Msg msg = new();
    public Dictionary<string, string> extra = new();
}
