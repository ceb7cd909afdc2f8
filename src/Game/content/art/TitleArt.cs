using CaseWorkshop.Engine;

/// <summary>The game's logo: a glossy phone case with sparkles above the game's name.</summary>
internal static class TitleArt
{
    public const string LogoPath = "UI/Shared/logo";
    public const string GameName = "Case Workshop";

    private const int LogoWidth = 360, LogoHeight = 560;
    private static readonly Color CaseColor = new(1f, 0.62f, 0.72f);
    private static readonly Color CaseShade = new(0.93f, 0.45f, 0.6f);
    private static readonly Color LensRing = new(0.98f, 0.92f, 0.95f);
    private static readonly Color Lens = new(0.3f, 0.25f, 0.35f);
    private static readonly Color Sparkle = new(1f, 0.95f, 0.6f);
    private static readonly Color NameColor = new(0.45f, 0.28f, 0.5f);

    private static readonly object PreparedGate = new();
    private static Task<Texture2D>? _prepared;

    public static void Register() => Resources.Register(LogoPath, () => Sprite.Create(TakePrepared() ?? DrawLogo()));

    /// <summary>Starts drawing the logo on a worker, for the first title of the process to take; later calls do nothing.</summary>
    public static void Prepare()
    {
        lock (PreparedGate) _prepared ??= Task.Run(DrawLogo);
    }

    /// <summary>The logo drawn ahead, waiting for it if need be; null when none was drawn ahead or it was taken.</summary>
    private static Texture2D? TakePrepared()
    {
        Task<Texture2D>? task;
        lock (PreparedGate)
        {
            task = _prepared;
            if (task == null || task.IsCanceled) return null;
            // Taken once: every later title draws its own.
            _prepared = Task.FromCanceled<Texture2D>(new CancellationToken(canceled: true));
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Adds the logo and the game's name under a parent, centred at a position; returns the logo's image.</summary>
    public static Image AddLogo(Transform parent, Vector2 position)
    {
        GameObject logo = parent.Child("Logo", new Vector2(0.5f, 0.5f), position, new Vector2(LogoWidth, LogoHeight)).GameObject;
        Image image = logo.RectTransform!.Fill(Color.White, Resources.Load<Sprite>(LogoPath));
        image.RaycastTarget = false;
        parent.Child("GameName", new Vector2(0.5f, 0.5f), position + new Vector2(0, -LogoHeight / 2f - 90), new Vector2(1000, 140)).Label("<b>" + GameName + "</b>", 96, NameColor);
        return image;
    }

    private static Texture2D DrawLogo()
    {
        var canvas = new TextureCanvas(LogoWidth, LogoHeight, "logo");
        canvas.Fill(Color.Clear);
        var body = new Rect(40, 30, LogoWidth - 80, LogoHeight - 60);
        canvas.FillRoundedRect(new Rect(body.X + 10, body.Y - 10, body.Width, body.Height), 60, CaseShade);
        canvas.FillRoundedRect(body, 60, CaseColor);
        canvas.LinearGradient(new Rect(body.X + 30, body.Y + 40, 26, body.Height - 80), new Vector2(0, body.Y), new Vector2(0, body.YMax),
            CaseColor, new Color(1f, 0.85f, 0.9f));
        var camera = new Rect(body.X + 30, body.YMax - 170, 130, 140);
        canvas.FillRoundedRect(camera, 36, LensRing);
        canvas.FillCircle(new Vector2(camera.X + 65, camera.Y + 100), 26, Lens);
        canvas.FillCircle(new Vector2(camera.X + 65, camera.Y + 40), 26, Lens);
        foreach (var (x, y, r) in new[] { (220f, 260f, 22f), (150f, 160f, 14f), (250f, 120f, 10f), (110f, 300f, 9f) })
        {
            canvas.FillPolygon([new(x, y - r), new(x + r * 0.3f, y - r * 0.3f), new(x + r, y), new(x + r * 0.3f, y + r * 0.3f),
                new(x, y + r), new(x - r * 0.3f, y + r * 0.3f), new(x - r, y), new(x - r * 0.3f, y - r * 0.3f)], Sparkle);
        }
        return canvas.Texture;
    }
}
