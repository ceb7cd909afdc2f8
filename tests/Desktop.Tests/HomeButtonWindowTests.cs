using CaseWorkshop.Desktop;
using CaseWorkshop.Device.Ads;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>A later order left midway with the home button and the go-home panel, with the display's real mouse.</summary>
public class HomeButtonWindowTests(VirtualDisplay display) : WindowTest(display)
{
    [Fact]
    public void The_home_button_shows_in_the_glue_step_and_its_panel_takes_the_player_back_to_the_menu()
    {
        OpenGameScene(day: 2, smallIndex: 1, level: 3);
        var mouse = new XPointer(nameof(HomeButtonWindowTests));
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        int coins = GameSettingPrefs.CoinCount, level = GameSettingPrefs.Level;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        GameSceneManager scene = GameSceneManager.Instance!;
        for (int i = 0; i < 60 * 12 && !(scene.StepGlue!.GameObject.ActiveSelf && scene.StepGlue.begin); i++) Step();
        Assert.True(scene.StepGlue!.begin, "the glue step did not start");
        Step(30);

        var home = (RectTransform)scene.btnHome!.Transform;
        Assert.True(home.GameObject.ActiveInHierarchy);
        Screenshot("home-button-glue-step");
        // The house on the badge is drawn where the button stands.
        Vector2 centre = RectTransformUtility.WorldToScreenPoint(null, home.TransformPoint(Vector3.Zero));
        Color32 house = capture.Last!.GetPixel32((int)centre.X, (int)(centre.Y - 6f));
        Assert.True(house.R > 200 && house.G is > 100 and < 170 && house.B is > 80 and < 150, $"no house at the home button: {house}");

        Click(mouse, home);
        GameObject panel = NativeAdManger.Instance!.toHomePanel!;
        Assert.True(panel.ActiveInHierarchy, "the go-home panel did not open");
        // The road home shows an interstitial first; the panel waits under it.
        if (EngineObject.FindObjectOfType<AdPlaceholder>() is { } ad)
        {
            Click(mouse, (RectTransform)ad.Transform.Find("Panel/Close")!);
            Step(5);
        }
        Screenshot("home-go-home-panel");
        Button yes = panel.GetComponentsInChildren<Button>().Single(b => b.GetComponentInChildren<Text>()?.Value == "确定");
        Click(mouse, (RectTransform)yes.Transform);
        for (int i = 0; i < 60 * 5 && EngineObject.FindObjectOfType<UIPanel>() is not { GameObject.ActiveInHierarchy: true }; i++) Step();
        Step(30);

        Assert.True(EngineObject.FindObjectOfType<UIPanel>()?.GameObject.ActiveInHierarchy, "the menu did not come back");
        Assert.False(GameSceneManager.Instance!.StepGlue!.GameObject.ActiveSelf, "the order is still on");
        Assert.Equal((coins, level), (GameSettingPrefs.CoinCount, GameSettingPrefs.Level));
        // The next customer walks in and stops beside the unlock preview.
        Step(60 * 4);
        Screenshot("home-back-at-the-menu");
    }
}
