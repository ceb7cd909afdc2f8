using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The game's own look for the UI built in code: its colours, its root canvases, rounded panels, texts in the
/// player's language, buttons, and the small pictures (stars, coins, gradients, banners) the screens share.
/// </summary>
internal static class GameUi
{
    public static readonly Color Ink = new(0.24f, 0.2f, 0.3f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.93f, 1f);
    public static readonly Color Blush = new(1f, 0.83f, 0.85f, 1f);
    public static readonly Color Mint = new(0.55f, 0.86f, 0.72f, 1f);
    public static readonly Color Peach = new(1f, 0.7f, 0.5f, 1f);
    public static readonly Color Lilac = new(0.78f, 0.72f, 0.95f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>The screens are laid out for a 1080 x 1920 portrait reference screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>The start of every key of the language files.</summary>
    public const string KeyPrefix = "txt_";

    private const int PanelTexture = 64;
    private const float PanelRadius = 24f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The sprites made in this run, by key.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    }

    /// <summary>A root overlay canvas that scales with the screen, with an event system beside it when asked.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0, bool withEventSystem = true)
    {
        var go = new GameObject(name, rectTransform: true);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        if (withEventSystem && EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        return go;
    }

    /// <summary>A rounded panel that stretches without bending its corners.</summary>
    public static Image Panel(RectTransform rect, Color color) => rect.Fill(color, RoundedSprite());

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        Panel(parent.Child(name, anchor, position, size), color);

    /// <summary>
    /// A UI text. A value that is a key of the language files ("txt_...") shows that key's text in the
    /// player's language, kept by a localised view; any other value is shown as it is.
    /// </summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color, string value = "")
    {
        bool localised = value.StartsWith(KeyPrefix, StringComparison.Ordinal);
        Text text = parent.Child(name, anchor, position, size).Label(localised ? ScreenTexts.Get(value) : value, fontSize, color);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        if (localised) text.GameObject.AddComponent<Localization_View_Text>().LocalizationKey = value;
        return text;
    }

    /// <summary>A rounded button in the colour with a white caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption,
        out Text label)
    {
        Image back = Panel(name, parent, anchor, position, size, color);
        Button button = back.RectTransform.Button();
        label = Label("Text", back.Transform, Centre, Vector2.Zero, size, 64, Color.White, caption);
        return button;
    }

    /// <summary>A picture that lets clicks through, drawn as it is (never sliced).</summary>
    public static Image Sprite(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        Image image = parent.Child(name, anchor, position, size).Fill(Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Sprite RoundedSprite() => Cached("rounded", () =>
    {
        var canvas = new TextureCanvas(PanelTexture, PanelTexture, "RoundedPanel");
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        canvas.FillRoundedRect(new Rect(0, 0, PanelTexture, PanelTexture), PanelRadius, Color.White);
        float b = PanelRadius + 2f;
        return CaseWorkshop.Engine.Sprite.Create(canvas.Texture, new Rect(0, 0, PanelTexture, PanelTexture), new Vector2(0.5f), 100f, new Vector4(b));
    });

    /// <summary>A five-pointed star, filled or as an empty slot.</summary>
    public static Sprite StarSprite(bool filled) => Cached(filled ? "star" : "star_slot", () =>
    {
        const int size = 128;
        var canvas = new TextureCanvas(size, size, filled ? "Star" : "StarSlot");
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        canvas.FillPolygon(StarPoints(size / 2f, size * 0.48f), filled ? new Color(0.95f, 0.6f, 0.1f, 1f) : new Color(0.8f, 0.76f, 0.82f, 1f));
        canvas.FillPolygon(StarPoints(size / 2f, size * 0.4f), filled ? Gold : new Color(0.93f, 0.9f, 0.94f, 1f));
        return CaseWorkshop.Engine.Sprite.Create(canvas.Texture);
    });

    public static Sprite CoinSprite() => Cached("coin", () =>
    {
        const int size = 96;
        var canvas = new TextureCanvas(size, size, "Coin");
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        canvas.FillCircle(new Vector2(size / 2f), size * 0.48f, new Color(0.9f, 0.58f, 0.1f, 1f));
        canvas.FillCircle(new Vector2(size / 2f), size * 0.4f, Gold);
        canvas.FillCircle(new Vector2(size * 0.42f, size * 0.58f), size * 0.12f, new Color(1f, 0.95f, 0.7f, 0.8f));
        return CaseWorkshop.Engine.Sprite.Create(canvas.Texture);
    });

    /// <summary>A soft vertical gradient filling a whole screen.</summary>
    public static Sprite GradientSprite(string key, Color top, Color bottom) => Cached(key, () =>
    {
        var canvas = new TextureCanvas(8, 128, key);
        canvas.LinearGradient(new Rect(0, 0, 8, 128), new Vector2(0, 128), Vector2.Zero, top, bottom);
        return CaseWorkshop.Engine.Sprite.Create(canvas.Texture);
    });

    /// <summary>A rounded banner in one colour with a lighter rim, for praise pictures and photo frames.</summary>
    public static Sprite BannerSprite(string key, Color color, int width, int height) => Cached(key, () =>
    {
        var canvas = new TextureCanvas(width, height, key);
        canvas.Fill(new Color(1f, 1f, 1f, 0f));
        canvas.FillRoundedRect(new Rect(0, 0, width, height), height * 0.3f, color);
        canvas.FillRoundedRect(new Rect(8, 8, width - 16, height - 16), height * 0.25f, Color.Lerp(color, Color.White, 0.35f));
        return CaseWorkshop.Engine.Sprite.Create(canvas.Texture);
    });

    private static Vector2[] StarPoints(float center, float outer)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : outer * 0.45f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(center + r * MathF.Cos(a), center + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Puts a row longer than its holder into a scroll view that clips it 20 units inside the holder's edges;
    /// the row grows from the left to its items' width and the player drags it sideways to reach them all.
    /// </summary>
    public static ScrollRect SideScroll(RectTransform holder, string viewName, RectTransform row)
    {
        RectTransform view = holder.Stretch(viewName);
        view.SizeDelta = new Vector2(-40f, -40f);
        view.Fill(Color.Clear);
        view.GameObject.AddComponent<RectMask2D>();
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        row.SetParent(view, false);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(0f, 1f);
        row.Pivot = new Vector2(0f, 0.5f);
        row.SizeDelta = Vector2.Zero;
        row.AnchoredPosition = Vector2.Zero;
        LoadTool.GetOrAddComponent<ContentSizeFitter>(row.GameObject).HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = row;
        row.GameObject.SetActive(true);
        return scroll;
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        Dictionary<string, Sprite> cache = RunState.Of<State>().Cache;
        if (!cache.TryGetValue(key, out Sprite? sprite) || !sprite.IsAlive()) cache[key] = sprite = make();
        return sprite;
    }
}
