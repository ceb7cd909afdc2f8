/*
 * Drives the settings popup from the menu's gear button and back, in one pass with a single mouse.
 * Each click is followed by enough frames for the fade before the CanvasGroup's alpha is compared,
 * and the screenshots record the stages between.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The menu's settings popup in a real window, pressed with the real mouse.</summary>
public class SettingsWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private const int ArrivalFrames = 150;
    private const int FadeFrames = 20;

    private XPointer Mouse { get; } = new(nameof(SettingsWindowTests));

    [Fact]
    public void The_gear_opens_the_settings_the_music_switch_turns_grey_and_back_returns_to_the_menu()
    {
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        Step(ArrivalFrames);
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        Screenshot("settings-menu-gear");

        Click(Mouse, menu.SettingButton!.GetComponent<RectTransform>()!);
        Step(FadeFrames);
        GameSetting setting = menu.GameSetting!;
        Assert.Equal(1f, setting.CanvasGroup!.Alpha, 3);
        Screenshot("settings-open");

        Click(Mouse, setting.BGM!.GetComponent<RectTransform>()!);
        // Read with no further Step, so the switch has to take effect within the click itself.
        Assert.False(GameSettingPrefs.IsBGM);
        Screenshot("settings-music-off");

        Click(Mouse, setting.Transform.Find("Card/PrivacyBtn")!.GetComponent<RectTransform>()!);
        Step(5);
        Screenshot("settings-privacy-page");
        // The name "Close" alone could match another object, so the grandparent must be
        // "LegalPage"; First throws if the page is not there.
        Click(Mouse, EngineObject.FindObjectsOfType<RectTransform>().First(r => r.Name == "Close" && r.Parent?.Parent?.Name == "LegalPage"));

        Click(Mouse, setting.BackBtn!.GetComponent<RectTransform>()!);
        Step(FadeFrames);
        Assert.Equal(0f, setting.CanvasGroup.Alpha, 3);
        Assert.True(menu.StartButton!.Interactable);
    }
}
