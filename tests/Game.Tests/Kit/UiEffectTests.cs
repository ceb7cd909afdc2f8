/*
 * Runs small UI effects on a stepped host: a white flash, a praise word, greying, two scale
 * animations, two drag components and the tap sound. The tests build their elements under the
 * inherited canvas, then call a component's handlers directly or send input through Press, MoveTo,
 * Release and Tap. Time moves through Host.Step and Host.StepSeconds, so where a step stands
 * between two assertions is part of what is tested. Several tests also read the warning log, which
 * has to be empty on the good path and has to hold a message where a template or a child is
 * missing.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

public class UiEffectTests : KitUiTest
{
    /// <summary>
    /// Returns a new event per call, so nothing a handler writes into one event can reach the next
    /// call.
    /// </summary>
    private static PointerEventData Pointer() => new() { Position = Centre };

    [Fact]
    public void The_white_flash_fades_out_over_a_second_then_destroys_itself_and_calls_back()
    {
        SplashWhite splash = SplashWhite.Creat();
        Assert.NotNull(splash.White);
        Assert.False(splash.White.GameObject.ActiveSelf);
        bool done = false;

        splash.ShowSplashWhite(() => done = true);
        Assert.True(splash.White.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, splash.White.Alpha);
        // Half of the one-second fade. The wide range accepts different easing curves, but not a
        // flash that has not begun to fade or is already over.
        Host.StepSeconds(0.5f);
        Assert.InRange(splash.White.Alpha, 0.05f, 0.95f);
        Assert.False(done);

        // Brings the total to 1.05 s, just past the second, so the end of the fade, the callback
        // and the destruction have all happened.
        Host.StepSeconds(0.55f);
        Assert.True(done);
        Assert.False(splash.IsAlive());
        Assert.Empty(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void A_flash_whose_template_is_missing_warns_and_ends_at_once_with_its_callback()
    {
        // Makes the loader answer null for the template. It is registered before Creat, so the
        // template is missing from the first moment the flash could ask for it.
        Resources.Register(MLStringDefine.SplashWhite, () => null);
        SplashWhite splash = SplashWhite.Creat();
        bool done = false;

        splash.ShowSplashWhite(() => done = true);
        Host.Step();

        Assert.True(done);
        Assert.False(splash.IsAlive());
        Assert.Contains(LoggedAt(LogLevel.Warning), w => w.Contains("white image", StringComparison.Ordinal));
    }

    [Fact]
    public void A_praise_shows_a_localised_word_under_its_parent_and_is_gone_after_its_time()
    {
        // Create takes no kind, so the test cannot know which word will appear. It collects the
        // words of all kinds and checks that the shown one is among them.
        string[] words = Enum.GetValues<EffectTipType>()
            .Select(kind => LocalizationMgr.Instance!.GetLocalization(EffectTip.LocalizationContentParser(kind))).ToArray();

        EffectTip tip = EffectTip.Create(Canvas.Transform);

        Assert.Same(Canvas.Transform, tip.Transform.Parent);
        Assert.Contains(tip.m_contentText!.Value, words);
        // Keys start with txt_, so a key standing in for its translation fails here, even for a
        // kind that this run did not show.
        Assert.DoesNotContain(words, w => w.StartsWith("txt_", StringComparison.Ordinal));
        Host.StepSeconds(1.5f);
        Assert.True(tip.IsAlive());
        // The word is alive at 1.5 s and gone at 1.7 s, which pins its lifetime between the two.
        Host.StepSeconds(0.2f);
        Assert.False(tip.IsAlive());
        Assert.Empty(LoggedAt(LogLevel.Warning));
    }

    /// <summary>
    /// The last row casts 6, a value that matches none of the six named kinds, and expects an empty
    /// key instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(EffectTipType.Love, "txt_love")]
    [InlineData(EffectTipType.Nice, "txt_nice")]
    [InlineData(EffectTipType.Amazing, "txt_amazing")]
    [InlineData(EffectTipType.Perfect, "txt_perfect")]
    [InlineData(EffectTipType.Awesome, "txt_awesome")]
    [InlineData(EffectTipType.Pretty, "txt_pretty")]
    [InlineData((EffectTipType)6, "")]
    public void Each_praise_kind_has_its_key(EffectTipType kind, string key) =>
        Assert.Equal(key, EffectTip.LocalizationContentParser(kind));

    [Fact]
    public void A_praise_whose_template_is_missing_warns_and_shows_nothing()
    {
        Resources.Register(EffectTip.ResourcePath, () => null);

        EffectTip tip = EffectTip.Create(Canvas.Transform);

        // Create still returns a tip when its template is missing; the null text field is how a
        // caller can tell that nothing is shown.
        Assert.Null(tip.m_contentText);
        Assert.NotEmpty(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void Grey_then_not_grey_leaves_every_image_with_its_default_material_and_later_images_untouched()
    {
        GameObject button = Box("Button", Canvas.Transform, Vector2.Zero, new(300, 120));
        Image custom = Box("Icon", button.Transform, Vector2.Zero, new(80, 80)).GetComponent<Image>()!;
        custom.Material = new Material("UI/Default", "Custom");
        Box("Hidden", button.Transform, Vector2.Zero, new(80, 80)).SetActive(false);
        // The images are gathered when the component is added. Three exist by now, but the
        // inactive one is left out, which gives the count of 2 below; Later is made afterwards and
        // stays ungreyed.
        GraphGrayEffect effect = GraphGrayEffect.AddComponent(button);
        Image later = Box("Later", button.Transform, Vector2.Zero, new(80, 80)).GetComponent<Image>()!;

        effect.SetGray(true);
        Assert.Equal(2, effect.m_graphics.Count);
        Assert.All(effect.m_graphics, image => Assert.True(UiMaterials.IsGrey(image.Material)));
        Assert.Null(later.Material);

        effect.SetGray(false);
        // Turning grey off sets the material to null and does not bring back an earlier one: the
        // icon's Custom material is gone after one round.
        Assert.All(effect.m_graphics, image => Assert.Null(image.Material));
        Assert.Empty(LoggedAt(LogLevel.Warning));
    }

    [Fact]
    public void The_star_bounces_then_its_inner_star_pops_on_game_time()
    {
        GameObject star = Box("Star", Canvas.Transform, Vector2.Zero, new(100, 100));
        GameObject inner = Box("cstar", star.Transform, Vector2.Zero, new(60, 60));
        star.AddComponent<YellowStarAnim>();

        // The extra frame shifts all the checkpoints alike: the star peaks at 0.3 s and rests at
        // 0.5 s, then the inner star peaks at 0.7 s and rests at 0.9 s.
        Host.StepSeconds(0.3f + 1f / 60f);
        AssertNear(new Vector3(1.3f), star.Transform.LocalScale, 0.02f);
        Host.StepSeconds(0.2f);
        AssertNear(Vector3.One, star.Transform.LocalScale, 0.02f);
        Host.StepSeconds(0.2f);
        AssertNear(new Vector3(1.5f), inner.Transform.LocalScale, 0.02f);
        Host.StepSeconds(0.2f);
        AssertNear(Vector3.One, inner.Transform.LocalScale, 0.02f);

        // With a time scale of zero the host still steps, but game time stands still, so the new
        // star has to keep its scale of one.
        Time.TimeScale = 0f;
        var paused = Box("Paused", Canvas.Transform, Vector2.Zero, new(100, 100));
        paused.AddComponent<YellowStarAnim>();
        Host.StepSeconds(0.5f);
        AssertNear(Vector3.One, paused.Transform.LocalScale);
        // The first star has a cstar child and the paused one has none, so exactly one warning is
        // expected.
        Assert.Single(LoggedAt(LogLevel.Warning), w => w.Contains("cstar", StringComparison.Ordinal));
    }

    [Fact]
    public void The_inviting_pulse_stays_between_one_and_its_magnitude_and_reaches_both()
    {
        GameObject button = Box("Play", Canvas.Transform, Vector2.Zero, new(300, 120));
        var pulse = button.AddComponent<AnimatedButtonViewL>();
        pulse._magnitude = 0.3f;
        float min = float.MaxValue, max = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            float s = button.Transform.LocalScale.X;
            Assert.Equal(s, button.Transform.LocalScale.Y);
            min = MathF.Min(min, s);
            max = MathF.Max(max, s);
        }
        // The magnitude is added to one, so the peak is 1 + 0.3 = 1.3. The slack of 0.02 is there
        // because a frame need not fall exactly on a turning point.
        Assert.InRange(min, 1f, 1.02f);
        Assert.InRange(max, 1.28f, 1.3f);
    }

    [Fact]
    public void The_drag_relay_reports_phases_and_the_last_release_only()
    {
        var relay = Box("Pad", Canvas.Transform, Vector2.Zero, new(400, 400)).AddComponent<ComUiDragOperationControl>();
        var log = new List<string>();
        // The three callbacks write to one list, so the order between different events can be
        // checked as well as their number.
        relay.DragEvent = (phase, _) => log.Add("drag" + phase);
        relay.PressEvent = (pressed, _) => log.Add(pressed ? "down" : "up");
        relay.NoPressEvent = () => log.Add("none");

        relay.OnPointerDown(Pointer());
        relay.OnPointerDown(Pointer());
        relay.OnPointerUp(Pointer());
        Assert.Equal(["down", "down", "up"], log);
        // Two presses and one release leave one touch down, so "none" has not been reported yet.
        // This second release brings the count to zero and adds it after "up".
        relay.OnPointerUp(Pointer());
        Assert.Equal("none", log[^1]);

        log.Clear();
        // A release without a press is still reported, but the touch count stops at 0 and does not
        // become -1, which would spoil the next press.
        relay.OnPointerUp(Pointer());
        Assert.Equal(["up", "none"], log);
        Assert.Equal(0, relay.m_touchNum);

        log.Clear();
        Press(Centre);
        MoveTo(Centre + new Vector2(40, 0));
        MoveTo(Centre + new Vector2(60, 0));
        Release();
        // Drops an entry equal to the one before it, so the number of drag1 reports does not
        // matter. Phase 2 comes after the release callbacks.
        Assert.Equal(["down", "drag0", "drag1", "up", "none", "drag2"], log.Where((e, i) => i == 0 || e != log[i - 1]));
    }

    [Fact]
    public void The_rotation_drag_reports_the_sideways_movement_in_pixels()
    {
        var drag = Box("Turn", Canvas.Transform, Vector2.Zero, new(800, 800)).AddComponent<DragUI>();
        var deltas = new List<float>();
        drag.Delta = deltas.Add;

        Press(Centre);
        MoveTo(Centre + new Vector2(20, 5));
        MoveTo(Centre + new Vector2(50, 30));
        Release();

        // The reports are steps from the previous position: 20, then 50 - 20 = 30, in total 50.
        // The vertical movement adds nothing, and the full sum shows that no pixels are lost at
        // the start of the drag.
        Assert.Equal(50f, deltas.Sum(), 3);
        Assert.Equal(30f, deltas[^1], 3);
    }

    /// <summary>
    /// The sound is expected where the button's play type matches the handler called; the two
    /// crossed rows expect silence.
    /// </summary>
    [Theory]
    [InlineData(AudioPlayType.Click, false, 1)]
    [InlineData(AudioPlayType.PressDown, true, 1)]
    [InlineData(AudioPlayType.Click, true, 0)]
    [InlineData(AudioPlayType.PressDown, false, 0)]
    public void The_tap_sound_plays_at_its_moment_in_the_order_scene(AudioPlayType type, bool onPress, int expected)
    {
        // The button finds its sound through the scene manager. The next test leaves this object
        // out and expects no sound.
        var scene = new GameObject("GameSceneManager").AddComponent<GameSceneManager>();
        scene.SoundManager = new GameObject("SoundManager").AddComponent<SoundManager>();
        var button = Box("Tap", Canvas.Transform, Vector2.Zero, new(200, 200)).AddComponent<CommonSoundButton>();
        button.m_soundPlayType = type;

        if (onPress) button.OnPointerDown(Pointer());
        else button.OnPointerClick(Pointer());

        Assert.Equal(expected, scene.SoundManager.Player.Entries(SoundType.SFX).Count(e => e._audioClipPath == "General_Tap" && e._audiSource.IsPlaying));
    }

    [Fact]
    public void The_tap_sound_outside_the_order_scene_is_silent()
    {
        var button = Box("Tap", Canvas.Transform, Vector2.Zero, new(200, 200)).AddComponent<CommonSoundButton>();

        Tap(Centre);
        button.OnButtonClick();

        // No player object may even be created, whether the click comes from real input or from a
        // direct call.
        Assert.Null(GameObject.Find(SoundManagerPlayer.ObjectName));
        Assert.Empty(LoggedAt(LogLevel.Warning));
    }
}
