namespace UI.LoopScrollList;

/// <summary>How a grid finds its column count: from the view's width, or fixed columns or rows.</summary>
public enum EGridConstraint
{
    FLEXIBLE = 0,
    FIXED_COLUMN_COUNT = 1,
    FIXED_ROW_COUNT = 2,
}
