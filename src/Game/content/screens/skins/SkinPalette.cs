using CaseWorkshop.Engine;

/// <summary>
/// The look of the twelve skins of each kind: the glue bottle's colour, the dryer's body and trim, and
/// the work table's surface (two colours and a pattern). Skin 1 of each kind is the workshop's own look.
/// </summary>
internal static class SkinPalette
{
    public const int SkinCount = 12;

    /// <summary>The patterns a table surface is drawn with.</summary>
    public enum TablePattern
    {
        Plain,
        Planks,
        Stripes,
        Checks,
        Dots,
        Marble,
        Hearts,
        Stars,
    }

    public readonly record struct TableLook(Color Base, Color Accent, TablePattern Pattern);

    private static readonly (Color Body, Color Trim)[] Dryers =
    [
        (new(1f, 0.62f, 0.74f), new(0.98f, 0.95f, 0.96f)),
        (new(0.45f, 0.72f, 1f), new(0.97f, 0.97f, 1f)),
        (new(0.55f, 0.86f, 0.7f), new(1f, 0.98f, 0.92f)),
        (new(1f, 0.82f, 0.3f), new(0.98f, 0.96f, 0.9f)),
        (new(0.72f, 0.6f, 0.95f), new(1f, 0.85f, 0.92f)),
        (new(0.95f, 0.95f, 0.97f), new(1f, 0.55f, 0.68f)),
        (new(0.22f, 0.22f, 0.27f), new(1f, 0.8f, 0.3f)),
        (new(1f, 0.52f, 0.35f), new(1f, 0.93f, 0.8f)),
        (new(0.35f, 0.8f, 0.85f), new(0.2f, 0.3f, 0.45f)),
        (new(0.92f, 0.3f, 0.38f), new(0.25f, 0.22f, 0.25f)),
        (new(0.98f, 0.75f, 0.85f), new(0.55f, 0.45f, 0.85f)),
        (new(0.85f, 0.7f, 0.35f), new(0.35f, 0.25f, 0.2f)),
    ];

    private static readonly TableLook[] Tables =
    [
        new(new(0.93f, 0.8f, 0.68f), new(0.93f, 0.8f, 0.68f), TablePattern.Plain),
        new(new(0.82f, 0.62f, 0.43f), new(0.7f, 0.5f, 0.34f), TablePattern.Planks),
        new(new(0.98f, 0.9f, 0.92f), new(1f, 0.72f, 0.8f), TablePattern.Stripes),
        new(new(0.96f, 0.96f, 0.98f), new(0.62f, 0.78f, 0.98f), TablePattern.Checks),
        new(new(0.8f, 0.92f, 0.86f), new(0.98f, 0.98f, 0.95f), TablePattern.Dots),
        new(new(0.96f, 0.95f, 0.95f), new(0.72f, 0.7f, 0.76f), TablePattern.Marble),
        new(new(1f, 0.88f, 0.9f), new(1f, 0.5f, 0.62f), TablePattern.Hearts),
        new(new(0.3f, 0.3f, 0.5f), new(1f, 0.85f, 0.4f), TablePattern.Stars),
        new(new(0.6f, 0.42f, 0.3f), new(0.5f, 0.34f, 0.24f), TablePattern.Planks),
        new(new(0.93f, 0.88f, 1f), new(0.75f, 0.65f, 0.98f), TablePattern.Checks),
        new(new(1f, 0.94f, 0.78f), new(1f, 0.7f, 0.45f), TablePattern.Stripes),
        new(new(0.2f, 0.2f, 0.24f), new(0.92f, 0.78f, 0.45f), TablePattern.Marble),
    ];

    /// <summary>The glue bottle's colour: a light tint of the game's colours, one per skin.</summary>
    public static Color Glue(int skin) =>
        Color.Lerp(MLStringDefine.AllColorList[(skin - 1) % MLStringDefine.AllColorList.Count], Color.White, 0.3f);

    public static (Color Body, Color Trim) Dryer(int skin) => Dryers[(skin - 1) % Dryers.Length];

    public static TableLook Table(int skin) => Tables[(skin - 1) % Tables.Length];
}
