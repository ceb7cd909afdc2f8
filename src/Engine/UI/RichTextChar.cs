namespace CaseWorkshop.Engine;

/// <summary>One character of parsed rich text with the colour and weight its tags gave it.</summary>
public readonly record struct RichTextChar(int Codepoint, Color? Color, bool Bold, bool Italic);
