/*
 * Runs the loading flow with a device settings file in place and checks when the packet window
 * appears. InstallDevice writes the file and installs the services, so it must come before
 * LoadPhoneUntilLoaded, and again after RestartGame. The second test claims the packet, restarts,
 * and compares both the saved preferences and the values read back.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;
using HongbaoStarter;

namespace CaseWorkshop.Game.Tests.Platform.Hongbao;

/// <summary>The module as the game starts it at the end of loading, and the claimed packet across a restart.</summary>
public class HongbaoLoadingTests : FlowTest
{
    private void InstallDevice(string channel, string hbsh)
    {
        // The file goes to disk before Install, so that the services start from this channel and
        // switch value.
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName),
            $$"""{ "adMode": "auto-skip", "channel": "{{channel}}", "configValues": { "hbsh": "{{hbsh}}" } }""");
        DeviceServices.Install(Host);
    }

    /// <summary>
    /// Both conditions count: OPPOSD with 0 stays off, and so does the lower-case opposd with 1,
    /// because the channel name is matched with its case.
    /// </summary>
    [Theory]
    [InlineData("OPPOSD", "1", true)]
    [InlineData("OPPOSD", "0", false)]
    [InlineData("opposd", "1", false)]
    [InlineData("oppo", "1", false)]
    public void The_end_of_loading_offers_the_packet_only_on_the_OPPOSD_channel_with_the_switch_on(string channel, string hbsh, bool offered)
    {
        InstallDevice(channel, hbsh);
        SetProgress(day: 2);
        LoadPhoneUntilLoaded();
        Host.Step(2);
        Assert.Equal(channel == "OPPOSD", GlobalDate.gameChannel == GlobalDate.Channel.OPPOSD);
        Assert.Equal(offered, HongbaoCtrl.isEnable);
        Assert.Equal(offered, EngineObject.FindObjectsOfType<HongbaoWin>().Any(w => w.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_claimed_packet_and_its_balance_are_kept_across_a_restart_and_it_is_never_offered_again()
    {
        InstallDevice("OPPOSD", "1");
        SetProgress(day: 2);
        LoadPhoneUntilLoaded();
        Host.Step(2);
        HongbaoUIs.inst.uis.OfType<HongbaoWin>().Single().OnClick_ButtonClaim();
        Assert.True(HongbaoUIs.inst.isShowing<TixianWin>());
        Assert.Equal("""{"hongbaoAmount":8.88,"gotNewUserHongbao":true}""", SavedPrefs()[HongbaoData.SAVE_KEY]!.GetValue<string>());

        RestartGame();
        InstallDevice("OPPOSD", "1");
        LoadPhoneUntilLoaded();
        Host.Step(2);
        Assert.True(HongbaoCtrl.isEnable);
        // The module is on again, so it is the stored gotNewUserHongbao flag that keeps the packet
        // window closed.
        Assert.False(HongbaoUIs.inst.isShowingAny());
        Assert.Equal((8.88f, true), (HongbaoData.inst.hongbaoAmount, HongbaoData.inst.gotNewUserHongbao));
        HongbaoCtrl.ShowTixianWin();
        Assert.Equal("8.88元", HongbaoUIs.inst.uis.OfType<TixianWin>().Single().txtAmount!.Value);
    }
}
