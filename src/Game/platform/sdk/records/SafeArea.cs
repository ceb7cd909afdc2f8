namespace Qe;

/// <summary>The screen's safe area in screen pixels, y growing downwards.</summary>
[Serializable]
public sealed class SafeArea
{
    public int left;
    public int top;
    public int right;
    public int bottom;

    public override string ToString() => SdkJson.Write(this);
}
