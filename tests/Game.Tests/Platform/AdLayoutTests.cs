/*
 * Checks two pieces of layout tied to the SDK: a logo component that turns on one of two objects,
 * and a spacer that makes room for the banner.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Platform;

public class AdLayoutTests() : PlatformTest("auto-watch", """, "customSwitches": { "mlogo": "1" }""")
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_logo_follows_the_sdk_switch_and_always_shows_in_material_mode(bool material, bool logoShown)
    {
        // The mlogo switch is "1" in both rows and gives the off object, so only the material flag
        // turns the logo on.
        GlobalDate.isSucai = material;
        var on = new GameObject("on");
        var off = new GameObject("off");
        var holder = new GameObject("logo");
        // The holder stays inactive until both switch objects are assigned, so activation finds
        // its fields filled.
        holder.SetActive(false);
        var icon = holder.AddComponent<ADIconShow>();
        icon.switchOn = on;
        icon.switchOff = off;
        holder.SetActive(true);

        Assert.Equal(logoShown, on.ActiveSelf);
        Assert.Equal(!logoShown, off.ActiveSelf);
    }

    [Fact]
    public void A_spacer_lifts_its_rectangle_above_the_banner()
    {
        var spacer = new GameObject("spacer", rectTransform: true);
        spacer.AddComponent<AutoAdapt>();
        Host.Step();
        Assert.Equal(new System.Numerics.Vector2(0f, 215f), spacer.RectTransform!.AnchoredPosition);
        Assert.Equal(215f, AutoAdapt.GetHeight());
    }
}
