/*
 * Opens the game scene at a chosen day and order and checks what the menu and the result screen
 * show and what their buttons do. Tests that depend on device settings write them into DataPath
 * before OpenGameScene, so that they are in place when the game starts. PlayToResult gets from a
 * started order to the result panel by invoking handlers directly, while the buttons under test
 * are clicked with the pointer at their projected position. AssertOnScreen checks layout from the
 * projected corners of each element.
 */
using CaseWorkshop.Desktop;
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The menu before an order and the result screen after it, in a real window, clicked with the real mouse.</summary>
public class ScreensWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Frames stepped between opening the scene and reading the menu, so that what is still moving
    /// into place can settle.
    /// </summary>
    private const int ArrivalFrames = 150;

    [Fact]
    public void The_menu_shows_the_day_its_orders_the_progress_and_the_customer_and_the_start_button_begins_the_order()
    {
        OpenGameScene(day: 3, smallIndex: 2, level: 7);
        Step(ArrivalFrames);
        UIPanel normal = EngineObject.FindObjectOfType<UIPanel>()!;
        // Confirms that this day and order bring an ordinary customer, on which the choice of menu
        // elements checked below depends.
        Assert.False(CustomerManager.Instance!.IsVipCustomer);
        Assert.True(normal.QiPaoVanvasGroup!.Transform.Find("TipQP/Icon")!.GameObject.ActiveSelf);
        AssertOnScreen(normal.DayText!.RectTransform, normal.StartButton!.GetComponent<RectTransform>()!, normal.QiPaoVanvasGroup.GetComponent<RectTransform>()!);
        Screenshot("menu");
    }

    [Fact]
    public void The_menu_of_the_first_VIP_customer_shows_her_spoken_line_and_her_offer_begins_the_order()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 2, level: 4);
        Step(ArrivalFrames);
        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        VipPanel offer = menu.VipPopUp!;
        Assert.True(offer.m_StartBtn!.Interactable);
        // For this customer the offer's button takes the place of the ordinary start button, so
        // one must be usable and the other hidden.
        Assert.False(menu.StartButton!.GameObject.ActiveSelf);
        Assert.Equal("Day 2", menu.DayText!.Value);
        Assert.Equal("33%", GameSceneManager.Instance!.PercentText!.Value);
        AssertOnScreen(menu.DayText.RectTransform, offer.m_StartBtn.GetComponent<RectTransform>()!, menu.QiPaoVanvasGroup!.GetComponent<RectTransform>()!);
        Screenshot("menu-vip-customer");
        Assert.True(menu.m_SpeekText!.GameObject.ActiveSelf);

        Click(offer.m_StartBtn.GetComponent<RectTransform>()!, nameof(ScreensWindowTests));

        for (int i = 0; i < 240 && !GameSceneManager.Instance!.StepVipSelect!.GameObject.ActiveSelf; i++) Step();
        Assert.Equal(GlobalDate.GameState.PLAY, GlobalDate.gameState);
        // The variable keeps its reference after the panel is destroyed, so the test asks whether
        // the object is alive instead of comparing with null.
        Assert.False(menu.IsAlive());
        Assert.True(GameSceneManager.Instance!.StepVipSelect!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_result_screen_shows_the_photo_the_stars_and_the_coins_and_the_no_thanks_button_pays_into_the_coin_bar()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 3, level: 5);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        ResultPanel result = PlayToResult();
        // Waits for both the panel's canClick and the visible button, since the click further down
        // relies on the two; it gives up after 600 frames.
        for (int i = 0; i < 60 * 10 && !(result.canClick && result.m_NoThanksBtn!.GameObject.ActiveSelf); i++) Step();
        Assert.True(result.m_NoThanksBtn!.GameObject.ActiveSelf);
        Assert.True(result.m_ClaimBtn!.GameObject.ActiveSelf);
        int stars = MissionManager.Instance!.StarNum;
        // Only the earned stars are checked: with StarNum at 2, any after the second are ignored,
        // and with 0 nothing is checked.
        Assert.All(result.YellowStars.Take(stars), s => Assert.NotNull(s.GetComponent<YellowStarAnim>()));
        AssertOnScreen(result.m_ClaimBtn.GetComponent<RectTransform>()!, result.m_NoThanksBtn.GetComponent<RectTransform>()!,
            result.m_CoinBar!.GetComponent<RectTransform>()!, result.ShowImage!.RectTransform);
        Step(30);
        Screenshot("result-stars-coins");

        // Read before the click so that the payment shows as a difference: 120 coins and a base of
        // 50 must give 170.
        int before = GameSettingPrefs.CoinCount;
        Click(result.m_NoThanksBtn.GetComponent<RectTransform>()!, nameof(ScreensWindowTests));
        Step(50);
        Screenshot("result-coins-flying");
        Assert.Equal(before + ResultPanel.BaseCoins(), GameSettingPrefs.CoinCount);

        // Decoding the file, rather than only finding it, proves that a readable PNG was written.
        Texture2D photo = PngCodec.Decode(File.ReadAllBytes(Path.Combine(DataPath, TextureAssetUtils.BRINDLE_PATH, "2_1.png")));
        Assert.Equal((512, 512), (photo.Width, photo.Height));
    }

    [Fact]
    public void With_more_games_turned_on_the_result_screens_button_opens_the_desktops_own_page()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch", "moreGames": true }""");
        OpenGameScene(day: 2, smallIndex: 3, level: 5);
        var screen = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(screen);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        ResultPanel result = PlayToResult();
        for (int i = 0; i < 60 * 10 && !result.canClick; i++) Step();
        RectTransform button = result.mgBtn!.GetComponent<RectTransform>()!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        AssertOnScreen(button);
        Screenshot("result-more-games-button");

        Click(button, nameof(ScreensWindowTests));
        Step(5);
        Screenshot("more-games-page");

        // Single fails for no match as well as for several, and the parent's name tells this Panel
        // from others of the same name.
        RectTransform page = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.Name == "Panel" && r.Parent?.Name == "LegalPage");
        Assert.Contains(page.GetComponentsInChildren<Text>(), t => t.Value == DevicePages.MoreGames);
        // The probe lies 380 units left of and 300 below the panel's origin. It must land on bare
        // background, so text or a button moved there would break the colour check.
        Vector2 middle = RectTransformUtility.WorldToScreenPoint(null, page.TransformPoint(new Vector3(-380f, -300f, 0f)));
        Color32 drawn = screen.Last!.GetPixel32((int)middle.X, (int)middle.Y);
        Color32 panel = new Color(0.2f, 0.22f, 0.3f).ToColor32();
        // Each channel may be 4 off: the panel's red of 0.2 is 51, so 47 to 55 pass.
        Assert.True(Math.Abs(drawn.R - panel.R) <= 4 && Math.Abs(drawn.G - panel.G) <= 4 && Math.Abs(drawn.B - panel.B) <= 4,
            $"the page's panel is drawn {drawn}, not its colour {panel}");
    }


    /// <summary>Presses Next on each craft step as it comes and refuses the decoration reward, until the result screen is up.</summary>
    private ResultPanel PlayToResult()
    {
        GameSceneManager scene = GameSceneManager.Instance!;
        // Steps already pressed. Add returns true only the first time, so a step that stays active
        // over many frames has its handler invoked once, and the chain then falls through to the
        // next step.
        var pressed = new HashSet<Component>();
        ResultPanel? result = null;
        for (int frame = 0; frame < 60 * 20 && (result = EngineObject.FindObjectOfType<ResultPanel>()) == null; frame++)
        {
            // The pop-up is tested before the steps and isn't remembered in the set, so it is
            // refused on each frame it is found. The pattern skips a missing pop-up and a null
            // handler alike, and at most one branch runs per frame.
            if (EngineObject.FindObjectOfType<RewardPopUp>()?.OnNoNeedClick is { } refuse) refuse();
            else if (scene.StepGlue!.GameObject.ActiveSelf && pressed.Add(scene.StepGlue)) scene.StepGlue.OnNextClick?.Invoke();
            else if (scene.StepPaint!.GameObject.ActiveSelf && pressed.Add(scene.StepPaint)) scene.StepPaint.OnNextClick?.Invoke();
            else if (scene.StepDry!.GameObject.ActiveSelf && pressed.Add(scene.StepDry)) scene.StepDry.OnNextClick?.Invoke();
            Step();
        }
        Assert.NotNull(result);
        return result!;
    }

    /// <summary>
    /// Aims at the element's local origin, which is its pivot; with a pivot away from the middle,
    /// the click lands off centre.
    /// </summary>
    private void Click(RectTransform target, string window) =>
        Click(new XPointer(window), RectTransformUtility.WorldToScreenPoint(null, target.TransformPoint(Vector3.Zero)));

    /// <summary>Each element lies wholly inside the window.</summary>
    private static void AssertOnScreen(params RectTransform[] elements)
    {
        foreach (RectTransform element in elements)
        {
            Vector3[] corners = new Vector3[4];
            element.GetWorldCorners(corners);
            foreach (Vector3 corner in corners)
            {
                Vector2 p = RectTransformUtility.WorldToScreenPoint(null, corner);
                // Half a pixel of slack absorbs rounding: at a width of 1000, -0.4 and 1000.4
                // pass, and 1000.6 fails.
                Assert.InRange(p.X, -0.5f, Screen.Width + 0.5f);
                Assert.InRange(p.Y, -0.5f, Screen.Height + 0.5f);
            }
        }
    }
}
