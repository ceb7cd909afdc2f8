using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Foundation;

public class LoadToolTests : GameTest
{
    private sealed class Probe : Component;

    [Fact]
    public void A_missing_path_creates_an_empty_object_but_instantiate_gives_null()
    {
        var parent = new GameObject("Parent").Transform;
        GameObject created = LoadTool.InstantiateOrCreate("Prefabs/NoSuchThing", parent);
        Assert.Same(parent, created.Transform.Parent);
        Assert.Null(LoadTool.Instantiate("Prefabs/NoSuchThing", parent));
        Assert.Null(LoadTool.Instantiate("", parent));
        Assert.NotNull(LoadTool.InstantiateOrCreate<Probe>("Prefabs/NoSuchThing", parent));
    }

    [Fact]
    public void A_registered_template_is_copied_under_the_parent()
    {
        Resources.RegisterPrefab("Prefabs/ProbeTemplate", root => root.AddComponent<Probe>());
        var parent = new GameObject("Parent").Transform;
        Probe? copy = LoadTool.Instantiate<Probe>("Prefabs/ProbeTemplate", parent);
        Assert.NotNull(copy);
        Assert.Same(parent, copy.Transform.Parent);
    }

    [Fact]
    public void SetParent_non_resets_to_the_parent_origin_and_world_keeps_the_world_place()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.LocalScale = new Vector3(2, 2, 2);
        var reset = new GameObject("Reset");
        reset.Transform.Position = new Vector3(5, 5, 5);
        LoadTool.SetParent(reset, parent, LoadTool.TransStayOption.Non);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (reset.Transform.LocalPosition, reset.Transform.LocalRotation, reset.Transform.LocalScale));
        var kept = new GameObject("Kept");
        kept.Transform.Position = new Vector3(5, 5, 5);
        LoadTool.SetParent(kept, parent, LoadTool.TransStayOption.World);
        Assert.True(Vector3.Distance(new Vector3(5, 5, 5), kept.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void GetOrAddComponent_adds_once_and_logs_a_type_it_cannot_add()
    {
        var target = new GameObject("Target");
        Component? first = LoadTool.GetOrAddComponent(typeof(Probe), target);
        Assert.Same(first, LoadTool.GetOrAddComponent(typeof(Probe), target));
        Assert.Null(LoadTool.GetOrAddComponent(typeof(string), target));
        Assert.Contains(Errors, e => e == "ZunoLoad->GetOrAddComponent: component [String] can NOT be added.");
    }

    [Fact]
    public void The_type_value_forms_create_or_copy_the_object_and_give_its_component()
    {
        Resources.RegisterPrefab("Prefabs/ProbeTemplate", root => root.AddComponent<Probe>().Name = "template");
        var parent = new GameObject("Parent").Transform;

        Component? fromTemplate = LoadTool.InstantiateOrCreate(typeof(Probe), "Prefabs/ProbeTemplate", parent);
        Assert.IsType<Probe>(fromTemplate);
        Assert.Single(fromTemplate!.GetComponents<Probe>());
        Assert.Same(parent, fromTemplate.Transform.Parent);

        Component? created = LoadTool.InstantiateOrCreate(typeof(Probe), "Prefabs/NoSuchThing", parent);
        Assert.IsType<Probe>(created);
        Assert.Same(parent, created!.Transform.Parent);

        GameObject template = new("held");
        Assert.IsType<Probe>(LoadTool.InstantiateOrCreate(typeof(Probe), template, parent));
        Assert.Null(LoadTool.InstantiateOrCreate(typeof(string), template, parent));
        Assert.Contains(Errors, e => e == "ZunoLoad->GetOrAddComponent: component [String] can NOT be added.");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void GetOrAddComponentInChildren_finds_one_below_inactive_only_when_asked(bool includeInactive, bool findsTheChilds)
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        Probe below = child.AddComponent<Probe>();
        child.SetActive(false);

        Component? found = LoadTool.GetOrAddComponentInChildren(typeof(Probe), root, includeInactive);

        Assert.Equal(findsTheChilds, ReferenceEquals(below, found));
        // Without the child's, one is added to the object itself.
        Assert.Equal(findsTheChilds ? null : found, root.GetComponent<Probe>());
        Assert.Same(found, LoadTool.GetOrAddComponentInChildren(typeof(Probe), root.Transform, includeInactive));
    }

    [Fact]
    public void A_missing_asset_logs_the_type_name_not_the_path()
    {
        Assert.Null(LoadTool.InstantiateOrCreateAssets<Texture2D>("Textures/None"));
        Assert.Contains(Errors, e => e == "path is error or can not find \"CaseWorkshop.Engine.Texture2D\" target");
    }

    [Fact]
    public void RemoveAllChildrenImmediate_empties_the_parent_at_once_inactive_children_included()
    {
        var parent = new GameObject("Parent").Transform;
        new GameObject("A").Transform.SetParent(parent);
        var hidden = new GameObject("B");
        hidden.SetActive(false);
        hidden.Transform.SetParent(parent);
        ToolUnit.RemoveAllChildrenImmediate(parent);
        Assert.Equal(0, parent.ChildCount);
        Assert.False(hidden.IsAlive());
    }

    [Fact]
    public void Texture_to_render_texture_halves_the_size()
    {
        RenderTexture half = Util.Texture2D2RenderTexture(new Texture2D(101, 51));
        Assert.Equal((50, 25), (half.Width, half.Height));
        Assert.Equal((50, 25), (Util.RenderTexture2Texture2D(half).Width, Util.RenderTexture2Texture2D(half).Height));
    }
}
