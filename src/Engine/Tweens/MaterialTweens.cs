namespace CaseWorkshop.Engine;

/// <summary>Tween shortcuts on a material's colour and float properties; each targets the material.</summary>
public static class MaterialTweens
{
    /// <summary>The main colour ("_Color").</summary>
    public static ValueTween<Color> TweenColor(this Material m, Color end, float duration) => m.TweenColor(Material.MainColor, end, duration);

    public static ValueTween<Color> TweenColor(this Material m, string property, Color end, float duration) =>
        Tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), end, duration).SetTarget(m);

    /// <summary>The alpha of the main colour, keeping red, green and blue.</summary>
    public static ValueTween<float> TweenAlpha(this Material m, float end, float duration) =>
        Tweens.To(() => m.Color.A, a => m.Color = m.Color.WithAlpha(a), end, duration).SetTarget(m);

    public static ValueTween<float> TweenFloat(this Material m, string property, float end, float duration) =>
        Tweens.To(() => m.GetFloat(property), f => m.SetFloat(property, f), end, duration).SetTarget(m);
}
