namespace CaseWorkshop.Engine;

/// <summary>
/// Every character the game's texts have shown, so the window host can rasterise exactly those glyphs.
/// <see cref="Version"/> moves on when a new character arrives; the host then rebuilds its font atlas.
/// </summary>
public static class TextCodepoints
{
    private static readonly HashSet<int> Known = new();
    private static readonly object Gate = new();

    public static int Version { get; private set; }

    /// <summary>Notes the characters of a text (tags included: they are few and harmless).</summary>
    public static void Register(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (Gate)
        {
            bool added = false;
            for (int i = 0; i < text.Length;)
            {
                int cp = RichTextParser.CodepointAt(text, i, out int step);
                i += step;
                if (cp >= 32 && Known.Add(cp)) added = true;
            }
            if (added) Version++;
        }
    }

    /// <summary>The characters noted so far, sorted.</summary>
    public static int[] Snapshot()
    {
        lock (Gate) return Known.Order().ToArray();
    }
}
