/*
 * Starts the game as Program.ConfigureGame sets it up and follows it through three scenes by the
 * name of the active one. The stages can't be reordered: the click needs the title's button, and
 * the slider can be read only while loading is under way.
 */
using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The game as the desktop program starts it: title, loading screen, then the game scene, in a real window.</summary>
public class SceneRoadWindowTests(VirtualDisplay display) : WindowTest(display)
{
    [Fact]
    public void Start_leads_from_the_title_through_the_loading_bar_into_the_game_scene()
    {
        Program.ConfigureGame(Host);
        Step(5);
        Assert.Equal(GameContent.TitleScene, SceneManager.GetActiveScene().Name);
        string title = Screenshot("scene-title");
        Assert.True(File.Exists(title));

        RectTransform start = GameObject.Find("StartBtn")!.RectTransform!;
        Vector2 centre = RectTransformUtility.WorldToScreenPoint(null, start.TransformPoint(Vector3.Zero));
        Click(new XPointer(nameof(SceneRoadWindowTests)), centre);
        Assert.Equal(MLStringDefine.TransitionScene, SceneManager.GetActiveScene().Name);

        // Ninety frames leave the bar partway, so one that hasn't moved and one that has already
        // finished both fail the range.
        Step(90);
        var text = GameObject.Find("LoadingText")!.GetComponent<Text>()!;
        Assert.StartsWith("正在加载中......(", text.Value);
        float fill = GameObject.Find("Slider")!.GetComponent<Image>()!.FillAmount;
        Assert.InRange(fill, 0.06f, 0.99f);
        Screenshot("scene-loading");

        // Stops as soon as the game scene is active; after 720 frames the next assertion reports
        // the timeout.
        for (int i = 0; i < 60 * 12 && SceneManager.GetActiveScene().Name != MLStringDefine.SceneName; i++) Step();
        Assert.Equal(MLStringDefine.SceneName, SceneManager.GetActiveScene().Name);
        Step(30);
        Screenshot("scene-phone");
    }
}
