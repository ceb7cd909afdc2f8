namespace UI.LoopScrollList;

/// <summary>Which edge of the content keeps its distance to the view when the content is resized.</summary>
public enum EKeepPaddingType
{
    NONE = 0,
    START = 1,
    END = 2,
}
