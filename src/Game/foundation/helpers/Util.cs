using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>Parsing of table cells, colour records, scene-object queries and texture copies.</summary>
public static class Util
{
    /// <summary>The length in seconds of the first clip of the animator's controller with the name; 0 when none.</summary>
    public static float animClipLength(Animator? animator, string clipName) =>
        animator?.RuntimeAnimatorController?.AnimationClips.FirstOrDefault(c => c.Name == clipName)?.Length ?? 0f;

    /// <summary>
    /// Gives the first material of the object's mesh renderer (its own copy) the case model's bump texture as
    /// "_Bump"; nothing without that material or without a bump path.
    /// </summary>
    public static void SetBump(GameObject obj, PaintPhoneData data)
    {
        Material? material = obj.GetComponent<MeshRenderer>()?.Material;
        if (material == null || string.IsNullOrEmpty(data.BumpTexture)) return;
        material.SetTexture("_Bump", Resources.Load<Texture2D>(data.BumpTexture));
    }

    /// <summary>Removes every "+" and trims when the text has one, then parses; a text that is no int throws.</summary>
    public static int ParseToMinInt2(string text)
    {
        string digits = text.Contains('+', StringComparison.Ordinal) ? text.Replace("+", "", StringComparison.Ordinal).Trim() : text;
        return int.Parse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public static bool IsNullOrEmpty(string? text) => string.IsNullOrEmpty(text);

    /// <summary>The int value of the text, 0 when it does not parse.</summary>
    public static int ConvertStringToInt32(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public static JsonColor TranslateColor2JsonColor(Color color) =>
        new() { ColorR = color.R, ColorG = color.G, ColorB = color.B, ColorA = color.A };

    public static List<JsonColor> TranslateColor2JsonColors(IEnumerable<Color> colors) => colors.Select(TranslateColor2JsonColor).ToList();

    public static Color TranslateJsonColor2Color(JsonColor color) => new(color.ColorR, color.ColorG, color.ColorB, color.ColorA);

    /// <summary>The first object whose parent object is active (its own state is not looked at); null when none.</summary>
    public static GameObject? GetActiveSceneObject(IEnumerable<GameObject> objects) =>
        objects.FirstOrDefault(o => o.IsAlive() && o.Transform.Parent != null && o.Transform.Parent.GameObject.ActiveSelf);

    /// <summary>The first direct child whose object is active; null when none.</summary>
    public static GameObject? GetActiveSceneObject(Transform parent) =>
        parent.Children.Select(c => c.GameObject).FirstOrDefault(g => g.ActiveSelf);

    /// <summary>Every active component of the type on the parent and its descendants.</summary>
    public static T[] GetT<T>(Transform parent) where T : class => parent.GameObject.GetComponentsInChildren<T>();

    /// <summary>A new texture holding the render texture's last image.</summary>
    public static Texture2D RenderTexture2Texture2D(RenderTexture renderTexture)
    {
        var texture = new Texture2D(renderTexture.Width, renderTexture.Height) { WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels32(renderTexture.Readback.GetPixels32());
        texture.Apply();
        return texture;
    }

    /// <summary>A render texture of half the size (whole-number halves) holding the texture scaled down.</summary>
    public static RenderTexture Texture2D2RenderTexture(Texture2D texture)
    {
        var target = new RenderTexture(Math.Max(texture.Width / 2, 1), Math.Max(texture.Height / 2, 1));
        Texture2D image = target.Readback;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                image.SetPixel(x, y, texture.GetPixelBilinear((x + 0.5f) / image.Width, (y + 0.5f) / image.Height));
        image.Apply();
        return target;
    }
}
