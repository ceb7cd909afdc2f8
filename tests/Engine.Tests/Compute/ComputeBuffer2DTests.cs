/*
 * Checks how a 2D compute buffer samples between its cells, how it exchanges pixels with a
 * texture, and that it refuses copies between different shapes. Expected values are worked out
 * from known cell contents, so no compute device is needed.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Compute;

public sealed class ComputeBuffer2DTests
{
    [Theory]
    [InlineData(0.5f / 4, 0.5f / 2, 0f)] // centre of cell (0, 0)
    [InlineData(1.5f / 4, 0.5f / 2, 10f)] // centre of cell (1, 0)
    [InlineData(1f / 4, 0.5f / 2, 5f)] // half way between them
    [InlineData(1f / 4, 1f / 2, 55f)] // the middle of four cells
    [InlineData(-1f, -1f, 0f)] // clamped to the edge
    public void Sample_is_bilinear_between_cell_centres_and_clamped(float u, float v, float expected)
    {
        var buffer = new ComputeBuffer2D(4, 2, 1);
        // Each cell's value tells its column and row apart, so the middle of the first four cells
        // is (0 + 10 + 100 + 110) / 4 = 55.
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++) buffer.StoreScalar(x, y, x * 10 + y * 100);

        Assert.Equal(expected, buffer.Sample(u, v).X, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_texture_round_trips_through_a_buffer(int channels)
    {
        var texture = new Texture2D(5, 3);
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = new Color32((byte)(i * 17), (byte)(i * 5), (byte)(255 - i), (byte)(i * 3));
        var buffer = new ComputeBuffer2D(5, 3, channels);

        buffer.CopyFrom(texture);
        Texture2D back = buffer.ToTexture2D();

        for (int i = 0; i < texture.Pixels.Length; i++)
        {
            Color32 a = texture.Pixels[i], b = back.Pixels[i];
            Assert.Equal(a.R, b.R);
            // One channel comes back as grey, with red repeated in green and blue. Two channels
            // keep red and green and leave blue at 0. Alpha is 255 unless all four channels are
            // stored.
            Assert.Equal(channels >= 2 ? a.G : (channels == 1 ? a.R : 0), b.G);
            Assert.Equal(channels == 4 ? a.B : (channels == 1 ? a.R : 0), b.B);
            Assert.Equal(channels == 4 ? a.A : 255, b.A);
        }
    }

    [Fact]
    public void Copies_need_the_same_shape()
    {
        // These two differ only in channel count, while the texture below differs in size; either
        // mismatch must throw.
        var a = new ComputeBuffer2D(8, 8, 2, "V1");
        var b = new ComputeBuffer2D(8, 8, 1, "P1");

        var e = Assert.Throws<InvalidOperationException>(() => a.CopyTo(b));
        Assert.Contains("V1", e.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => a.CopyTo(new Texture2D(4, 4)));
    }
}
