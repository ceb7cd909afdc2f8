namespace CaseWorkshop.Engine;

/// <summary>Everything that decides where a text's characters go.</summary>
public readonly record struct TextSettings(
    Font Font,
    int FontSize,
    FontStyle Style,
    TextAnchor Alignment,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    bool RichText);
