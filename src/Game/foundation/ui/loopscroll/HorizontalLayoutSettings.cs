namespace UI.LoopScrollList;

/// <summary>Spacing of a horizontal list, in canvas units.</summary>
[Serializable]
public class HorizontalLayoutSettings
{
    public float paddingLeft;
    public float paddingRight;
    public float gap;
}
