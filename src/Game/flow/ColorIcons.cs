using CaseWorkshop.Engine;

/// <summary>Tinting and sprite setting of the bubble and preview icons.</summary>
internal static class ColorIcons
{
    /// <summary>
    /// The palette colour of a goods colour index. A gradient item (negative index) shows white, with the
    /// gradient's own picture where the tool bar provides one; an index past the palette is logged and shows white.
    /// </summary>
    public static Color PaletteColor(GoodContent item, IReadOnlyList<Color> palette)
    {
        if (item.IsGradientColor) return Color.White;
        if (item.ColorIndex < palette.Count) return palette[item.ColorIndex];
        Log.Error($"Goods item '{item.Id}' names colour {item.ColorIndex}, past the {palette.Count} colours of its palette.");
        return Color.White;
    }

    public static void Tint(GameObject icon, string child, Color color)
    {
        Image? image = icon.Transform.Find(child)?.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    public static void SetSprite(GameObject icon, string? child, string spritePath)
    {
        Image? image = child == null ? icon.GetComponent<Image>() : icon.Transform.Find(child)?.GetComponent<Image>();
        if (image == null) return;
        image.Sprite = Resources.Load<Sprite>(spritePath);
        image.Color = Color.White;
    }
}
