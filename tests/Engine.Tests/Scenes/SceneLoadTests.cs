/*
 * Checks how SceneManager swaps scenes: when a requested load takes effect, what survives it, and
 * how an asynchronous load reports and holds its progress. The constructor registers two builders,
 * Title and Phone, and the cases request loads and step the host to let them happen. A Probe in
 * Phone records its lifecycle calls in a static journal, and a counter records how often Phone was
 * built. Two small components act from inside the engine's own callbacks, one requesting a load
 * during Update and one creating an object during teardown.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Tests.Core;

namespace CaseWorkshop.Engine.Tests.Scenes;

public class SceneLoadTests : EngineTest
{
    private int _phoneBuilds;

    public SceneLoadTests()
    {
        // Registration order matters: Title is first and Phone second, which is why Phone is
        // expected to have build index 1.
        SceneManager.Register("Title", () => new GameObject("TitleRoot"));
        SceneManager.Register("Phone", () =>
        {
            _phoneBuilds++;
            new GameObject("PhoneRoot").AddComponent<Probe>();
        });
        // The journal is static and outlives each test instance, so entries from an earlier case
        // are dropped here.
        Probe.Journal.Clear();
    }

    [Fact]
    public void Load_applies_at_the_end_of_the_frame_destroying_all_but_persistent_objects()
    {
        SceneManager.LoadScene("Title");
        Host.Step();
        var keeper = new GameObject("Keeper");
        var keptChild = new GameObject("KeptChild");
        keptChild.Transform.SetParent(keeper.Transform);
        EngineObject.DontDestroyOnLoad(keptChild); // keeps its root
        var loader = new GameObject("Loader").AddComponent<LoadOnUpdate>();
        GameObject title = GameObject.Find("TitleRoot")!;

        // The loader requests Phone during this step's Update, and the swap follows before the
        // step returns.
        Host.Step();
        Assert.True(loader.SawOldSceneAfterRequest);
        Assert.False(title.IsAlive());
        Assert.False(loader.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.True(keptChild.IsAlive());
        Assert.Equal("Phone", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        // The new objects wake and are enabled in the loading frame, but Start and the update
        // calls wait for the next one.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
        Host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Probe.Journal);
        Assert.Same(keeper, GameObject.Find("Keeper"));
    }

    [Fact]
    public void Reloading_the_same_scene_builds_it_afresh()
    {
        SceneManager.LoadScene("Phone");
        Host.Step();
        GameObject first = GameObject.Find("PhoneRoot")!;
        SceneManager.LoadScene("Phone");
        Host.Step();
        GameObject second = GameObject.Find("PhoneRoot")!;
        Assert.False(first.IsAlive());
        Assert.NotSame(first, second);
        Assert.Equal(2, _phoneBuilds);
        // A single Probe left shows that the first build's components went away with their
        // objects.
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void Async_load_reports_progress_holds_at_point_nine_then_completes()
    {
        AsyncOperation op = SceneManager.LoadSceneAsync("Phone");
        // Must be set before the first step, since the load could otherwise go on to activate the
        // scene.
        op.AllowSceneActivation = false;
        int completedEvents = 0;
        op.Completed += _ => completedEvents++;
        var progress = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            progress.Add(op.Progress);
        }
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
        // Pairs each reading with the one after it, so ten readings give nine comparisons; equal
        // neighbours are allowed because progress stands still at the hold.
        Assert.True(progress.Zip(progress.Skip(1)).All(pair => pair.Second >= pair.First), "progress never goes back");
        Assert.Equal(0.9f, progress[^1]);
        Assert.False(op.IsDone);
        // Progress of 0.9 means the load is waiting for permission: the scene's builder has not
        // run yet.
        Assert.Equal(0, _phoneBuilds);

        op.AllowSceneActivation = true;
        WaitFor("the allowed scene load is done", () => op.IsDone, seconds: 5 / 60f);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, _phoneBuilds);
        Assert.Equal(1, completedEvents);
        Assert.Equal("Phone", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Unregistered_scene_fails_loudly_naming_the_register_call()
    {
        // The exception comes from the request itself, with no step needed, so the caller's stack
        // points at the bad name.
        var e = Assert.Throws<InvalidOperationException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("SceneManager.Register", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Objects_created_while_the_old_scene_is_torn_down_die_with_it()
    {
        SceneManager.LoadScene("Title");
        Host.Step();
        new GameObject("Spawner").AddComponent<SpawnOnDestroy>();
        SceneManager.LoadScene("Phone");
        Host.Step();
        // Drops what was recorded during the load, so the list below holds only the calls of the
        // following frame. A surviving spawned Probe would add entries under its own label.
        Probe.Journal.Clear();
        Host.Step();
        Assert.Null(GameObject.Find("Spawned"));
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, Probe.Journal);
    }

    private sealed class SpawnOnDestroy : Component
    {
        /// <summary>
        /// Runs in the middle of the teardown, creating an object after the destruction of the old
        /// scene has begun.
        /// </summary>
        protected internal override void OnDestroy() => new GameObject("Spawned").AddComponent<Probe>().Label = "spawned";
    }

    private sealed class LoadOnUpdate : Component
    {
        public bool SawOldSceneAfterRequest;

        protected internal override void Update()
        {
            SceneManager.LoadScene("Phone");
            // Read straight after the request: the old root and the old scene name must still be
            // in place. The loader is destroyed at the end of that frame, so later updates cannot
            // overwrite the result.
            SawOldSceneAfterRequest = GameObject.Find("TitleRoot") != null && SceneManager.GetActiveScene().Name == "Title";
        }
    }
}
