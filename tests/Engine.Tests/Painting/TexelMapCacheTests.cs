using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Painting;

public sealed class TexelMapCacheTests : EngineTest
{
    private static PaintableTexture Board(Mesh mesh, int size)
    {
        var board = new GameObject("Board");
        board.AddComponent<MeshFilter>().SharedMesh = mesh;
        board.AddComponent<MeshRenderer>().SharedMaterial = new Material("Lit");
        PaintableTexture paintable = board.AddComponent<PaintableTexture>();
        paintable.Width = paintable.Height = size;
        return paintable;
    }

    [Fact]
    public void A_paintable_starts_its_texel_map_when_its_scene_starts_and_the_first_stroke_takes_that_map()
    {
        Mesh quad = Shapes.Quad(4, 4);
        PaintableTexture paintable = Board(quad, 128);
        Assert.False(TexelMapCache.IsPrepared(quad, 128, 128));

        Host.Step();

        Assert.True(TexelMapCache.IsPrepared(quad, 128, 128));
        TexelMap map = paintable.Canvas!.Map;
        Assert.Same(map, TexelMapCache.Get(quad, 128, 128));
        Assert.Equal(128 * 128, map.SurfaceTexelCount);
    }

    [Fact]
    public void A_mesh_changed_after_its_map_was_prepared_gets_a_map_of_its_new_shape()
    {
        Mesh quad = Shapes.Quad(4, 4);
        TexelMapCache.Prepare(quad, 64, 64);
        Vector3[] moved = quad.Vertices;
        for (int i = 0; i < moved.Length; i++) moved[i] += new Vector3(0, 0, 3);
        quad.SetVertices(moved);

        Assert.False(TexelMapCache.IsPrepared(quad, 64, 64));
        TexelMap map = TexelMapCache.Get(quad, 64, 64);

        Assert.All(Enumerable.Range(0, map.Count), i => Assert.Equal(3f, map.Position(i).Z, 4));
    }
}
