/*
 * Selects which layout's holder LoopScrollListControl sets up and takes its list from.
 */
namespace UI.LoopScrollList;

public enum EScrollListType
{
    Horizontal = 0,
    Vertical = 1,
    Grid = 2,
}
