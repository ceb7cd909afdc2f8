/*
 * Checks which parts of an object tree EngineObject.Instantiate copies, which references stay
 * shared, and when the copy's callbacks run. Each test builds a source, clones it and compares the
 * two; the nested Linked component carries the reference, collection and delegate fields to
 * compare. The callback test reads Probe's static journal, so it clears that first and then steps
 * the host once to see what waits for a frame.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Core;

public class InstantiateTests : EngineTest
{
    [Fact]
    public void References_inside_the_tree_point_at_the_copies_and_outside_ones_are_shared()
    {
        var outside = new GameObject("outside").AddComponent<Linked>();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var a = root.AddComponent<Linked>();
        var b = child.AddComponent<Linked>();
        a.Other = b;
        a.Outside = outside;
        a.Child = child;
        // Mixes the component itself, one elsewhere in the tree and one outside it, so the copy
        // must keep the order and swap only the first two: { ca, cb, outside }.
        a.List = new List<Linked> { a, b, outside };
        a.Array = new[] { b.Transform, outside.Transform };
        a.Numbers = new List<int> { 1, 2 };
        // A method group binds its target, here b, so a delegate field also holds a reference into
        // the tree that has to move to the copy.
        a.Handler = b.Touch;
        a.OutsideHandler = outside.Touch;

        GameObject copyRoot = EngineObject.Instantiate(root);
        var ca = copyRoot.GetComponent<Linked>()!;
        var cb = copyRoot.Transform.Find("child")!.GameObject.GetComponent<Linked>()!;

        Assert.Equal("root(Clone)", copyRoot.Name);
        Assert.NotSame(a, ca);
        Assert.Same(cb, ca.Other);
        Assert.Same(cb.GameObject, ca.Child);
        Assert.Same(outside, ca.Outside);
        Assert.Equal(new[] { ca, cb, outside }, ca.List);
        Assert.NotSame(a.List, ca.List);
        Assert.Equal(new[] { cb.Transform, outside.Transform }, ca.Array);
        Assert.NotSame(a.Numbers, ca.Numbers);
        Assert.Equal(a.Numbers, ca.Numbers);

        // The counters tell the delegate targets apart: cb reaches 1 and b stays at 0, which fails
        // if the copied handler still points at the source.
        ca.Handler!();
        ca.OutsideHandler!();
        Assert.Equal(1, cb.Touched);
        Assert.Equal(0, b.Touched);
        Assert.Equal(1, outside.Touched);
    }

    [Fact]
    public void Copy_of_an_active_object_wakes_at_once_and_a_prefab_asset_never_does()
    {
        Probe.Journal.Clear();
        GameObject prefab = Prefab.Build("Popup", p => p.AddComponent<Probe>().Label = "copy");
        // Build has already added the Probe by now, so an empty journal shows that building a
        // prefab runs no callbacks.
        Assert.Empty(Probe.Journal);
        Assert.False(prefab.ActiveInHierarchy);

        var parent = new GameObject("canvas");
        parent.Transform.Position = new Vector3(5, 0, 0);
        GameObject copy = EngineObject.Instantiate(prefab, parent.Transform);
        // Awake and OnEnable have run by the time Instantiate returns; Start waits for the step
        // below.
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable" }, Probe.Journal);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        Host.Step();
        Assert.Equal(new[] { "copy.Awake", "copy.OnEnable", "copy.Start", "copy.Update", "copy.LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component()
    {
        var root = new GameObject("root");
        var linked = root.AddComponent<Linked>();
        // Differs from the field's default of 0, so reading 7 from the copy proves that the value
        // was carried over.
        linked.Touched = 7;
        Linked copy = EngineObject.Instantiate(linked, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.NotSame(linked, copy);
        Assert.Equal(7, copy.Touched);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.Equal(Vector3.Zero, root.Transform.Position);
    }

    public sealed class Linked : Component
    {
        public Linked? Other;
        public Linked? Outside;
        public GameObject? Child;
        public List<Linked>? List;
        public Transform[]? Array;
        public List<int>? Numbers;
        public Action? Handler;
        public Action? OutsideHandler;
        public int Touched;

        public void Touch() => Touched++;
    }
}
