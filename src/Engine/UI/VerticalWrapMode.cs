namespace CaseWorkshop.Engine;

/// <summary>Truncate: lines that do not fit the rectangle's height are dropped (the first line always shows); Overflow: they show.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
