namespace UI.LoopScrollList;

/// <summary>Spacing of a vertical list, in canvas units.</summary>
[Serializable]
public class VerticalLayoutSettings
{
    public float paddingTop;
    public float paddingBottom;
    public float gap;
}
