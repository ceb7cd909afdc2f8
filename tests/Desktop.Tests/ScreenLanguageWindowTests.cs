/*
 * Plays an order from the menu, by way of the marble mode, through the craft steps to the result
 * screen, once per language. On the way it compares three labels with the expected text. Each
 * label is also searched for ink in the captured screen, because a correct string can still go
 * undrawn, for instance when a font lacks its glyphs. The language is set before the game scene
 * opens, and each lookup needs its screen to be open already.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The menu, the marble mode and the result screen in a real window, in the device's language.</summary>
public class ScreenLanguageWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private XPointer Mouse { get; } = new(nameof(ScreenLanguageWindowTests));

    /// <summary>
    /// Skips inactive objects and throws if no active one has the name.
    /// </summary>
    private static RectTransform Rect(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().First(r => r.Name == name && r.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Matches the end of the hierarchy path, so a common name is told apart by its parents, as in
    /// ResultPanel(Clone)/NoThanksBtn/Text.
    /// </summary>
    private static Text Label(string path) =>
        EngineObject.FindObjectsOfType<Text>().First(t => t.GameObject.ActiveInHierarchy && PathOf(t.Transform).EndsWith(path, StringComparison.Ordinal));

    private static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>Whether the label's rectangle on screen holds ink: pixels much darker or lighter than most of it.</summary>
    private static bool Inked(Texture2D screen, Text label)
    {
        Vector3[] corners = new Vector3[4];
        label.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, enough to bound a label that isn't rotated.
        Vector2 min = RectTransformUtility.WorldToScreenPoint(null, corners[0]), max = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        var lum = new List<int>();
        for (int y = (int)min.Y; y < (int)max.Y; y += 2)
            for (int x = (int)min.X; x < (int)max.X; x += 2)
            {
                if (x < 0 || y < 0 || x >= screen.Width || y >= screen.Height) continue;
                Color32 c = screen.GetPixel32(x, y);
                lum.Add(c.R + c.G + c.B);
            }
        lum.Sort();
        // The median stands for the background, which holds while letters cover less than half of
        // the rectangle. Sums run from 0 to 765: on a background of 600, samples below 450 or
        // above 750 are ink, and at least 21 are needed. If no sample lies on screen, the list is
        // empty and this index throws.
        int median = lum[lum.Count / 2];
        return lum.Count(l => Math.Abs(l - median) > 150) > 20;
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "点击接单", "选一种颜料，点一下水面", "不用了")]
    [InlineData(SystemLanguage.English, "Tap to take the order", "Pick a paint and tap the water", "No, thanks")]
    public void The_menu_the_marble_mode_and_the_result_read_in_the_devices_language(SystemLanguage language, string takeOrder, string pourGuide, string noThanks)
    {
        Application.SystemLanguage = language;
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Step(150);
        Screenshot($"menu-{language}");
        Text start = Label("UIPanel(Clone)/StartText");
        Assert.Equal(takeOrder, start.Value);
        Assert.True(Inked(capture.Last!, start), "the menu's order line is not drawn");

        Click(Mouse, Rect("MarbleButton"));
        Step(5);
        Click(Mouse, Rect("PourButton"));
        Step(70);
        Screenshot($"marble-{language}");
        Text guide = Label("PouringWindow/TitleCard/Title");
        Assert.Equal(pourGuide, guide.Value);
        Assert.True(Inked(capture.Last!, guide), "the marble mode's guide is not drawn");
        Click(Mouse, Rect("BackButton"));
        Step(30);

        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        GameSceneManager scene = GameSceneManager.Instance!;
        // Only the glue step is waited for; its handler and those of paint and dry are then
        // invoked directly, a frame apart.
        for (int i = 0; i < 600 && !scene.StepGlue!.GameObject.ActiveSelf; i++) Step();
        scene.StepGlue!.OnNextClick!();
        Step();
        scene.StepPaint!.OnNextClick!();
        Step();
        scene.StepDry!.OnNextClick!();
        RewardPopUp? popUp = null;
        for (int i = 0; i < 600 && (popUp = EngineObject.FindObjectOfType<RewardPopUp>()) == null; i++) Step();
        Assert.NotNull(popUp);
        Step(200);
        Screenshot($"reward-{language}");
        popUp!.OnNoNeedClick!();
        ResultPanel? result = null;
        for (int i = 0; i < 600 && (result = EngineObject.FindObjectOfType<ResultPanel>()) == null; i++) Step();
        Assert.NotNull(result);
        Step(60);
        Screenshot($"result-{language}");
        // The decline shows a while after the rest.
        for (int i = 0; i < 600 && !result!.m_NoThanksBtn!.GameObject.ActiveInHierarchy; i++) Step();
        Step(30);
        Screenshot($"result-decline-{language}");
        Text decline = Label("ResultPanel(Clone)/NoThanksBtn/Text");
        Assert.Equal(noThanks, decline.Value);
        Assert.True(Inked(capture.Last!, decline), "the result screen's decline is not drawn");
        Host.Renderer.OverlayPasses.Remove(capture);
    }
}
