/*
 * Checks that Escape closes registered screens newest first, one per press, and skips handlers
 * that were removed or destroyed by a reload. Each test loads the phone scene, registers Close
 * handlers with BackButtonControl and presses the key. The screens append their labels to the
 * shared _closed list, so its order is the order of closing.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

public class BackKeyTests : FlowTest
{
    private readonly List<string> _closed = new();

    [Fact]
    public void The_back_key_closes_the_newest_screen_first()
    {
        LoadPhone();
        BackButtonControl.AddEvent(Screen("older").Close);
        BackButtonControl.AddEvent(Screen("newer").Close);

        PressBack();
        Assert.Equal(["newer"], _closed);
        PressBack();
        Assert.Equal(["newer", "older"], _closed);
        // Both handlers were used up by the earlier presses, so a third press must leave the count
        // at 2.
        PressBack();
        Assert.Equal(2, _closed.Count);
    }

    [Fact]
    public void A_screen_that_removed_itself_is_not_closed_again()
    {
        LoadPhone();
        ClosableScreen older = Screen("older");
        ClosableScreen newer = Screen("newer");
        BackButtonControl.AddEvent(older.Close);
        BackButtonControl.AddEvent(newer.Close);

        // This builds a new delegate, equal to the registered one by target and method, so removal
        // has to match by equality and not by reference.
        BackButtonControl.RemoveEvent(newer.Close);
        PressBack();

        Assert.Equal(["older"], _closed);
    }

    [Fact]
    public void Handlers_of_screens_destroyed_by_a_reload_are_not_run()
    {
        LoadPhone();
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        ClosableScreen kept = survivor.AddComponent<ClosableScreen>();
        kept.Closed = _closed;
        kept.Label = "kept";
        BackButtonControl.AddEvent(kept.Close);
        // Registered last, so it would answer the next press first if the reload left it in place.
        BackButtonControl.AddEvent(Screen("gone with the scene").Close);

        LoadPhone();
        PressBack();

        Assert.Equal(["kept"], _closed);
    }

    private ClosableScreen Screen(string label)
    {
        ClosableScreen screen = new GameObject(label).AddComponent<ClosableScreen>();
        screen.Closed = _closed;
        screen.Label = label;
        return screen;
    }

    private void PressBack()
    {
        Host.InputDriver.SetKey(KeyCode.Escape, true);
        Host.Step();
        // Releasing the key for a frame makes the next call count as a new press.
        Host.InputDriver.SetKey(KeyCode.Escape, false);
        Host.Step();
    }

    private sealed class ClosableScreen : Component
    {
        public List<string> Closed = new();
        public string Label = "";

        public void Close() => Closed.Add(Label);
    }
}
