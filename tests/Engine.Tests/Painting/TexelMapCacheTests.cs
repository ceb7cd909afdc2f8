/*
 * Checks the life of cached texel maps, which are looked up by mesh and size: built when a scene
 * starts, shared between paintables, released with the last holder and rebuilt when the mesh
 * changes. Board makes the objects, and Host.Step must run before their Canvas is read. The
 * release test uses a weak reference and forced collections, so it depends on no strong reference
 * staying on the stack.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Painting;

public sealed class TexelMapCacheTests : EngineTest
{
    /// <summary>
    /// The size is set before the caller's first Host.Step, because the step prepares a map for
    /// exactly that width and height.
    /// </summary>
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
    public void A_map_stays_while_a_paintable_holds_it_and_goes_once_the_last_one_is_gone()
    {
        // The mesh lives on (as an asset does); its map must not.
        Mesh quad = Shapes.Quad(4, 4);
        WeakReference map = PaintTwoBoardsSharingTheirMap(quad);
        Collect();
        Assert.True(map.IsAlive);

        // Two steps run between Destroy and the collection, so the engine can finish the removal
        // and drop its own references first.
        DestroyBoards();
        Host.Step(2);
        Collect();

        Assert.False(map.IsAlive, "the map of a mesh no paintable uses any more is still held");
        Assert.False(TexelMapCache.IsPrepared(quad, 64, 64));
        // Asking again after the release must build a complete map: the quad's UVs fill the
        // texture, so the count is 64 * 64 = 4096.
        Assert.Equal(64 * 64, TexelMapCache.Get(quad, 64, 64).SurfaceTexelCount);
    }

    // The boards are made and destroyed in methods of their own, so no local of the test keeps them.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference PaintTwoBoardsSharingTheirMap(Mesh mesh)
    {
        PaintableTexture first = Board(mesh, 64), second = Board(mesh, 64);
        Host.Step();
        Assert.True(first.PaintSphere(new SphereBrush(Vector3.Zero, 0.5f, Color.Red)));
        Assert.Same(first.Canvas!.Map, second.Canvas!.Map);
        return new WeakReference(first.Canvas.Map);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void DestroyBoards()
    {
        foreach (PaintableTexture paintable in EngineObject.FindObjectsOfType<PaintableTexture>(includeInactive: true))
            EngineObject.Destroy(paintable.GameObject);
    }

    /// <summary>
    /// The second collection reclaims objects that became unreachable only once the finalizers had
    /// run.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void A_mesh_changed_after_its_map_was_prepared_gets_a_map_of_its_new_shape()
    {
        Mesh quad = Shapes.Quad(4, 4);
        TexelMapCache.Prepare(quad, 64, 64);
        Vector3[] moved = quad.Vertices;
        for (int i = 0; i < moved.Length; i++) moved[i] += new Vector3(0, 0, 3);
        quad.SetVertices(moved);

        // Same mesh object and same size, so only the changed vertices can make the prepared map
        // stale.
        Assert.False(TexelMapCache.IsPrepared(quad, 64, 64));
        TexelMap map = TexelMapCache.Get(quad, 64, 64);

        Assert.All(Enumerable.Range(0, map.Count), i => Assert.Equal(3f, map.Position(i).Z, 4));
    }
}
