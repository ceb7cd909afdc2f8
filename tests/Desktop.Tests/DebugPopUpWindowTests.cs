using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The developer popup in a real window: typed into with the real keyboard, its lists opened with the real mouse.</summary>
public class DebugPopUpWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private XPointer Mouse { get; } = new(nameof(DebugPopUpWindowTests));

    [Fact]
    public void A_day_typed_into_the_popup_is_the_menu_s_day_once_the_popup_closes()
    {
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        Step(30);
        EngineObject.FindObjectOfType<GameStartUp>()!.ShowDebug();
        Step(3);
        DebugPopUp popup = EngineObject.FindObjectOfType<DebugPopUp>()!;

        Click(Mouse, popup.DayInput!.GetComponent<RectTransform>()!);
        var keyboard = new XKeyboard(nameof(DebugPopUpWindowTests));
        foreach (string key in new[] { "5", "Return" })
        {
            keyboard.Down(key);
            Step(2);
            keyboard.Up(key);
            Step(2);
        }
        Assert.Equal("5", popup.DayInput.Text);
        Click(Mouse, popup.DayBtn!.GetComponent<RectTransform>()!);
        Click(Mouse, popup.Dropdown!.GetComponent<RectTransform>()!);
        Assert.True(popup.Dropdown.IsExpanded);
        Screenshot("debug-popup-case-list");
        Click(Mouse, popup.Dropdown.GetComponent<RectTransform>()!);
        Screenshot("debug-popup");

        Click(Mouse, popup.CloseBtn!.GetComponent<RectTransform>()!);
        Step(5);
        Assert.False(popup.IsAlive());
        Assert.Equal("Day 5", EngineObject.FindObjectOfType<UIPanel>()!.DayText!.Value);
    }
}
