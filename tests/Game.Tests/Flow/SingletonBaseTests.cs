/*
 * Checks two kinds of singleton against a loaded phone scene: BackButtonControl, which is made on
 * demand and made again once destroyed, and LoadingPopup, which is found already present. The
 * tests call LoadPhone first, then compare object identity across reads, reloads, destruction and
 * quitting.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

public class SingletonBaseTests : FlowTest
{
    [Fact]
    public void The_mono_singleton_is_one_object_named_T_that_survives_loads_and_comes_back_after_destruction()
    {
        LoadPhone();
        BackButtonControl first = BackButtonControl.Instance!;
        Assert.Same(first, BackButtonControl.Instance);
        Assert.Equal("T", first.Name);

        LoadPhone();
        Assert.True(first.IsAlive());

        EngineObject.DestroyImmediate(first.GameObject);
        Assert.NotSame(first, BackButtonControl.Instance);
    }

    [Fact]
    public void After_quit_the_mono_singleton_is_not_created_again()
    {
        LoadPhone();
        Host.Quit();

        Assert.Null(BackButtonControl.Instance);
    }

    [Fact]
    public void The_component_singleton_keeps_the_first_and_a_duplicate_removes_only_its_component()
    {
        LoadPhone();
        LoadingPopup first = LoadingPopup.Instance!;
        var other = new GameObject("second popup");
        other.AddComponent<LoadingPopup>();
        // The duplicate's removal is checked only after a frame has run; the object must survive
        // it, which tells this singleton apart from one that destroys its whole object.
        Host.Step();

        Assert.Same(first, LoadingPopup.Instance);
        Assert.True(other.IsAlive());
        Assert.Null(other.GetComponent<LoadingPopup>());
        Assert.Single(Logged, l => l.Text == "ShowLoadingTj");
        Assert.DoesNotContain(Logged, l => l.Text == "Create singleton object: LoadingPopup");
    }
}
