using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using CaseWorkshop.Engine;

/// <summary>
/// Small conveniences of the game's framework: colours and opacity, random draws, enum parsing, texts.
/// The other files of this class hold the position conversions, the times and the object helpers.
/// </summary>
public static partial class ZNTool
{
    /// <summary>The member of T named by the text (case-sensitive); an unknown name throws to the caller.</summary>
    public static T GetEnmu<T>(string text) where T : struct, Enum => Enum.Parse<T>(text);

    /// <summary>The same as <see cref="GetEnmu{T}"/>.</summary>
    public static T TrunEnum<T>(string text) where T : struct, Enum => Enum.Parse<T>(text);

    /// <summary>Key input is not read through this helper; always false.</summary>
    public static bool GetKeyDown(KeyCode key)
    {
        _ = key;
        return false;
    }

    /// <summary>An index drawn in proportion to its weight; 0 for an empty array or when all weights are 0.</summary>
    public static int RandomByWeight(int[] weights)
    {
        if (weights.Length == 0) return 0;
        var sums = new int[weights.Length];
        int total = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            sums[i] = total;
        }
        int r = Rand.Range(0, total);
        for (int i = 0; i < sums.Length; i++)
            if (sums[i] > r) return i;
        return 0;
    }

    /// <summary>True or false with equal chance.</summary>
    public static bool RandomBool => Rand.Range(0f, 2f) >= 1f;

    /// <summary>True when the value is a JSON object that has the key.</summary>
    public static bool JSContainsKey(JsonNode? value, string key) => value is JsonObject obj && obj.ContainsKey(key);

    /// <summary>Sets the alpha of the named colour of every material of the object's mesh renderer.</summary>
    public static void SetOpacity(GameObject obj, string colorName, float opacity)
    {
        MeshRenderer? renderer = obj.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        foreach (Material? material in renderer.Materials)
            material?.SetColor(colorName, material.GetColor(colorName).WithAlpha(opacity));
    }

    /// <summary>Sets the main colour of every material of the object's mesh renderer.</summary>
    public static void SetColor(GameObject obj, Color color)
    {
        MeshRenderer? renderer = obj.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        foreach (Material? material in renderer.Materials)
            if (material != null) material.Color = color;
    }

    /// <summary>Each component divided by 255.</summary>
    public static Color Color255To1(Color color) => Color255To1(color.R, color.G, color.B, color.A);

    public static Color Color255To1(float r, float g, float b, float a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Each component times 255, rounded to the nearest whole number (halves to the even one).</summary>
    public static Color Color1To255(Color color) => new(
        MathF.Round(color.R * 255f), MathF.Round(color.G * 255f), MathF.Round(color.B * 255f), MathF.Round(color.A * 255f));

    /// <summary>The material's main colour with the alpha clamped to 0..1.</summary>
    public static void SetMaterialAlpha(Material material, float alpha) => material.Color = material.Color.WithAlpha(Mathf.Clamp01(alpha));

    /// <summary>White for the empty text, else the colour of "#" and the text (RRGGBB or RRGGBBAA).</summary>
    public static Color StringToColor(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Color.White;
        return Color.TryParseHtml("#" + text, out Color color) ? color : Color.White;
    }

    /// <summary>Eight upper-case hex digits RRGGBBAA without "#".</summary>
    public static string ColorToString(Color color) => color.ToHtmlRgba();

    public static string Vector3ToString(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", v.X, v.Y, v.Z);

    /// <summary>The number with its English rank suffix: 1st, 2nd, 3rd, 4th, 11th ... 21st.</summary>
    public static string RankSuffix(int number)
    {
        string suffix = (number >= 11 && number <= 20) ? "th" : (number % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", number, suffix);
    }

    /// <summary>A sprite over the whole texture with its pivot in the centre; null for a missing texture.</summary>
    public static Sprite? TextureToSprite(Texture2D? texture) => texture.IsAlive() ? Sprite.Create(texture) : null;

    /// <summary>
    /// The texture rectangle (0..1) that fills a UI rectangle of the given size with the texture without
    /// distortion, cropped and centred.
    /// </summary>
    public static Rect AutoAdaptImage(Vector2 rectSize, Texture2D texture)
    {
        float rw = rectSize.X, rh = rectSize.Y, w = texture.Width, h = texture.Height;
        var uv = new Rect(0, 0, 1, 1);
        if (h / w > rh / rw)
        {
            uv.Height = rh / (rw / w * h);
            uv.Y = MathF.Abs(1f - uv.Height) * 0.5f;
        }
        else
        {
            uv.Width = rw / (rh / h * w);
            uv.X = MathF.Abs(1f - uv.Width) * 0.5f;
        }
        return uv;
    }

    /// <summary>True when the machine has less than 600 MB of memory.</summary>
    public static bool IsLowDevice => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes < LowDeviceMemoryBytes;

    private const long LowDeviceMemoryBytes = 600L * 1024 * 1024;
}
