namespace CaseWorkshop.Engine;

/// <summary>How a colour modifier combines its colour with a tool's colour.</summary>
public enum PaintColorBlend { Replace, Multiply, Increment }
