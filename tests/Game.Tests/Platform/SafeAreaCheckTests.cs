/*
 * Checks whether a UI rectangle lies wholly inside the safe area reported by the native side. The
 * recorder stands in for the Java bridge and returns the area as JSON in screen pixels, while the
 * rectangle is laid out in canvas units. The result therefore depends on the conversion between
 * the two, which is asserted before the check itself.
 */
using CaseWorkshop.Engine;
using Qe;

namespace CaseWorkshop.Game.Tests.Platform;

public class SafeAreaCheckTests : GameTest
{
    private readonly SdkBridgeRecorder _java;

    public SafeAreaCheckTests() => _java = new SdkBridgeRecorder().Answer("d");

    /// <summary>A 200 x 200 rectangle in the middle of a 1080 x 1920 canvas on the 540 x 960 screen: 100 x 100 pixels around (270, 480).</summary>
    [Theory]
    [InlineData("""{"left":0,"top":0,"right":540,"bottom":960}""", true)]
    [InlineData("""{"left":220,"top":430,"right":320,"bottom":530}""", true)]
    [InlineData("""{"left":0,"top":450,"right":540,"bottom":960}""", false)]
    [InlineData("""{"left":0,"top":0,"right":300,"bottom":960}""", false)]
    [InlineData("", false)]
    public void A_rectangle_must_lie_wholly_inside_the_safe_area(string safeArea, bool inside)
    {
        _java.Answer("getScreenSafeRect", safeArea);
        var canvas = new GameObject("UI", rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var box = new GameObject("Box", rectTransform: true);
        box.Transform.SetParent(canvas.Transform, false);
        RectTransform rect = box.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.SizeDelta = new System.Numerics.Vector2(200f, 200f);

        float x = 0, y = 0, width = 0, height = 0, winWidth = 0, winHeight = 0;
        CoreManager.Instance!.ConvertNativeParam(rect, ref x, ref y, ref width, ref height, ref winWidth, ref winHeight);
        // The canvas is twice the screen's size, so the box covers pixels 220 to 320 across and
        // 430 to 530 down. An area with exactly those edges passes, so touching counts as inside;
        // a top of 450 or a right of 300 cuts the box and fails.
        Assert.Equal((540f, 960f, 200f, 200f, 1080f, 1920f), (x, y, width, height, winWidth, winHeight));
        Assert.Equal(inside, CoreManager.Instance.SafeAreaCheck(rect));
    }

    [Fact]
    public void A_rectangle_outside_any_canvas_is_never_inside()
    {
        // The area covers the whole screen, so only the missing canvas can make the check fail.
        _java.Answer("getScreenSafeRect", """{"left":0,"top":0,"right":540,"bottom":960}""");
        var loose = new GameObject("Loose", rectTransform: true);
        Assert.Null(CoreManager.FindRootCanvas(loose.RectTransform!));
        Assert.False(CoreManager.Instance!.SafeAreaCheck(loose.RectTransform!));
    }
}
