/*
 * Checks the menu from the customer's arrival to the start of the order: day progress, layout, the
 * speech bubble and the start handler. SetProgress must run before the scene loads, since the menu
 * is built from the stored day and order. LoadPhone returns while the customer is still on her
 * way, so tests of the arrival use it and then step on; others use LoadPhoneUntilLoaded. Layout
 * tests turn objects into screen rectangles and compare those, so canvas graphics and 3D figures
 * can be checked against each other.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

public class MenuPanelTests : ScreensTest
{
    /// <summary>The customer's arrival, the bubble's delay and its scale-in, with a margin.</summary>
    private const float BubbleSeconds = 2.2f;

    /// <summary>
    /// Each row holds the order number, the icons from first to last and the progress. Icon 01
    /// stands for an order already done, 02 for the current one and 03 for one still to come.
    /// Progress counts finished orders only: at order 3 of 3 it is 2 / 3, shown as 67%.
    /// </summary>
    public static TheoryData<int, string[], string> DayProgress => new()
    {
        { 1, ["icon_phone_02", "icon_phone_03", "icon_phone_03"], "0%" },
        { 2, ["icon_phone_01", "icon_phone_02", "icon_phone_03"], "33%" },
        { 3, ["icon_phone_01", "icon_phone_01", "icon_phone_02"], "67%" },
    };

    [Theory]
    [MemberData(nameof(DayProgress))]
    public void The_menu_shows_the_day_one_icon_per_order_and_the_progress_before_this_order(int smallIndex, string[] icons, string percent)
    {
        SetProgress(day: 2, smallIndex: smallIndex, level: 2 + smallIndex);
        LoadPhoneUntilLoaded();

        Assert.Equal("Day 2", Menu.DayText!.Value);
        Assert.Equal(icons, Menu.m_PhoneIcon.Select(i => i.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(percent, Scene.PercentText!.Value);
        Assert.Equal((smallIndex - 1) / 3f, Scene.PercentBar!.FillAmount, 3);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(16)]
    public void The_unlock_preview_stands_clear_of_the_customer_and_the_menu_buttons(int day)
    {
        SetProgress(day, smallIndex: 1, level: 10);
        LoadPhoneUntilLoaded();
        Host.StepSeconds(BubbleSeconds + 3f);
        // Without this check the overlap tests below would pass on a preview that isn't shown at
        // all.
        Assert.True(Scene.LockBar!.ActiveInHierarchy);

        Rect preview = ScreenRects.Of(Scene.m_iconBg!);
        // The icons are joined to the background's rectangle, so one that sticks out over its edge
        // is tested too.
        foreach (Transform icon in Scene.IconBar!) preview = Union(preview, ScreenRects.Of(icon.GameObject));
        Assert.True(preview.XMin >= 0 && preview.XMax <= Screen.Width, $"the preview {ScreenRects.Show(preview)} leaves the screen");
        Camera camera = Scene.MainCamera!;
        // Despite the name, these are the bounds of the customer's mesh renderers as a whole, not
        // only of her legs.
        var legs = CustomerManager.Instance!.PlayerModle!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).ToList();
        Rect customer = ScreenRects.Of(camera, legs);
        Assert.False(preview.Overlaps(customer), $"the preview {ScreenRects.Show(preview)} lies over the customer {ScreenRects.Show(customer)}");
        foreach (Graphic other in Menu.GetComponentsInChildren<Graphic>())
        {
            // Disabled or fully transparent graphics can't be seen, so the preview may lie over
            // them.
            if (!other.IsActiveAndEnabled || other.Color.A <= 0f) continue;
            Rect r = ScreenRects.Of(other);
            // Anything above a quarter of the screen's area is skipped, whatever it is. On a 1000
            // by 2000 screen the limit is 500,000 pixels: a 900 by 600 graphic is passed over, a
            // 400 by 200 button is tested.
            if (r.Width * r.Height > Screen.Width * Screen.Height / 4f) continue; // the panel's backdrop
            Assert.False(r.Overlaps(preview), $"the preview {ScreenRects.Show(preview)} covers {other.GameObject.Name} {ScreenRects.Show(r)}");
        }
    }

    /// <summary>
    /// Gives the smallest rectangle around both. Rect takes a width and a height, so the lower edge
    /// is subtracted from the upper one: spans 0 to 10 and 5 to 30 give x = 0 and a width of 30.
    /// </summary>
    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.XMin, b.XMin), y = MathF.Min(a.YMin, b.YMin);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    [Fact]
    public void The_start_button_opens_once_the_customer_has_come_and_her_bubble_shows_the_case_she_wants()
    {
        SetProgress(day: 3, smallIndex: 1, level: 6);
        LoadPhone();
        UIPanel menu = Menu;
        Assert.True(menu.StartButton!.GameObject.ActiveSelf);
        // The button is visible from the beginning but can't be pressed until the customer has
        // arrived.
        Assert.False(menu.StartButton.Interactable);

        Host.StepSeconds(BubbleSeconds);

        Assert.True(menu.StartButton.Interactable);
        CanvasGroup bubble = menu.QiPaoVanvasGroup!;
        Assert.True(bubble.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, bubble.Alpha, 3);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
        Image icon = bubble.Transform.Find("TipQP/Icon")!.GetComponent<Image>()!;
        Assert.True(icon.GameObject.ActiveSelf);
        // The mission data holds a resource path while a sprite carries only its own name, so the
        // path is cut to its last part.
        Assert.Equal(Path.GetFileName(MissionManager.Instance!.PaintPhoneData.Sprite), icon.Sprite!.Name);
        Assert.False(menu.m_SpeekText!.GameObject.ActiveSelf);
        Assert.Equal("popup_bg", bubble.Transform.Find("TipQP")!.GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>The customer stands between the day card and the start hint: neither the card nor the hint's words lie on her.</summary>
    [Fact]
    public void The_arrived_customer_stands_between_the_day_card_and_the_start_hint()
    {
        SetProgress(day: 3, smallIndex: 1, level: 6);
        LoadPhone();
        Host.StepSeconds(BubbleSeconds);
        GameObject customer = CustomerManager.Instance!.PlayerModle!;
        Rect figure = ScreenRects.Of(Scene.MainCamera!, customer.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds));
        Rect card = ScreenRects.Of(Menu.Transform.Find("Top/Card")!.GameObject);
        Rect hint = ScreenRects.Of(Menu.StartText!);

        // Screen Y grows upwards here, so YMax is the top of the figure and Y the bottom of the
        // card.
        Assert.True(figure.YMax <= card.Y, $"the customer {ScreenRects.Show(figure)} reaches into the day card {ScreenRects.Show(card)}");
        // Her feet may reach a quarter of the hint's height into its rectangle. With the hint's
        // top at 200 and a height of 40, the figure may go down to 190.
        Assert.True(figure.Y >= hint.YMax - hint.Height / 4f, $"the customer {ScreenRects.Show(figure)} stands on the start hint {ScreenRects.Show(hint)}");
    }

    [Fact]
    public void The_start_handler_builds_the_case_before_its_callback_and_wires_the_steps_after_it_then_leaves()
    {
        SetProgress(day: 2, smallIndex: 2, level: 4);
        LoadPhoneUntilLoaded();
        var sent = new List<string>();
        EventManager.OnParamsBuilt += (name, _) => sent.Add(name);
        UIPanel menu = Menu;
        (GlobalDate.GameState State, bool CaseBuilt, bool ShadowOn, int Lights, int Sent)? atCallback = null;
        // Takes a snapshot at the moment the callback runs, because the handler goes on changing
        // the same state afterwards. The variable stays null if the callback is never called, and
        // the comparison below then fails.
        menu.OnStartCallBack += () => atCallback = (GlobalDate.gameState, PhoneManager.Instance!.Phone.IsAlive(),
            Scene.ShadowCamera!.ActiveSelf, UiLightManager.Instance!.LightList.Count, sent.Count);

        menu.OnStartClick();

        // The game state, the case and the shadow camera must be ready for the callback. The two
        // zeros show that the lights and the start event come only after it.
        Assert.Equal((GlobalDate.GameState.PLAY, true, true, 0, 0), atCallback);
        Assert.Equal(3, UiLightManager.Instance!.LightList.Count);
        Assert.False(Scene.LockBar!.ActiveSelf);
        Assert.True(Scene.SafeAreaMask!.ActiveSelf);
        Assert.False(Scene.SceneCharactor!.ActiveSelf);
        Assert.True(Scene.Desk!.ActiveSelf);
        Assert.Equal(["SendMissionStarted"], sent);
        // The menu is gone only after a step, so it can't be checked right after the handler
        // returns.
        Host.Step();
        Assert.False(menu.IsAlive());

        // From day 2 the white splash plays first; the glue model and then the first step come after it.
        Assert.False(PhoneManager.Instance!.Phone_Glue!.ActiveSelf);
        Assert.False(Scene.StepGlue!.GameObject.ActiveSelf);
        // The small extra carries the clock just past the splash: the glue model is then visible
        // while its step still waits for the case to come in.
        Host.StepSeconds(SplashSeconds + 0.1f);
        Assert.True(PhoneManager.Instance.Phone_Glue.ActiveSelf);
        Assert.False(Scene.StepGlue.GameObject.ActiveSelf);
        Host.StepSeconds(CaseEntranceSeconds);
        Assert.True(Scene.StepGlue.GameObject.ActiveSelf);
        Assert.True(Scene.StepGlue.begin);
        Assert.True(Scene.btnHome!.ActiveSelf);
    }

    [Fact]
    public void On_day_one_the_order_starts_without_the_arrival_or_the_splash_and_the_home_button_stays_hidden()
    {
        // No progress is set, so the game loads in its starting state, which is day one.
        LoadPhone();
        Assert.False(Menu.StartButton!.Interactable);
        Assert.False(Menu.QiPaoVanvasGroup!.GameObject.ActiveSelf);

        Host.StepSeconds(FirstLoadingSeconds);

        Assert.Null(EngineObject.FindObjectOfType<SplashWhite>());
        Assert.True(PhoneManager.Instance!.Phone_Glue!.ActiveSelf);
        Assert.False(Scene.btnHome!.ActiveSelf);
    }

    [Fact]
    public void The_start_runs_once_whether_the_button_the_VIP_offer_or_the_first_play_asks_again()
    {
        SetProgress(day: 2, smallIndex: 2, level: 4);
        LoadPhoneUntilLoaded();
        int started = 0;
        // Other events pass through the same hook, so only the start event adds to the count.
        EventManager.OnParamsBuilt += (name, _) => started += name == "SendMissionStarted" ? 1 : 0;
        UIPanel menu = Menu;
        Host.StepSeconds(BubbleSeconds);

        // Four requests follow without a step between them: two presses, the VIP offer's callback
        // and the handler itself. Each must find the order already started.
        menu.StartButton!.OnClick.Invoke();
        menu.StartButton.OnClick.Invoke();
        CustomerManager.Instance!.OnVipStartSuccess?.Invoke();
        menu.OnStartClick();
        Host.StepSeconds(2.5f);

        Assert.Equal(1, started);
        Assert.Equal(3, UiLightManager.Instance!.LightList.Count);
        Assert.Equal(1, Scene.CurStep);
    }

    [Fact]
    public void The_first_start_with_a_VIP_customer_ends_the_free_first_VIP_offer()
    {
        SetProgress(day: 2, smallIndex: 2, level: 4);
        LoadPhoneUntilLoaded();
        // The order is chosen so that a VIP customer comes; without her the preference checked
        // below would prove nothing.
        Assert.True(CustomerManager.Instance!.IsVipCustomer, "the first VIP customer comes on day 2, order 2");

        Menu.OnStartClick();

        // The default of 0 makes the check fail if the start never wrote the value.
        Assert.Equal(1, Prefs.GetInt(MLStringDefine.FirstVip, 0));
    }
}
