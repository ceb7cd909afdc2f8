/*
 * Checks buttons, toggles, a dropdown and an input field through simulated taps and keys. Each
 * test builds its widget on the base class's canvas, attaches listeners that record what was
 * reported, sends input through the host and then compares the records with the widget's state.
 * Tap positions are pixels and widget positions canvas units, so a box at 200 units is tapped 100
 * pixels from Centre. Captions laid over a widget are kept from catching the pointer.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.UI;

public class WidgetTests : UiTest
{
    private static readonly Vector2 Centre = new(270, 480);

    [Fact]
    public void An_instantiated_button_calls_the_listener_of_its_own_copy()
    {
        GameObject prefab = Prefab.Build("Card", root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(200, 200);
            root.AddComponent<Image>();
            var button = root.AddComponent<Button>();
            var view = root.AddComponent<ClickCounter>();
            // The listener is bound to the prefab's own counter. Instantiate has to point it at
            // the counter of the new copy, otherwise the taps would count on the prefab.
            button.OnClick.AddListener(view.Count);
        }, rectTransform: true);

        GameObject first = EngineObject.Instantiate(prefab, Canvas.Transform);
        GameObject second = EngineObject.Instantiate(prefab, Canvas.Transform);
        // Each button is 100 pixels wide and high, so at this distance the two do not overlap and
        // a tap hits just one.
        second.RectTransform!.AnchoredPosition = new Vector2(0, 400); // 200 px above the first

        Tap(Centre + new Vector2(0, 200));
        Tap(Centre + new Vector2(0, 200));
        Tap(Centre);

        // Unequal tap counts, two above and one at the centre, tell the copies apart, and the
        // prefab must stay at zero.
        Assert.Equal(0, prefab.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(1, first.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(2, second.GetComponent<ClickCounter>()!.Clicks);

        // Clearing one copy must leave the other's listener in place, so the copies cannot share a
        // listener list.
        second.GetComponent<Button>()!.OnClick.RemoveAllListeners();
        Assert.Equal(1, first.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_locked_group_does_not_click()
    {
        Image image = Box("button", Canvas.Transform, Vector2.Zero, new(200, 200));
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button's own flag blocks the first tap and the group's flag the second; each is
        // restored before the next attempt, so the final count of one belongs to the third.
        button.Interactable = false;
        Tap(Centre);
        Assert.Equal(ColorBlock.Default.Disabled, image.StateTint);
        button.Interactable = true;
        // The group sits on the canvas, an ancestor of the button, so its lock has to reach down
        // the hierarchy.
        var group = Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap(Centre);
        group.Interactable = true;
        // Press and Release are used apart because the pressed tint can only be read while the
        // button is down.
        Press(Centre);
        Assert.Equal(ColorBlock.Default.Pressed, image.StateTint);
        Release();

        Assert.Equal(1, clicks);
        Assert.Equal(ColorBlock.Default.Normal, image.StateTint);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var group = Canvas.GameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        Toggle Make(string name, float x)
        {
            Image image = Box(name, Canvas.Transform, new(x, 0), new(100, 100));
            var toggle = image.GameObject.AddComponent<Toggle>();
            toggle.Group = group;
            // The listener is added after the group is set, so changes holds nothing that joining
            // the group might report.
            toggle.OnValueChanged.AddListener(on => changes.Add($"{name}:{on}"));
            return toggle;
        }
        Toggle a = Make("a", -200), b = Make("b", 200);
        // Switching on from code reports like a click, hence the first entry "a:True".
        a.IsOn = true;

        Tap(Centre + new Vector2(100, 0));
        Tap(Centre + new Vector2(100, 0)); // clicking the one that is on does not switch it off

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // The toggle that was on reports off before the clicked one reports on, and the second tap
        // adds no entry.
        Assert.Equal(new[] { "a:True", "a:False", "b:True" }, changes);
    }

    [Fact]
    public void A_dropdown_opens_its_options_and_picking_one_sets_the_value()
    {
        Image image = Box("dropdown", Canvas.Transform, new(0, 200), new(400, 80));
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        var caption = Rect("caption", image.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        // The caption covers the whole box, so as a raycast target it would lie between the tap
        // and the dropdown's image.
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["Spray", "Acrylic", "Glitter"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        // Adding options fills the caption at once with the entry at index 0, before anything is
        // picked.
        Assert.Equal("Spray", caption.Value);

        Tap(Centre + new Vector2(0, 100));
        Assert.True(dropdown.IsExpanded);
        // Rows of 60 units hang below the box (bottom edge at 200 - 40 = 160 units); the second row's middle is at 160 - 90 = 70.
        Tap(Centre + new Vector2(0, 35));

        Assert.Equal(new[] { 1 }, picked);
        Assert.Equal("Acrylic", caption.Value);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void An_input_field_takes_keys_while_selected_and_ends_the_edit_on_return()
    {
        Image image = Box("field", Canvas.Transform, Vector2.Zero, new(400, 80));
        var field = image.GameObject.AddComponent<InputField>();
        field.ContentType = InputField.ContentKind.IntegerNumber;
        field.TextComponent = Rect("text", image.Transform, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        Tap(Centre);
        Assert.True(field.IsFocused);
        // The text goes 4, still 4 because A is no digit, 42, 427, back to 42, and Return ends the
        // edit. Each key is down for one frame, and its release is seen in the step of the next
        // key.
        foreach (KeyCode key in new[] { KeyCode.Alpha4, KeyCode.A, KeyCode.Alpha2, KeyCode.Alpha7, KeyCode.Backspace, KeyCode.Return })
        {
            Host.InputDriver.SetKey(key, true);
            Host.Step();
            Host.InputDriver.SetKey(key, false);
        }
        // Lets the release of Return, the last key, reach the field before its state is read.
        Host.Step();

        Assert.Equal("42", field.Text);
        Assert.False(field.IsFocused);
        // One entry means that Return and the loss of focus together report the end of the edit
        // once.
        Assert.Equal(new[] { "42" }, ended);
        Assert.Equal("42", field.TextComponent.Value);
    }

    /// <summary>
    /// Being a component on the prefab, it is copied with it, so each button copy has a count of
    /// its own.
    /// </summary>
    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }
        public void Count() => Clicks++;
    }
}
