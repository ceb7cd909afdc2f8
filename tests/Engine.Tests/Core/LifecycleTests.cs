/*
 * Pins the order of component callbacks and the moment at which creation, activation, destruction
 * and quitting take effect. Tests act on objects, advance one frame with Host.Step and compare
 * Probe.Journal with a full expected list, so an extra callback fails as surely as a missing one.
 * What is journaled before a step happened at once; what appears only after it was deferred. Many
 * tests clear the journal midway to leave out entries from their setup.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// The journal is static and outlives a test, while xUnit constructs this class anew for each
    /// one, so clearing here keeps entries of earlier tests out.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void Callbacks_run_in_the_documented_order()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);

        Host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Probe.Journal);

        Probe.Journal.Clear();
        // Toggling Enabled journals the first OnDisable and OnEnable at once. Start is not
        // repeated, because it already ran in the first step.
        probe.Enabled = false;
        probe.Enabled = true;
        go.SetActive(false);
        // Adds nothing to the journal: an inactive object gets no Update, so the list goes
        // straight from the second OnDisable to the second OnEnable.
        Host.Step();
        go.SetActive(true);
        EngineObject.Destroy(go);
        // Destroy only marks the object. It stays alive for one more step, gets Update and
        // LateUpdate there, and only then OnDisable and OnDestroy.
        Assert.True(go.IsAlive());
        Host.Step();
        Assert.False(go.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" },
            Probe.Journal);
    }

    [Fact]
    public void Inactive_object_wakes_at_first_activation_and_starts_next_frame()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Probe>();
        // Even Awake is held back while the object is inactive, so a whole frame leaves the
        // journal empty.
        Host.Step();
        Assert.Empty(Probe.Journal);
        go.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
        Host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Components_run_in_creation_order_within_each_phase()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child's probe is added before the parent's, so "c" coming first shows that creation
        // order counts and not the place in the hierarchy.
        child.AddComponent<Probe>().Label = "c";
        parent.AddComponent<Probe>().Label = "p";
        Probe.Journal.Clear();
        Host.Step();
        // A phase finishes for both components before the next one begins: both Starts, then both
        // Updates, then both LateUpdates.
        Assert.Equal(new[] { "c.Start", "p.Start", "c.Update", "p.Update", "c.LateUpdate", "p.LateUpdate" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_immediate_and_component_only_destroy()
    {
        var go = new GameObject("a");
        var keep = go.AddComponent<Probe>();
        keep.Label = "keep";
        var drop = go.AddComponent<Probe>();
        drop.Label = "drop";
        Probe.Journal.Clear();

        EngineObject.DestroyImmediate(drop);
        // No step is needed here, unlike with Destroy: both callbacks have run when
        // DestroyImmediate returns, and the owning object and its other probe live on.
        Assert.Equal(new[] { "drop.OnDisable", "drop.OnDestroy" }, Probe.Journal);
        Assert.False(drop.IsAlive());
        Assert.True(go.IsAlive());
        Assert.Same(keep, go.GetComponent<Probe>());
        Assert.Single(go.GetComponents<Probe>());

        Probe.Journal.Clear();
        // The child has no probe, so it adds nothing to the journal; its own IsAlive shows that
        // destroying a parent takes its children along.
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        EngineObject.DestroyImmediate(go);
        Assert.False(child.IsAlive());
        Assert.Equal(new[] { "keep.OnDisable", "keep.OnDestroy" }, Probe.Journal);
        // The cast gives the null a type, so that the extension method can be called on it; null
        // counts as not alive.
        Assert.False(((EngineObject?)null).IsAlive());
    }

    [Fact]
    public void Component_added_during_update_starts_on_the_next_frame()
    {
        var go = new GameObject("spawner");
        var spawner = go.AddComponent<Spawner>();
        Host.Step();
        // The first step ran Spawner.Update, which added the probe. Clearing drops what that frame
        // journaled, so Start in the next list must belong to the second frame.
        Probe.Journal.Clear();
        Host.Step();
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, Probe.Journal);
        Assert.Equal(1, spawner.Spawned);
    }

    [Fact]
    public void Quit_reaches_every_live_component_before_anything_is_destroyed()
    {
        new GameObject("a").AddComponent<Probe>();
        Host.Step();
        Probe.Journal.Clear();
        Host.Quit();
        // The list holds no OnDisable or OnDestroy, so components hear of the quit while they are
        // all still in place.
        Assert.Equal(new[] { "p.Quit" }, Probe.Journal);
    }

    [Fact]
    public void Finds_by_type_name_and_path()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform);
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(child.Transform);
        var probe = leaf.AddComponent<Probe>();

        Assert.Same(leaf.Transform, root.Transform.Find("Child/Leaf"));
        Assert.Same(leaf, GameObject.Find("Root/Child/Leaf"));
        // A bare name also matches an object that is not a root, while a name with slashes is
        // followed as a path.
        Assert.Same(child, GameObject.Find("Child"));
        Assert.Same(probe, EngineObject.FindObjectOfType<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        // The search upwards begins at the object itself, so the leaf finds its own Transform and
        // not its parent's.
        Assert.Same(leaf.Transform, leaf.GetComponentInParent<Transform>());
        Assert.Null(root.GetComponentInParent<Probe>());

        // Only the middle object is switched off, yet the leaf below it drops out of the default
        // searches: they go by activity in the hierarchy, not by the object's own flag.
        child.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.Same(probe, EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("Leaf"));
    }

    private sealed class Spawner : Component
    {
        public int Spawned;

        protected internal override void Update()
        {
            // Limits the spawner to one probe; without this the second step would add another,
            // whose "p.Awake" would land in the expected list.
            if (Spawned > 0) return;
            Spawned++;
            GameObject.AddComponent<Probe>().Label = "late";
        }
    }
}
