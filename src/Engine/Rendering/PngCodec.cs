using System.Buffers;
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
        using var stream = new MemoryStream();
        Encode(texture, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes the texture as a PNG into the stream. The top-first RGBA rows are packed into a pooled buffer,
    /// handed back before returning, and one writer (with its output buffer) serves every call, so saving a
    /// photo makes no picture-sized arrays once the first is done.
    /// </summary>
    public static void Encode(Texture2D texture, Stream destination)
    {
        int w = texture.Width, h = texture.Height;
        byte[] rgba = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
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
            lock (WriterGate) Writer.WritePng(rgba, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, destination);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rgba);
        }
    }

    /// <summary>The PNG writer; it keeps its output buffer from one picture to the next (one writer at a time).</summary>
    private static readonly ImageWriter Writer = new();
    private static readonly object WriterGate = new();

    public static void Save(Texture2D texture, string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Encode(texture, file);
    }

    /// <summary>Lets PNG files under Resources load as textures (named after the file).</summary>
    public static void RegisterResourceLoader() =>
        Resources.RegisterFileLoader(".png", static (path, name) => Decode(File.ReadAllBytes(path), name));
}
