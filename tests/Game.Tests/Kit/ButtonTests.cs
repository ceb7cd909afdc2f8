using System.Numerics;
using CaseWorkshop.Engine;
using ZunoPlay;

namespace CaseWorkshop.Game.Tests.Kit;

public class ButtonTests : KitUiTest
{
    private ZunoUINormalButton NewButton()
    {
        GameObject go = Box("Start", Canvas.Transform, Vector2.Zero, new(400, 160));
        var button = go.AddComponent<ZunoUINormalButton>();
        button.m_MainImage = go.GetComponent<Image>();
        return button;
    }

    private static float Scale(Component c) => c.Transform.LocalScale.X;

    [Fact]
    public void A_press_grows_the_button_on_real_time_and_the_release_brings_it_back()
    {
        ZunoUINormalButton button = NewButton();
        Time.TimeScale = 0f;

        Press(Centre);
        Host.StepSeconds(0.15f);
        Assert.Equal(1.1f, Scale(button), 3);

        Release();
        Host.StepSeconds(0.15f);
        Assert.Equal(1f, Scale(button), 3);
    }

    [Fact]
    public void A_tap_raises_the_click_event_with_the_button_and_a_release_elsewhere_does_not()
    {
        ZunoUINormalButton button = NewButton();
        var clicked = new List<ZunoUINormalButton>();
        button.OnClickEvent += clicked.Add;

        Tap(Centre);
        Assert.Equal([button], clicked);

        Press(Centre);
        MoveTo(Centre + new Vector2(0, 300));
        Release();
        Assert.Single(clicked);

        button.handleClick = false;
        Tap(Centre);
        button.OnButtonClick();
        Assert.Single(clicked);
    }

    [Fact]
    public void A_second_press_cancels_the_first_scale_tween_before_starting_its_own()
    {
        ZunoUINormalButton button = NewButton();
        Assert.Equal(ZunoUINormalButton.NoTween, button.m_UniqueId);

        button.OnButtonPress(true);
        int first = button.m_UniqueId;
        Host.Step(2);
        button.OnButtonPress(true);

        Assert.NotEqual(first, button.m_UniqueId);
        Assert.Equal(0, Tweens.Kill(first));
        Host.StepSeconds(0.15f);
        Assert.Equal(1.1f, Scale(button), 3);
    }

    [Fact]
    public void The_press_sprite_shows_while_pressed_and_the_resting_sprite_after()
    {
        ZunoUINormalButton button = NewButton();
        var resting = Sprite.Create(new Texture2D(4, 4, "rest"));
        var pressed = Sprite.Create(new Texture2D(4, 4, "pressed"));
        button.m_OriginalSprite = resting;
        button.pressSprite = new ZunoOptionalSpriteProperty(pressed);

        button.OnButtonPress(true);
        Assert.Same(pressed, button.MainImage!.Sprite);
        button.OnButtonPress(false);
        Assert.Same(resting, button.MainImage.Sprite);
    }

    [Fact]
    public void A_click_from_code_by_identity_reaches_only_the_button_with_that_identity()
    {
        ZunoUINormalButton ok = NewButton();
        ok.ButtonID = ZunoUIButtonID.Common_Ok;
        ZunoUINormalButton keyed = NewButton();
        keyed.ButtonKey = "Common_Ok";
        int okClicks = 0, keyedClicks = 0;
        ok.OnClickEvent += _ => okClicks++;
        keyed.OnClickEvent += _ => keyedClicks++;

        foreach (ZunoUINormalButton b in new[] { ok, keyed })
            b.OnTriggerClick(new ZunoUIButtonIDProperty(ZunoUIButtonID.Common_Ok));
        Assert.Equal((1, 0), (okClicks, keyedClicks));

        foreach (ZunoUINormalButton b in new[] { ok, keyed })
            b.OnTriggerClick(new ZunoUIButtonIDProperty("Common_Ok"));
        Assert.Equal((1, 1), (okClicks, keyedClicks));
        Assert.True(ok.UseButtonID);
        Assert.False(keyed.UseButtonID);
    }

    [Fact]
    public void A_handler_removed_from_the_click_event_is_not_called_again()
    {
        ZunoUINormalButton button = NewButton();
        int calls = 0;
        void Count(ZunoUINormalButton _) => calls++;
        button.OnClickEvent += Count;
        button.OnButtonClick();
        button.OnClickEvent -= Count;
        button.OnButtonClick();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_drag_button_follows_the_finger_springs_back_and_never_raises_the_click_event()
    {
        GameObject go = Box("Tool", Canvas.Transform, Vector2.Zero, new(200, 200));
        var button = go.AddComponent<ZunoUIDragButton>();
        button.m_EnableBackAnimation = true;
        int clicks = 0;
        button.OnClickEvent += _ => clicks++;
        Host.Step();
        Vector3 home = go.Transform.LocalPosition;

        Press(Centre);
        MoveTo(Centre + new Vector2(20, 0));
        MoveTo(Centre + new Vector2(60, 40));
        AssertNear(new Vector3(Centre + new Vector2(60, 40), 0f), go.Transform.Position);
        Assert.True(button.m_InDrag);
        Assert.Equal(1f, Scale(button), 3);

        Release();
        Assert.True(button.m_InDrag);
        button.OnPointerDown(new PointerEventData { Position = Centre });
        WaitFor("the press ends the drag", () => !button.m_InDrag, seconds: 1);
        AssertNear(home, go.Transform.LocalPosition);

        Tap(Centre);
        button.OnButtonClick();
        Assert.Equal(0, clicks);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, Scale(button), 3);
    }

    [Theory]
    [InlineData(true, 0.1f, 0.25f)]
    [InlineData(false, 0f, 0f)]
    public void A_drag_of_a_third_of_the_screen_springs_back_in_about_a_fifth_of_a_second_or_at_once(bool animated, float stillMoving, float home)
    {
        GameObject go = Box("Tool", Canvas.Transform, Vector2.Zero, new(200, 200));
        var button = go.AddComponent<ZunoUIDragButton>();
        button.m_EnableBackAnimation = animated;
        Host.Step();
        Vector3 start = go.Transform.LocalPosition;

        Press(Centre);
        MoveTo(Centre + new Vector2(0, 20));
        MoveTo(Centre + new Vector2(0, 320));
        Release();

        if (animated)
        {
            Host.StepSeconds(stillMoving);
            Assert.True(button.m_InDrag);
            Assert.InRange(go.Transform.LocalPosition.Y - start.Y, 20f, 600f);
        }
        Host.StepSeconds(home);
        Assert.False(button.m_InDrag);
        AssertNear(start, go.Transform.LocalPosition);
    }
}
