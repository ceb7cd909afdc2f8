namespace CaseWorkshop.Engine;

/// <summary>The weight and slant of a text.</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
