using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using HongbaoStarter;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The red-packet windows in a real window: on the OPPOSD channel with the switch on, the end of
/// loading offers the new-user packet; claiming it opens the cash-out window, whose button shows the float tip.</summary>
public class HongbaoWindowTests(VirtualDisplay display) : WindowTest(display)
{
    [Fact]
    public void The_new_user_packet_and_the_cash_out_window_show_over_the_menu()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName),
            """{ "adMode": "auto-skip", "channel": "OPPOSD", "configValues": { "hbsh": "1" } }""");
        OpenGameScene(day: 2, smallIndex: 1, level: 5);
        Step(30);
        HongbaoUIs uis = HongbaoUIs.inst;
        Assert.True(uis.isShowing<HongbaoWin>());
        Screenshot("hongbao-new-user-packet");

        var mouse = new XPointer(GetType().Name);
        Click(mouse, uis.uis.OfType<HongbaoWin>().Single().GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonClaim").GameObject.RectTransform!);
        Step(10);
        Assert.True(uis.isShowing<TixianWin>());
        Screenshot("hongbao-cash-out-window");

        Click(mouse, uis.uis.OfType<TixianWin>().Single().GetComponentsInChildren<Button>().Single(b => b.Name == "ButtonTixian").GameObject.RectTransform!);
        Step(10);
        Assert.Single(EngineObject.FindObjectsOfType<HongbaoFloatTips>());
        Screenshot("hongbao-cash-out-tip");
    }
}
