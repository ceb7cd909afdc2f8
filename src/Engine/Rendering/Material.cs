/*
 * Keeps a shader name, a draw-order number and a set of keywords beside values stored by property
 * name. Each value type has its own dictionary, so one name can hold a colour and a float at once
 * without either replacing the other. Setters add or overwrite an entry, and getters fall back to
 * a fixed default when the name was never set, so reading never adds one. The copying constructor
 * duplicates these tables into a new material.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// A shader name and its named properties. Copies are independent: changing one never changes another.
/// </summary>
public sealed class Material : EngineObject
{
    public const string MainColor = "_Color";
    public const string MainTexture = "_MainTex";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "_Color" and "_color" are two entries.
    /// </summary>
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _textureScales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _textureOffsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color[]> _colorArrays = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string shaderName, string name = "Material")
    {
        ShaderName = shaderName;
        Name = name;
    }

    /// <summary>An independent copy of another material.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        // Copies the reference only, so both materials point at the same texture and edits to its
        // pixels show in both.
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._textureScales) _textureScales[kv.Key] = kv.Value;
        foreach (var kv in source._textureOffsets) _textureOffsets[kv.Key] = kv.Value;
        // Arrays are cloned because a shared one would let an element written through one material
        // appear in the other.
        foreach (var kv in source._colorArrays) _colorArrays[kv.Key] = (Color[])kv.Value.Clone();
        foreach (string k in source._keywords) _keywords.Add(k);
    }

    public string ShaderName { get; set; }

    /// <summary>Draw order: below 2500 opaque, from 2500 on transparent, higher later.</summary>
    public int RenderQueue { get; set; } = 2000;

    public Color Color { get => GetColor(MainColor); set => SetColor(MainColor, value); }
    public Texture2D? MainTex { get => GetTexture(MainTexture); set => SetTexture(MainTexture, value); }

    /// <summary>
    /// Tells a stored value from a getter's default. A texture set to null still counts, while a
    /// name with only a texture scale or offset, or a keyword, does not.
    /// </summary>
    public bool HasProperty(string name) =>
        _colors.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name) ||
        _colorArrays.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) => _floats[name] = value;
    /// <summary>
    /// Ints share the float table, so SetFloat with 2.7 reads back here as 2. Whole numbers are
    /// exact only up to 16777216 in magnitude; 16777217 comes back as 16777216.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetInt(string name, int value) => _floats[name] = value;
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;
    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? value) => _textures[name] = value;
    public Vector2 GetTextureScale(string name) => _textureScales.TryGetValue(name, out var s) ? s : Vector2.One;
    public void SetTextureScale(string name, Vector2 value) => _textureScales[name] = value;
    public Vector2 GetTextureOffset(string name) => _textureOffsets.TryGetValue(name, out var o) ? o : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 value) => _textureOffsets[name] = value;
    /// <summary>
    /// Returns the stored array itself, so writing to its elements changes this material.
    /// </summary>
    public Color[] GetColorArray(string name) => _colorArrays.TryGetValue(name, out var a) ? a : [];
    /// <summary>
    /// Clones the input, so the caller can reuse its array afterwards.
    /// </summary>
    public void SetColorArray(string name, Color[] values) => _colorArrays[name] = (Color[])values.Clone();

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>
    /// A live view that includes null entries; adding a new texture name while enumerating it makes
    /// the enumeration throw.
    /// </summary>
    public IEnumerable<KeyValuePair<string, Texture2D?>> Textures => _textures;
}
