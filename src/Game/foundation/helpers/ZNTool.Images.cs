using System.Numerics;
using CaseWorkshop.Engine;

public static partial class ZNTool
{
    /// <summary>The alpha an image keeps when set to 0 or below, so it still takes part in drawing and hits.</summary>
    private const float MinImageAlpha = 0.004f;

    /// <summary>Colour components closer than this count as the same.</summary>
    private const float ColorTolerance = 0.004f;

    /// <summary>The object's UI image, if it has one, takes the alpha (not clamped).</summary>
    public static void SetImageOpacity(GameObject obj, float opacity)
    {
        Image? image = obj.GetComponent<Image>();
        if (image != null) SetImageOpacity(image, opacity);
    }

    /// <summary>The image keeps its red, green and blue and takes the alpha.</summary>
    public static void SetImageOpacity(Image image, float opacity) => image.Color = image.Color.WithAlpha(opacity);

    /// <summary>Sets the image's alpha; 0 or below is stored as 0.004. A missing image logs "找不到图片".</summary>
    public static void SetImageAlpha(Image? image, float alpha)
    {
        if (image == null)
        {
            Log.Error("找不到图片");
            return;
        }
        image.Color = image.Color.WithAlpha(alpha <= 0f ? MinImageAlpha : alpha);
    }

    /// <summary>True when red, green and blue each differ by at most 0.004; alpha is not compared.</summary>
    private static bool ColorEqual(Color a, Color b) =>
        MathF.Abs(a.R - b.R) <= ColorTolerance && MathF.Abs(a.G - b.G) <= ColorTolerance && MathF.Abs(a.B - b.B) <= ColorTolerance;

    /// <summary>
    /// Shows the picture file in the image, fitted into the box without distortion (the image's rectangle
    /// takes the fitted size); false for a missing image or file.
    /// </summary>
    public static bool SetImageSprite(Image? image, string path, Vector2 box)
    {
        if (image == null || !File.Exists(path)) return false;
        Texture2D texture = PngCodec.Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        texture.Apply();
        image.Sprite = TextureToSprite(texture);
        Vector2 size = FitIntoBox(box, texture.Width, texture.Height);
        image.RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        image.RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
        return true;
    }

    /// <summary>
    /// A sprite of the picture file; null for a missing file. Textures here always keep their pixels
    /// readable, so the flag changes nothing.
    /// </summary>
    public static Sprite? GetSprite(string path, bool nonReadable)
    {
        _ = nonReadable;
        if (!File.Exists(path)) return null;
        Texture2D texture = PngCodec.Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        texture.Apply();
        return TextureToSprite(texture);
    }

    /// <summary>The size a picture of w by h takes when fitted into a box without distortion.</summary>
    private static Vector2 FitIntoBox(Vector2 box, float w, float h) =>
        box.X / box.Y < w / h ? new Vector2(box.X, box.X * h / w) : new Vector2(box.Y * w / h, box.Y);

    /// <summary>
    /// The length in seconds of the named clip of the object's legacy animation component (its default clip
    /// for the empty name); 0 without such a component or clip.
    /// </summary>
    public static float GetAnimLength(GameObject obj, string clipName)
    {
        Animation? animation = obj.GetComponent<Animation>();
        if (animation == null) return 0f;
        AnimationState? state = clipName.Length == 0 ? animation.DefaultState : animation[clipName];
        return state?.Length ?? 0f;
    }

    /// <summary>The layout size of the first UI canvas found in the loaded scenes; zero when there is none.</summary>
    public static Vector2 GetWindowSize()
    {
        Canvas? canvas = EngineObject.FindObjectOfType<Canvas>();
        if (canvas?.GetComponent<RectTransform>() is not { } rect) return Vector2.Zero;
        return new Vector2(rect.Rect.Width, rect.Rect.Height);
    }

    /// <summary>Plays every active particle system of the object and below it.</summary>
    public static void PlayParticle(GameObject obj)
    {
        foreach (ParticleSystem ps in obj.GetComponentsInChildren<ParticleSystem>()) ps.Play(false);
    }

    /// <summary>Stops every active particle system of the object and below it.</summary>
    public static void StopParticle(GameObject obj)
    {
        foreach (ParticleSystem ps in obj.GetComponentsInChildren<ParticleSystem>()) ps.Stop(false);
    }
}
