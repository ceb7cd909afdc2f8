/*
 * Plays an order through to the result screen and, once the choice is offered, measures its pieces
 * as screen rectangles, for a normal and for a VIP order. The pieces of the panel must not overlap
 * and must lie inside it; the panel, the coin bar and the VIP title are then compared as a second
 * group against each other and the screen edges. TextOf narrows a label's box to its text where
 * the box would be too coarse.
 */
using CaseWorkshop.Engine;
using static CaseWorkshop.Game.Tests.ScreenRects;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>The result screen as the player sees it at its choice: every piece in its own place on the panel.</summary>
public class ResultLayoutTests() : ScreensTest("auto-watch")
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_photo_praise_stars_progress_reward_and_buttons_stand_apart_inside_the_panel(bool vip)
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        // Set once the scene has loaded and before the order is played, so the whole order runs as
        // a VIP one.
        CustomerManager.Instance!.VipStartGame = vip;
        ResultPanel result = PlayOrderToResult();
        Host.StepSeconds(ResultShowSeconds);
        Assert.True(result.m_NoThanksBtn!.GameObject.ActiveSelf, "the choice was not offered");

        Rect panel = Of(result.m_BigBg!);
        Rect screen = new(0f, 0f, Screen.Width, Screen.Height);
        var pieces = new List<(string, Rect)>
        {
            ("photo", Of(result.m_ShotScreen!)),
            ("progress bar", Of(result.BottomPercentBar!.Transform.Parent!.Find("PercentBack")!.GameObject)),
            ("reward", Of(vip ? result.m_CoinVipGo! : result.m_CoinGo!)),
            ("claim", Of(result.m_ClaimBtn!)),
            ("no thanks", Of(result.m_NoThanksBtn)),
        };
        // A VIP order hides the praise picture and shows the VIP title instead, which is measured
        // with the outer group below.
        if (!vip) pieces.Add(("praise", Of(result.HappyImage!)));
        for (int i = 0; i < result.WhiteStars.Length; i++) pieces.Add(($"star {i + 1}", Of(result.WhiteStars[i])));
        // The pattern fails on null as well as on an inactive object, so the native ad is measured
        // only when it is on show.
        if (GameObject.Find("ysPlane") is { ActiveInHierarchy: true } nativeAd) pieces.Add(("native ad", Of(nativeAd)));

        AssertApart([.. pieces]);
        foreach ((string name, Rect rect) in pieces)
            Assert.True(Inside(rect, panel), $"{name} {Show(rect)} is not inside the panel {Show(panel)}");

        var above = new List<(string, Rect)> { ("panel", panel), ("coin bar", Of(result.m_CoinBar!)) };
        if (vip) above.Add(("VIP title", Of(result.VipTitle!)));
        AssertApart([.. above]);
        if (vip) AssertApart(("VIP title", Of(result.VipTitle!)), ("version text", TextOf(GameObject.Find("VersionLabel")!.GetComponent<Text>()!)));
        Assert.All(above, piece => Assert.True(Inside(piece.Item2, screen), $"{piece.Item1} {Show(piece.Item2)} leaves the screen"));
    }

    /// <summary>The screen rectangle of a centred label's text on its line, as wide as the text itself.</summary>
    private static Rect TextOf(Text label)
    {
        Rect box = Of(label.RectTransform!);
        // Box width over rect width is the scale from canvas units to the screen. A text 100 units
        // wide in a 200 unit label that covers 400 on screen comes out 200 wide, placed 100 to
        // each side of the box's centre.
        float width = label.PreferredWidth * box.Width / label.RectTransform!.Rect.Width;
        return new Rect(box.Center.X - width / 2f, box.Y, width, box.Height);
    }
}
