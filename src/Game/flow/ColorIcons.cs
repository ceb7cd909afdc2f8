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

    /// <summary>
    /// Tints the child with the item's palette colour; a multi-colour spray can shows its gradient swatch
    /// instead, as the tool bar does.
    /// </summary>
    public static void TintItem(GameObject icon, string child, GoodContent item, IReadOnlyList<Color> palette)
    {
        Sprite? swatch = item.IsGradientColor && item.GoodsType == GoodsType.SprayCan ? GradientSwatch(item) : null;
        if (swatch == null)
        {
            Tint(icon, child, PaletteColor(item, palette));
            return;
        }
        Image? image = icon.Transform.Find(child)?.GetComponent<Image>();
        if (image == null) return;
        image.Sprite = swatch;
        image.Color = Color.White;
    }

    private static Sprite? GradientSwatch(GoodContent item)
    {
        Sprite[] sprites = Resources.Load<ColorAsset>(MLStringDefine.GradientColor)?.Sprites ?? [];
        int k = item.GradientColorIndex;
        if (k < sprites.Length) return sprites[k];
        Log.Error($"Spray can '{item.Id}' names multi-colour entry {k}, but only {sprites.Length} exist.");
        return null;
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
