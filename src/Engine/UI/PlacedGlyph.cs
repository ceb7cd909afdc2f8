namespace CaseWorkshop.Engine;

/// <summary>
/// One laid-out character: <see cref="TopLeft"/> is the top left of its glyph box (ascender to descender, in
/// the text's local space, y up); a rasteriser asked for <see cref="PixelHeight"/> pixels draws it there.
/// <see cref="TagColor"/> is the colour a rich-text tag gave it, or null for the text's own colour.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 TopLeft, float Advance, float PixelHeight, Color? TagColor, bool Bold, bool Italic, bool Missing);
