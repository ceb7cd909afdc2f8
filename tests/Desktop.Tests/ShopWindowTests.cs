/*
 * Buys one upgrade of each of three kinds in the shop and checks the saved decoration levels. The
 * test runs from menu to panel and back, and every wait is a fixed number of frames, so a slower
 * animation would need larger constants.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The shop in a real window: the menu's button, the panel over the room, and an upgrade bought with the real mouse.</summary>
public class ShopWindowTests : WindowTest
{
    private const int ArrivalFrames = 150;
    private const int FlightFrames = 90;

    /// <summary>
    /// xUnit builds the class anew for each test, so the settings file is on disk before
    /// OpenGameScene is called.
    /// </summary>
    public ShopWindowTests(VirtualDisplay display) : base(display) =>
        File.WriteAllText(Path.Combine(DataPath, CaseWorkshop.Device.DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");

    private XPointer Mouse { get; } = new(nameof(ShopWindowTests));

    private static RectTransform RectOf(Component component) => component.GetComponent<RectTransform>()!;

    [Fact]
    public void The_shop_button_flies_to_the_room_and_an_upgrade_changes_the_room()
    {
        OpenGameScene(day: 8, smallIndex: 1, level: 20);
        // Set before the arrival frames, so the menu's upgrade tip is checked with these coins in
        // hand.
        GameSettingPrefs.CoinCount = 5000;
        Step(ArrivalFrames);
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        Assert.True(menu.UpgradeTip!.ActiveSelf);
        Screenshot("shop-menu-button");

        Click(Mouse, RectOf(menu.UpgradeButton!));
        Step(FlightFrames);
        UpgradePanelControl panel = EngineObject.FindObjectOfType<UpgradePanelControl>()!;
        Assert.True(panel.IsShown);
        Assert.True(panel.m_Cameraroate);
        Screenshot("shop-panel");

        Click(Mouse, RectOf(panel.m_upgradeItems[0].m_coinButton!));
        Step(FlightFrames);
        Assert.Equal(2, GameSettingPrefs.GetDecorationLevel(UpgradeType.Interior));
        Click(Mouse, RectOf(panel.m_upgradeItems[1].m_coinButton!));
        // Clicked straight after the second item, so two upgrades are under way together; their
        // levels are read after 45 + 360 frames.
        Click(Mouse, RectOf(panel.m_upgradeItems[2].m_coinButton!));
        Step(45);
        Screenshot("shop-room-upgrading");
        Step(FlightFrames * 4);
        Assert.Equal(2, GameSettingPrefs.GetDecorationLevel(UpgradeType.Wall));
        Assert.Equal(2, GameSettingPrefs.GetDecorationLevel(UpgradeType.Floor));
        Screenshot("shop-room-upgraded");

        Click(Mouse, RectOf(panel.m_backButton!));
        Step(FlightFrames);
        Assert.False(panel.IsShown);
        Screenshot("shop-back-to-menu");
    }
}
