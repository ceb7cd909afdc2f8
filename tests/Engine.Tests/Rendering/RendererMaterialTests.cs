/*
 * Checks that instantiating a renderer that already has its own material does not leave the two
 * renderers sharing it. Reading Material gives a renderer an instance apart from SharedMaterial,
 * and later reads return that same instance.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

public class RendererMaterialTests : EngineTest
{
    [Fact]
    public void A_copy_of_a_renderer_with_its_own_material_gets_its_own_material_too()
    {
        var shared = new Material("lit", "shared");
        var original = new GameObject("case").AddComponent<MeshRenderer>();
        original.SharedMaterial = shared;
        Material own = original.Material!;
        Assert.NotSame(shared, own);

        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        Material copyOwn = copy.Material!;
        // Colouring the copy's material would turn the original red as well if both held one
        // instance.
        copyOwn.Color = Color.Red;

        Assert.NotSame(own, copyOwn);
        Assert.Equal(Color.White, original.Material!.Color);
        Assert.Same(own, original.Material);
    }
}
