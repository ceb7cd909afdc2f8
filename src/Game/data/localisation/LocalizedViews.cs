using CaseWorkshop.Engine;

/// <summary>The refresh steps the localised views share.</summary>
internal static class LocalizedViews
{
    /// <summary>The localised text of the key; "" for an empty key.</summary>
    public static string Lookup(string key) =>
        string.IsNullOrEmpty(key) ? "" : LocalizationMgr.Instance?.GetLocalization(key) ?? "";

    /// <summary>Shows the sprite at the key's localised path; a path that names no sprite keeps the picture.</summary>
    public static void ShowSprite(Image image, string key, bool resetSize)
    {
        string path = Lookup(key);
        if (path.Length == 0) return;
        Sprite? sprite = Resources.Load<Sprite>(path);
        if (sprite == null) return;
        image.Sprite = sprite;
        if (resetSize) image.SetNativeSize();
    }
}
