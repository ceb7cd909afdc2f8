/*
 * Checks that PngCodec gives back the pixels it was given, both in memory and through a file.
 * Picture builds a deterministic texture from a size and a seed, the codec encodes it, and the
 * decoded copy is compared by size and by pixel. The pictures differ in size and follow each other
 * through the same codec, so data left over from an earlier, larger one would show as a mismatch.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

public sealed class PngCodecTests
{
    /// <summary>
    /// Red and green vary with position and wrap at 256, while alpha cycles through five values:
    /// seed 40 gives 255, 215, 175, 135 and 95. Partly transparent pixels are thereby part of the
    /// round trip.
    /// </summary>
    private static Texture2D Picture(int width, int height, int seed)
    {
        var texture = new Texture2D(width, height);
        for (int i = 0; i < texture.Pixels.Length; i++)
            texture.Pixels[i] = new Color32((byte)(i * 7 + seed), (byte)(i / width * 13 + seed), (byte)(seed * 31), (byte)(255 - i % 5 * seed));
        return texture;
    }

    [Fact]
    public void Pictures_encoded_one_after_another_each_decode_to_their_own_pixels()
    {
        // A large picture first, then smaller ones: the kept buffers hold more than the later pictures need.
        Texture2D[] pictures = [Picture(64, 48, 3), Picture(5, 9, 11), Picture(17, 2, 29), Picture(5, 9, 40)];
        var stream = new MemoryStream();
        foreach (Texture2D picture in pictures)
        {
            // The stream is reused, so it is emptied first; otherwise ToArray would also return
            // bytes of the picture before.
            stream.SetLength(0);
            PngCodec.Encode(picture, stream);
            byte[] bytes = PngCodec.Encode(picture);
            Assert.Equal(bytes, stream.ToArray());

            Texture2D decoded = PngCodec.Decode(bytes);
            Assert.Equal((picture.Width, picture.Height), (decoded.Width, decoded.Height));
            Assert.Equal(picture.Pixels, decoded.Pixels);
        }
    }

    [Fact]
    public void Save_writes_a_file_that_reads_back_as_the_picture_even_over_a_longer_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "cw-png-" + Guid.NewGuid().ToString("N"), "picture.png");
        try
        {
            PngCodec.Save(Picture(40, 40, 5), path);
            Texture2D small = Picture(3, 4, 9);
            PngCodec.Save(small, path);
            Assert.Equal(small.Pixels, PngCodec.Decode(File.ReadAllBytes(path)).Pixels);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
