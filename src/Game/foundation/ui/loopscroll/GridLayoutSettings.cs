namespace UI.LoopScrollList;

/// <summary>Spacing and shape of a grid, in canvas units.</summary>
[Serializable]
public class GridLayoutSettings
{
    public float paddingLeft;
    public float paddingRight;
    public float paddingTop;
    public float paddingBottom;
    public float gapX;
    public float gapY;
    public EGridConstraint constraint;

    /// <summary>The fixed column or row count.</summary>
    public int constraintCount = 2;
}
