namespace CaseWorkshop.Engine;

/// <summary>A graphic in draw order with its canvas, its event camera and the screen rectangle it is clipped to (null: unclipped).</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas SortingCanvas, Camera? Camera, Rect? Clip, bool Visible);
