namespace CaseWorkshop.Engine;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>Wrap: lines break at the rectangle's width; Overflow: lines run on.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>Truncate: lines that do not fit the rectangle's height are dropped; Overflow: they show.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
