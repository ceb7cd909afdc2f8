/*
 * Draws four UI sprites in code and hands them out through the resource table. Register stores one
 * drawing function under each path constant, and the properties at the end load by the same
 * constants, so Register has to run before they can find these drawings. The shapes are drawn in
 * white on a cleared canvas, which lets an image tint them to any colour; the backdrop carries its
 * own two colours.
 */
using CaseWorkshop.Engine;

/// <summary>
/// Shared procedural sprites of the screens: a white rounded panel (9-sliced, tinted by the image colour),
/// a white circle and a soft vertical backdrop gradient. Registered as resources under "UI/Shared/...".
/// </summary>
internal static class UiSprites
{
    public const string RoundedPath = "UI/Shared/rounded";
    public const string CirclePath = "UI/Shared/circle";
    public const string BackdropPath = "UI/Shared/backdrop";
    public const string BarPath = "UI/Shared/bar";

    private const int RoundedSize = 96;
    private const float RoundedRadius = 40f;
    private const int CircleSize = 128;
    private const int BarWidth = 410, BarHeight = 32;

    public static readonly Color BackdropTop = new(1f, 0.86f, 0.9f);
    public static readonly Color BackdropBottom = new(0.8f, 0.9f, 1f);

    public static void Register()
    {
        Resources.Register(RoundedPath, () =>
        {
            var canvas = new TextureCanvas(RoundedSize, RoundedSize, "rounded");
            canvas.Fill(Color.Clear);
            canvas.FillRoundedRect(new Rect(0, 0, RoundedSize, RoundedSize), RoundedRadius, Color.White);
            // The border is 40 + 2 = 42 pixels on each side, so the whole corner arc lies in
            // slices that do not stretch, and 96 - 2 * 42 = 12 pixels remain in the middle to
            // stretch. A radius of 46 would leave no middle.
            float b = RoundedRadius + 2f;
            return Sprite.Create(canvas.Texture, new Rect(0, 0, RoundedSize, RoundedSize), new Vector2(0.5f, 0.5f), 100f, new Vector4(b, b, b, b));
        });
        Resources.Register(CirclePath, () =>
        {
            var canvas = new TextureCanvas(CircleSize, CircleSize, "circle");
            canvas.Fill(Color.Clear);
            // The radius is 64 - 1 = 63, which keeps one clear pixel between the circle and the
            // texture's edge.
            canvas.FillCircle(new Vector2(CircleSize / 2f, CircleSize / 2f), CircleSize / 2f - 1f, Color.White);
            return Sprite.Create(canvas.Texture);
        });
        Resources.Register(BarPath, () =>
        {
            var canvas = new TextureCanvas(BarWidth, BarHeight, "bar");
            canvas.Fill(Color.Clear);
            // A radius of half the height, 16, turns both ends into half circles.
            canvas.FillRoundedRect(new Rect(0, 0, BarWidth, BarHeight), BarHeight / 2f, Color.White);
            return Sprite.Create(canvas.Texture);
        });
        Resources.Register(BackdropPath, () =>
        {
            var canvas = new TextureCanvas(8, 256, "backdrop");
            // The gradient runs from y = 256 down to y = 0. The colour changes only along y, so
            // eight columns are enough at any width.
            canvas.LinearGradient(new Rect(0, 0, 8, 256), new Vector2(0, 256), new Vector2(0, 0), BackdropTop, BackdropBottom);
            return Sprite.Create(canvas.Texture);
        });
    }

    public static Sprite? Rounded => Resources.Load<Sprite>(RoundedPath);
    public static Sprite? Circle => Resources.Load<Sprite>(CirclePath);
    public static Sprite? Backdrop => Resources.Load<Sprite>(BackdropPath);

    /// <summary>A pill for progress bars 12.8 times as wide as high; filled horizontally it keeps its round start.</summary>
    public static Sprite? Bar => Resources.Load<Sprite>(BarPath);
}
