/*
 * Pins down how singletons are created, bound, duplicated and torn down, using the probe classes
 * and the InstanceContainer that Instance reads from. Plain objects come first, with the
 * container's binding rules, then component singletons with the order of their hooks, and last the
 * debug settings, which fall back to a default when their asset is missing. Several tests depend
 * on what happens before the first read of Instance, because that read fixes the instance for
 * later ones.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Persistence;
using KV.Core;

namespace CaseWorkshop.Game.Tests.Foundation.CoreSingletons;

public sealed class SingletonTests : PersistenceTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this empties the static log before every
    /// one of them.
    /// </summary>
    public SingletonTests() => HookLog.Calls.Clear();

    [Fact]
    public void A_plain_singleton_is_made_once_told_once_and_bound()
    {
        PlainService first = PlainService.Instance!;

        Assert.Same(first, PlainService.Instance);
        Assert.Equal(1, first.Created);
        Assert.Same(first, InstanceContainer.Get<PlainService>());
    }

    [Fact]
    public void An_object_bound_before_the_first_read_is_the_instance_and_no_provider_runs()
    {
        var bound = new PlainService();
        InstanceContainer.Bind(bound);

        Assert.Same(bound, PlainService.Instance);
        // The creation hook belongs to the path that makes an instance, so an object bound by hand
        // is returned without being told it was created.
        Assert.Equal(0, bound.Created);
    }

    [Fact]
    public void Bind_keeps_the_first_binding_with_a_warning_and_Rebind_moves_only_that_type()
    {
        var first = new PlainService();
        var second = new PlainService();
        // Binding under two types makes it visible that Rebind below touches one of them:
        // PlainService moves to second while object still leads to first.
        InstanceContainer.Bind(first, [typeof(PlainService), typeof(object)]);

        InstanceContainer.Bind(second);
        Assert.Same(first, InstanceContainer.Get<PlainService>());
        Assert.True(LoggedContaining(LogLevel.Warning,
            "InstanceContainer->Bind: can NOT bind type [PlainService] to instance [PlainService], because type ALREADY bind to other instance [PlainService]"));

        InstanceContainer.Rebind(second);
        Assert.Same(second, InstanceContainer.Get<PlainService>());
        Assert.Same(first, InstanceContainer.Get(typeof(object)));

        InstanceContainer.UnbindAll(second);
        Assert.Null(InstanceContainer.Get<PlainService>());
    }

    [Fact]
    public void A_mismatched_binding_is_an_invalid_cast()
    {
        // The container accepts a string under the PlainService type without complaint; the
        // mismatch surfaces only when Get casts the stored object.
        InstanceContainer.Rebind("not a service", [typeof(PlainService)]);

        Assert.Throws<InvalidCastException>(() => InstanceContainer.Get<PlainService>());
    }

    [Fact]
    public void A_component_singleton_made_by_Instance_lives_on_its_own_object_and_hears_awake_before_created()
    {
        ProbeService service = ProbeService.Instance!;

        Assert.Equal("_Singleton_ProbeService", service.GameObject.Name);
        // This order is the reverse of the one for a component placed in the scene. A hook that
        // relies on the other having run works for only one of the two paths.
        Assert.Equal(["awake", "created"], HookLog.Calls);
        Assert.Same(service, InstanceContainer.Get<ProbeService>());
        Assert.Equal("DontDestroyOnLoad", service.GameObject.Scene?.Name);
    }

    [Fact]
    public void A_component_singleton_placed_in_the_scene_hears_created_before_awake()
    {
        // Nothing has read Instance yet, so it is the added component that registers itself as the
        // singleton.
        ProbeService placed = new GameObject("placed").AddComponent<ProbeService>();

        Assert.Equal(["created", "awake"], HookLog.Calls);
        Assert.Same(placed, ProbeService.Instance);
    }

    [Fact]
    public void A_duplicate_is_destroyed_with_its_whole_object_by_default()
    {
        ProbeService service = ProbeService.Instance!;
        var other = new GameObject("second");
        other.AddComponent<ProbeService>();
        // The duplicate's object is checked after a frame has passed, and the warning must name
        // both objects: the one going and the one staying.
        Host.Step();

        Assert.False(other.IsAlive());
        Assert.True(service.IsAlive());
        Assert.True(LoggedContaining(LogLevel.Warning,
            "ProbeService->DestroyDuplicate: destroy self [second] because instance [_Singleton_ProbeService] ALREADY exists."));
    }

    [Fact]
    public void A_duplicate_loses_only_its_component_when_asked()
    {
        // The read is made for its effect: it creates the instance, without which the component
        // added below would become the singleton itself.
        _ = KeepObjectService.Instance;
        var other = new GameObject("second");
        KeepObjectService duplicate = other.AddComponent<KeepObjectService>();
        Host.Step();

        Assert.True(other.IsAlive());
        Assert.False(duplicate.IsAlive());
    }

    [Fact]
    public void After_the_instance_dies_Instance_is_null_and_creates_nothing()
    {
        ProbeService service = ProbeService.Instance!;

        EngineObject.DestroyImmediate(service.GameObject);

        // Unlike BackButtonControl, this singleton is not made again after its destruction. The
        // container entry is gone too, and the empty search two lines on shows that reading
        // Instance left no new object behind.
        Assert.Null(ProbeService.Instance);
        Assert.Null(InstanceContainer.Get<ProbeService>());
        Assert.Equal(["awake", "created", "destroy"], HookLog.Calls);
        Assert.Empty(EngineObject.FindObjectsOfType<ProbeService>());
    }

    [Fact]
    public void After_application_quit_Instance_is_null()
    {
        _ = ProbeService.Instance;

        Host.Quit();

        Assert.Null(ProbeService.Instance);
    }

    [Fact]
    public void Without_the_debug_settings_asset_every_flag_is_off_and_the_warning_is_logged_once()
    {
        DebugSettings settings = DebugSettings.Instance!;

        Assert.False(settings.IsEnabled);
        Assert.Null(settings.GetModuleData<FirstDebugModule>());
        // A second read must return the same default settings, and the single warning below
        // confirms that the failed load was not repeated.
        Assert.Same(settings, DebugSettings.Instance);
        Assert.Single(Logged, l => l.Text == "DebugSettingsSingletonProvider->ProvideSingleton: can NOT load from resource path debug/debug_settings, provide default.");
        Assert.Null(FirstDebugModule.SettingsInstance);
    }

    [Fact]
    public void With_the_debug_settings_asset_the_first_module_entry_of_a_class_is_the_one_found()
    {
        var asset = new DebugSettings { isEnabled = true };
        asset.moduleDatas!.Add(FirstDebugModule.With(showAll: true));
        asset.moduleDatas.Add(FirstDebugModule.With(showAll: false));
        // The asset has to be registered before the first read of DebugSettings.Instance, since a
        // default provided by then would be kept.
        Resources.Register(DebugSettings.RESOURCE_PATH, () => asset);

        Assert.True(DebugSettings.Instance!.IsEnabled);
        // Both entries have the same class, and only the first has showAll on, so returning the
        // second would fail the flag check as well.
        Assert.Same(asset.moduleDatas[0], DebugSettings.Instance.GetModuleData<FirstDebugModule>());
        Assert.True(FirstDebugModule.SettingsInstance!.showAll);
        Assert.Null(AbsentDebugModule.SettingsInstance);
        Assert.True(LoggedContaining(LogLevel.Error, "SingletonUtil->Create: can NOT create singleton [AbsentDebugModule] by provider [ModuleDebugDataProvider`1]"));
    }
}
