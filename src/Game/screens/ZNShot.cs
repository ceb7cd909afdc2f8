using CaseWorkshop.Engine;

/// <summary>
/// Screen captures of cameras and small texture-file helpers. Every capture points the cameras at a
/// temporary target, renders them there at once, reads the pixels back, restores the cameras' targets
/// and destroys the temporary target.
/// </summary>
public static class ZNShot
{
    /// <summary>Screen-height pixels that <see cref="GetScreenShotWithWidth"/>'s width is given for.</summary>
    private const float WidthReferenceHeight = 768f;

    /// <summary>The main camera at the screen size times the ratio, without alpha.</summary>
    public static Texture2D? GetScreenShot(float ratio)
    {
        int w = Math.Max(1, (int)(Screen.Width * ratio)), h = Math.Max(1, (int)(Screen.Height * ratio));
        return Capture([Camera.Main], w, h, new Rect(0, 0, w, h), TextureFormat.RGB24);
    }

    /// <summary>
    /// The camera (the main one when none) at screen size, cut to a horizontally centred strip of the full
    /// height whose width is the given width scaled from a 768-pixel-high screen.
    /// </summary>
    public static Texture2D? GetScreenShotWithWidth(int width, Camera? camera = null, TextureFormat format = TextureFormat.RGB24)
    {
        float stripWidth = Screen.Height / WidthReferenceHeight * width;
        var rect = new Rect((Screen.Width - stripWidth) * 0.5f, 0, stripWidth, Screen.Height);
        return Capture([camera ?? Camera.Main], Screen.Width, Screen.Height, rect, format);
    }

    /// <summary>
    /// The rectangle of the camera's (the main one's when none) screen picture. The camera draws at screen
    /// size, so a rectangle away from the screen's corner reads the part of the picture it covers; a target
    /// of only the rectangle's size would leave all of it outside the picture but the corner.
    /// </summary>
    public static Texture2D? GetScreenShotWithRect(Rect rect, Camera? camera = null, TextureFormat format = TextureFormat.RGB24) =>
        Capture([camera ?? Camera.Main], Screen.Width, Screen.Height, rect, format);

    /// <summary>
    /// The camera (the main one when none) at screen size with 4x anti-aliasing, read over the rectangle,
    /// without alpha. The window's targets have no multisampling, so the four samples of a pixel are taken
    /// by drawing at twice the width and height and averaging each 2 x 2 block.
    /// </summary>
    public static Texture2D? GetScreenShotWithRectaa(Rect rect, Camera? camera = null) =>
        Capture([camera ?? Camera.Main], Screen.Width, Screen.Height, rect, TextureFormat.RGB24, AntiAliasScale);

    /// <summary>Samples a side of a pixel for the anti-aliased capture: 2 x 2 = 4 samples.</summary>
    private const int AntiAliasScale = 2;

    /// <summary>Every camera given, in order, into one screen-size target, read over the rectangle with alpha.</summary>
    public static Texture2D? CaptureCameras(Rect rect, params Camera?[] cameras) =>
        Capture(cameras, Screen.Width, Screen.Height, rect, TextureFormat.RGBA32);

    private static Texture2D? Capture(IReadOnlyList<Camera?> cameras, int targetWidth, int targetHeight, Rect area, TextureFormat format, int samplesPerSide = 1)
    {
        int width = (int)area.Width, height = (int)area.Height;
        if (width <= 0 || height <= 0 || targetWidth <= 0 || targetHeight <= 0) return null;
        var target = new RenderTexture(targetWidth * samplesPerSide, targetHeight * samplesPerSide, "ShotTarget");
        foreach (Camera? camera in cameras)
        {
            if (!camera.IsAlive()) continue;
            RenderTexture? own = camera.TargetTexture;
            camera.TargetTexture = target;
            camera.Render();
            camera.TargetTexture = own;
        }
        var shot = new Texture2D(width, height, "Shot");
        Color32[] source = samplesPerSide == 1
            ? target.Readback.Pixels
            : Downsample(target.Readback.Pixels, targetWidth, targetHeight, samplesPerSide);
        Color32[] pixels = shot.Pixels;
        int left = (int)area.X, bottom = (int)area.Y;
        bool opaque = format == TextureFormat.RGB24;
        for (int y = 0; y < height; y++)
        {
            int sy = bottom + y;
            if (sy < 0 || sy >= targetHeight) continue;
            for (int x = 0; x < width; x++)
            {
                int sx = left + x;
                if (sx < 0 || sx >= targetWidth) continue;
                Color32 c = source[sy * targetWidth + sx];
                pixels[y * width + x] = opaque ? new Color32(c.R, c.G, c.B, 255) : c;
            }
        }
        shot.MarkAllDirty();
        shot.Apply();
        EngineObject.DestroyImmediate(target);
        return shot;
    }

    /// <summary>The picture at its final size: each pixel the average of its block of samples.</summary>
    private static Color32[] Downsample(Color32[] samples, int width, int height, int side)
    {
        var pixels = new Color32[width * height];
        int sampleWidth = width * side, count = side * side;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < side; sy++)
                {
                    int row = (y * side + sy) * sampleWidth + x * side;
                    for (int sx = 0; sx < side; sx++)
                    {
                        Color32 c = samples[row + sx];
                        r += c.R; g += c.G; b += c.B; a += c.A;
                    }
                }
                int half = count / 2;
                pixels[y * width + x] = new Color32((byte)((r + half) / count), (byte)((g + half) / count), (byte)((b + half) / count), (byte)((a + half) / count));
            }
        }
        return pixels;
    }

    /// <summary>A new texture of the size whose pixel (x, y) samples the source bilinearly at (x / width, y / height).</summary>
    public static Texture2D ScaleTexture(Texture2D source, int width, int height)
    {
        var scaled = new Texture2D(width, height, source.Name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                scaled.Pixels[y * width + x] = source.GetPixelBilinear((float)x / width, (float)y / height).ToColor32();
        scaled.MarkAllDirty();
        scaled.Apply();
        return scaled;
    }

    /// <summary>Writes the texture as a PNG to the cache folder under the name and returns the path; "" for a missing texture.</summary>
    public static string SaveTexture(string fileName, Texture2D? texture)
    {
        if (!texture.IsAlive()) return "";
        string path = Application.TemporaryCachePath + "/" + fileName;
        PngCodec.Save(texture, path);
        return path;
    }

    /// <summary>Writes the texture as a PNG to <see cref="GetTexturePersistentDataPath"/> of the name.</summary>
    public static void SaveTextureToPersistentDataPath(Texture2D texture, string name) =>
        PngCodec.Save(texture, GetTexturePersistentDataPath(name));

    public static string GetTexturePersistentDataPath(string name) => Application.PersistentDataPath + "/" + name + ".png";

    /// <summary>Deletes the PNG of that name in the persistent folder when it exists.</summary>
    public static void DeleteTextureInPersistentDataPath(string name)
    {
        string path = GetTexturePersistentDataPath(name);
        if (File.Exists(path)) File.Delete(path);
    }
}
