using StbImageSharp;
using StbImageWriteSharp;

namespace CaseWorkshop.Engine;

/// <summary>PNG files to and from textures (rows flipped between the file's top-first and the texture's bottom-first order).</summary>
public static class PngCodec
{
    public static Texture2D Decode(byte[] png, string name = "Texture")
    {
        ImageResult image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var texture = new Texture2D(image.Width, image.Height, name);
        Color32[] pixels = texture.Pixels;
        for (int y = 0; y < image.Height; y++)
        {
            int src = (image.Height - 1 - y) * image.Width * 4;
            for (int x = 0; x < image.Width; x++, src += 4)
                pixels[y * image.Width + x] = new Color32(image.Data[src], image.Data[src + 1], image.Data[src + 2], image.Data[src + 3]);
        }
        texture.MarkAllDirty();
        return texture;
    }

    public static byte[] Encode(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var rgba = new byte[w * h * 4];
        Color32[] pixels = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            int dst = (h - 1 - y) * w * 4;
            for (int x = 0; x < w; x++, dst += 4)
            {
                Color32 c = pixels[y * w + x];
                rgba[dst] = c.R;
                rgba[dst + 1] = c.G;
                rgba[dst + 2] = c.B;
                rgba[dst + 3] = c.A;
            }
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static void Save(Texture2D texture, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(texture));
    }

    /// <summary>Lets PNG files under Resources load as textures (named after the file).</summary>
    public static void RegisterResourceLoader() =>
        Resources.RegisterFileLoader(".png", static (path, name) => Decode(File.ReadAllBytes(path), name));
}
