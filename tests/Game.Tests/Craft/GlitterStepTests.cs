/*
 * Plays the glitter step through the game's own scene and reads the result from the case model.
 * Each test first calls StartGlitterStep, which runs the menu and the order loop up to the step;
 * the static accessors below depend on singletons and a bottle that exist only from then on. Pick
 * chooses a colour from the bar, then Press, Sprinkle and Release hold the bottle over the case
 * and shake it. Landed sequins become children of the case, and Sequins collects them by name, so
 * tests can compare lists taken before and after an action.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>
/// The glitter step of a day-5 acrylic order, reached from the acrylic step by the order loop, with the
/// acrylic model in place as the case the sequins land on; the glitter is picked in the step's bar and
/// shaken out with the mouse.
/// </summary>
public class GlitterStepTests : CraftTest
{
    /// <summary>
    /// At sixty frames a second this is one second of movement. Sprinkle adds half a second of
    /// holding still, and the vibration test's bounds rest on that total, so changing this number
    /// means changing those bounds too.
    /// </summary>
    private const int SprinkleFrames = 60;

    /// <summary>
    /// These are properties rather than fields, so each use reads the current singleton instead of
    /// one kept from before a scene load.
    /// </summary>
    private static PhoneManager Phones => PhoneManager.Instance!;
    private static BrushManager Brushes => BrushManager.Instance!;
    private static MissionManager Mission => MissionManager.Instance!;
    private static StepGlitter Glitter => Scene.StepGlitter!;
    private static GameObject Case => Phones.Phone_AcrylicModle!;

    /// <summary>
    /// Filled by the handler that StartGlitterStep adds. The value is the event's stateID, or an
    /// empty text for an event sent without one.
    /// </summary>
    private List<(string Name, string Value)> Analytics { get; } = new();

    [Fact]
    public void The_step_starts_with_the_bottle_hidden_Next_offered_and_only_the_glitter_wish_in_the_bubble()
    {
        StartGlitterStep();

        Assert.Equal(PaintType.Glitter, Scene.PaintType);
        GameObject bottle = Glitter.m_Glitter!;
        // The step and the brush manager must hold the very same bottle, because both references
        // are expected to be dead once Next is clicked.
        Assert.Same(bottle, Brushes.GlitterBox);
        Assert.Same(Phones.PhoneRoot_Phone, bottle.Transform.Parent);
        Assert.False(bottle.ActiveSelf);
        Assert.NotNull(bottle.GetComponent<GlitterFollow>());
        WaitFor("the Next button fades in", () => NextGroup.Alpha >= 1f, seconds: 1);
        Assert.True(NextGroup.Interactable);
        Assert.True(Glitter.m_Next!.GameObject.ActiveInHierarchy);
        Assert.True(ScreenRects.Inside(ScreenRects.Of(Glitter.m_Next), new Rect(0f, 0f, Screen.Width, Screen.Height)));
        // The order asks for every kind, so the bubble holds icons for other wishes as well; those
        // have to be inactive while this step runs.
        Assert.Equal([Species.Glitter], RequirementIcons().Where(i => i.GameObject.ActiveSelf).Select(i => i.Species));
        Assert.Contains((nameof(EventManager.SendStateStarted), "4"), Analytics);
        // Every glitter of the day is offered in the step's bar.
        Assert.Equal(ItemManager.Instance!.HadUnLockGlitter.Count, Brushes.m_GlitterList.Count(i => i.ActiveInHierarchy));
        // The fixed number keeps the comparison above from passing on two empty lists.
        Assert.Equal(5, ItemManager.Instance.HadUnLockGlitter.Count);
    }

    [Fact]
    public void The_glitter_bar_the_Next_button_the_bubble_and_the_bottle_at_rest_keep_apart_on_the_screen()
    {
        StartGlitterStep();
        Pick(Brushes.m_GlitterList[0]);
        // Half a second passes so that the bottle is measured at rest and not in the frames right
        // after the pick.
        Host.Step(30);

        Rect screen = new(0f, 0f, Screen.Width, Screen.Height);
        Rect bar = ScreenRects.Of((RectTransform)Glitter.Content!), next = ScreenRects.Of(Glitter.m_Next!), bubble = ScreenRects.Of(Scene.TipQpao!);
        ScreenRects.AssertApart(("glitter bar", bar), ("Next", next), ("bubble", bubble));
        Assert.True(ScreenRects.Inside(bar, screen), $"the glitter bar {ScreenRects.Show(bar)} leaves the screen");
        // Only the first four active icons have to fit in the bar; those after them are not
        // checked.
        foreach (GameObject icon in Brushes.m_GlitterList.Where(i => i.ActiveInHierarchy).Take(4))
            Assert.True(ScreenRects.Inside(ScreenRects.Of(icon), bar), $"the glitter {icon.Name} {ScreenRects.Show(ScreenRects.Of(icon))} is off its bar");
        // The bottle is a mesh in the world, unlike the bar and the button, so its bounds go
        // through the main camera to give a screen rectangle that can be compared with theirs.
        Rect bottle = ScreenRects.Of(MainCamera, [Glitter.m_Glitter!.Transform.Find("bottle_01")!.GetComponent<MeshRenderer>()!.Bounds]);
        Assert.True(ScreenRects.Inside(bottle, screen), $"the bottle {ScreenRects.Show(bottle)} leaves the screen");
        ScreenRects.AssertApart(("bottle", bottle), ("Next", next), ("glitter bar", bar));
    }

    [Fact]
    public void A_pick_shows_the_bottle_in_its_colour_and_raises_the_colour_change_with_exactly_that_colour()
    {
        StartGlitterStep();
        // Collecting each raise in a list lets one comparison prove both the colour and that the
        // event fired exactly once for the pick.
        var raised = new List<Color>();
        BrushManager.GlitterColorChanged += raised.Add;
        GameObject icon = Brushes.m_GlitterList[2];

        Pick(icon);

        // Icon and colour share an index: the third icon in the bar stands for the third entry of
        // ColorForGlitters.
        Color colour = MLStringDefine.ColorForGlitters[2];
        Assert.Equal([colour], raised);
        Assert.True(Glitter.m_Glitter!.ActiveSelf);
        Assert.True(icon.Transform.Find("Select")!.GameObject.ActiveSelf);
        Assert.Equal(colour, Glitter.m_Glitter.Transform.Find("bottle_01")!.GetComponent<MeshRenderer>()!.SharedMaterials[1]!.GetColor("_Color"));
        ParticleSystem emitter = Emitter();
        Assert.Equal(colour, emitter.GetComponent<ParticleSystemRenderer>()!.SharedMaterial!.Color);
        // With the case as simulation space, particles already shaken out are placed relative to
        // the case and do not trail along with the bottle.
        Assert.Same(Case.Transform, emitter.CustomSimulationSpace);
    }

    /// <summary>Whether the glitter picked is the one the customer asks for.</summary>
    public static TheoryData<bool> Colours => new() { true, false };

    /// <summary>
    /// Runs once with the wished colour and once with another. Sequins must land in both runs, so
    /// the wish depends on the colour and not on glitter merely being there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void Shaking_the_bottle_over_the_case_leaves_sequins_in_the_colour_picked_and_only_the_wished_colour_meets_the_wish(bool wished)
    {
        StartGlitterStep();
        Color wish = Mission.Bubble.GlitterColor;
        // For true this finds the first icon whose colour equals the wish. For false the inner
        // comparison has to be false, so it finds the first icon of any other colour.
        GameObject icon = Brushes.m_GlitterList.First(i => (IconColour(i) == wish) == wished);
        Pick(icon);

        Press(OnCase(0f, 0.1f));
        // Checked before the finger moves: pressing alone starts the emission and the sound.
        Assert.True(Emitter().IsEmitting, "the bottle shakes out nothing while the finger is down");
        Assert.True(Scene.SoundManager!.IsPlayingSFX(MLStringDefine.Glittering));
        Sprinkle(OnCase(0f, 0.1f), OnCase(0.05f, -0.3f));
        Release();

        List<GameObject> sequins = Sequins();
        // The exact number is left open. The floor rules out a few stray hits, and the ceiling a
        // count that runs away.
        Assert.InRange(sequins.Count, 20, 400);
        // The colour is read from the first sequin only; the loop below then proves that the rest
        // share this one material instance.
        Material material = sequins[0].GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(IconColour(icon), material.Color);
        Assert.All(sequins, s =>
        {
            Assert.Same(material, s.GetComponent<MeshRenderer>()!.SharedMaterial);
            Assert.Equal(9, s.Layer);
            Assert.StartsWith("Mesh_", s.Name, StringComparison.Ordinal);
            Assert.InRange(Math.Abs(s.Transform.LocalPosition.X), 0f, 0.45f);
            Assert.InRange(s.Transform.LocalPosition.Y, -0.8f, 0.8f);
            // On the case's back (or the acrylic over it), where the particle hit.
            Assert.InRange(s.Transform.LocalPosition.Z, -0.1f, 0f);
        });
        // Require holds the Glitter key only once the wish is met, so for the wrong colour it must
        // be missing although sequins lie on the case. The icon's Ok mark has to agree.
        Assert.Equal(wished, Mission.Require.ContainsKey(Species.Glitter));
        Assert.Equal(wished, RequirementIcons().Single(i => i.Species == Species.Glitter).Transform.Find("Ok")!.GameObject.ActiveSelf);

        // Emission and sound are given two frames after the release to stop.
        Host.Step(2);
        Assert.False(Emitter().IsEmitting);
        Assert.False(Scene.SoundManager.IsPlayingSFX(MLStringDefine.Glittering));
    }

    [Fact]
    public void A_colour_change_keeps_the_earlier_sequins_and_draws_the_later_ones_after_them()
    {
        StartGlitterStep();
        Pick(Brushes.m_GlitterList[0]);
        Press(OnCase(0f, 0.3f));
        Sprinkle(OnCase(0f, 0.3f), OnCase(0f, 0.2f));
        Release();
        // Particles still falling after the release get time to land; otherwise a late one of the
        // first colour would be counted among the later sequins.
        Host.Step(40);
        List<GameObject> first = Sequins();
        Material firstMaterial = first[0].GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(2002, firstMaterial.RenderQueue);

        // The second pick must bring a material of its own. Recolouring the shared one would
        // change the sequins already on the case, which the last two assertions would catch.
        Pick(Brushes.m_GlitterList[1]);
        Press(OnCase(0f, -0.3f));
        Sprinkle(OnCase(0f, -0.3f), OnCase(0f, -0.4f));
        Release();

        List<GameObject> later = Sequins().Except(first).ToList();
        Assert.NotEmpty(later);
        Material laterMaterial = later[0].GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotSame(firstMaterial, laterMaterial);
        // One above the first colour's 2002. A higher queue draws later, so newer glitter lies
        // over older where they overlap.
        Assert.Equal(2003, laterMaterial.RenderQueue);
        Assert.Equal(MLStringDefine.ColorForGlitters[1], laterMaterial.Color);
        Assert.All(first, s => Assert.Same(firstMaterial, s.GetComponent<MeshRenderer>()!.SharedMaterial));
        Assert.Equal(MLStringDefine.ColorForGlitters[0], firstMaterial.Color);
    }

    [Fact]
    public void A_finger_held_on_the_glitter_bar_shakes_out_nothing_and_stops_the_glitter_sound()
    {
        StartGlitterStep();
        Pick(Brushes.m_GlitterList[0]);
        Press(OnCase(0f, 0f));
        Host.Step(10);
        Assert.True(Emitter().IsEmitting);

        // The finger slides onto the bar without being lifted, and the checks come before Release,
        // so it is the position that stops the glitter and not the end of the press.
        MoveTo(OnBar, 2);

        Assert.False(Emitter().IsEmitting);
        Assert.False(Scene.SoundManager!.IsPlayingSFX(MLStringDefine.Glittering));
        Release();
    }

    [Fact]
    public void Sequins_that_miss_the_case_and_hit_the_table_leave_nothing()
    {
        StartGlitterStep();
        Pick(Brushes.m_GlitterList[0]);
        // With the case inactive the particles fall past it. Its transform still exists, so OnCase
        // can aim at the same spot and Sequins can still look through its children.
        Case.SetActive(false);

        Press(OnCase(0f, 0f));
        Sprinkle(OnCase(0f, 0f), OnCase(0.1f, 0f));
        Release();

        Assert.Empty(Sequins());
        Assert.False(Mission.Require.ContainsKey(Species.Glitter));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bottle_buzzes_only_with_vibration_on_and_at_most_once_a_tenth_of_a_second(bool vibration)
    {
        StartGlitterStep();
        GameSettingPrefs.IsShock = vibration;
        Pick(Brushes.m_GlitterList[0]);
        // LightImpacts is a running total, so only the difference from here on belongs to the
        // shaking.
        int before = Scene.vibration!.LightImpacts;

        Press(OnCase(0f, 0f));
        Sprinkle(OnCase(0f, 0f), OnCase(0f, -0.2f));
        Release();

        // The floor of 8 allows for about half of the possible buzzes to be missing, while the
        // ceiling enforces the limit on their rate.
        int impacts = Scene.vibration.LightImpacts - before;
        // A second and a half of shaking: fifteen tenths, and the first impact at the press.
        if (vibration) Assert.InRange(impacts, 8, 16);
        else Assert.Equal(0, impacts);
    }

    [Fact]
    public void Next_puts_the_bottle_away_keeps_the_sequins_and_goes_on_to_decoration()
    {
        StartGlitterStep();
        Pick(Brushes.m_GlitterList[0]);
        // Kept in a local so that the destroyed bottle can still be asked whether it is alive
        // after the step has let go of it.
        GameObject bottle = Glitter.m_Glitter!;
        Press(OnCase(0f, 0f));
        Sprinkle(OnCase(0f, 0f), OnCase(0f, -0.2f));
        int sequins = Sequins().Count;
        int step = Scene.CurStep;

        // Next is invoked while the finger is still down, so the step has to silence the sound and
        // put the bottle away in the middle of a shake. The Release at the end must then add no
        // sequins.
        Glitter.m_Next!.OnClick.Invoke();
        Host.Step();

        Assert.False(bottle.IsAlive());
        Assert.False(Brushes.GlitterBox.IsAlive());
        Assert.False(Scene.SoundManager!.IsPlayingSFX(MLStringDefine.Glittering));
        Assert.False(Glitter.GameObject.ActiveSelf);
        Assert.False(Glitter.m_Next.GameObject.ActiveInHierarchy);
        Assert.True(Scene.StepDecoration!.GameObject.ActiveSelf);
        Assert.Equal(step + 1, Scene.CurStep);
        Assert.Contains((nameof(EventManager.SendStateCompleted), "4"), Analytics);
        Assert.Equal(sequins, Sequins().Count);
        Release();
        Assert.Equal(sequins, Sequins().Count);
    }

    [Fact]
    public void Without_a_pick_a_finger_on_the_case_shakes_out_nothing()
    {
        StartGlitterStep();

        Press(OnCase(0f, 0f));
        Sprinkle(OnCase(0f, 0f), OnCase(0f, -0.2f));
        Release();

        Assert.Empty(Sequins());
        // Only a pick activates the bottle; without one, pressing on the case neither shows it nor
        // starts the sound.
        Assert.False(Glitter.m_Glitter!.ActiveSelf);
        Assert.False(Scene.SoundManager!.IsPlayingSFX(MLStringDefine.Glittering));
    }

    /// <summary>
    /// A day-5 acrylic order asking for every kind: the menu starts it, and when the acrylic step is on it is
    /// put away with the acrylic model left as the case, and its Next leads the order loop to the glitter step.
    /// </summary>
    private void StartGlitterStep()
    {
        // The order of the calls matters: progress and the analytics handler are set before the
        // scene loads, and the acrylic orders before the start click, so that the order which
        // begins is the wanted one and its events are recorded.
        SetProgress(day: 5, level: 15);
        EventManager.OnParamsBuilt += (name, set) =>
            Analytics.Add((name, (set.TryGetValue("stateID", out object? id) ? id : "")?.ToString() ?? ""));
        LoadPhoneUntilLoaded(() =>
        {
            UseAcrylicOrders();
            Mission.QShow = true;
        });
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        StepAcrylic acrylic = Scene.StepAcrylic!;
        WaitFor("the acrylic step starts", () => acrylic.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        // The bottle sits under the pointer; the grab offset of the joystick controls is the drag tool's own.
        SetJoystick(false);
        // Stands in for playing the acrylic step: its object is switched off and its model shown
        // as the case by hand, then its own Next handler moves the order loop on.
        acrylic.GameObject.SetActive(false);
        Case.SetActive(true);
        acrylic.OnNextClick!.Invoke();
        Host.Step();
        Assert.True(Glitter.GameObject.ActiveSelf, "the glitter step did not start");
        // Guards the setup: if the order did not ask for glitter, the wish checks in the tests
        // would prove nothing.
        Assert.Contains(Species.Glitter, Mission.NewSpecies.Values);
    }

    private CanvasGroup NextGroup => Glitter.m_Next!.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// Looked up afresh on each call through the current bottle, so it can be used only between the
    /// start of the step and Next.
    /// </summary>
    private static ParticleSystem Emitter() =>
        Glitter.m_Glitter!.Transform.Find(MLStringDefine.Squin_Single_Particle)!.GetComponent<ParticleSystem>()!;

    private static Color IconColour(GameObject icon) => icon.Transform.Find("color")!.GetComponent<Image>()!.Color;

    /// <summary>
    /// Passing true includes inactive icons, so tests can tell a hidden wish from a missing one.
    /// </summary>
    private static List<StepType> RequirementIcons() => Scene.QPGrid!.GetComponentsInChildren<StepType>(true).ToList();

    /// <summary>
    /// Returns a snapshot. A list taken earlier does not grow when more sequins land, which the
    /// colour change test needs for its Except.
    /// </summary>
    private static List<GameObject> Sequins() =>
        Case.Transform.Children.Select(t => t.GameObject).Where(g => g.Name.StartsWith("Mesh_", StringComparison.Ordinal)).ToList();

    private void Pick(GameObject icon)
    {
        // Invokes the button directly instead of moving the pointer there, so a pick leaves no
        // press behind that could shake the bottle.
        icon.Transform.Find("main")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.Step(2);
    }

    /// <summary>The screen point of a point on the case's back (case units from its centre).</summary>
    private static Vector2 OnCase(float x, float y) => ScreenOf(Case.Transform.TransformPoint(new Vector3(x, y, -0.05f)));

    /// <summary>A point on the glitter bar, between its icons.</summary>
    private static Vector2 OnBar
    {
        get
        {
            // For a bar whose lower edge is at 20, the point lies at height 32.
            Rect bar = ScreenRects.Of((RectTransform)Glitter.Content!);
            return new Vector2(bar.Center.X, bar.Y + 12f);
        }
    }

    /// <summary>The finger, already down, moves between two points over a second of shaking.</summary>
    private void Sprinkle(Vector2 from, Vector2 to)
    {
        // Counting from 1 makes the last move land exactly on the target: from 0 to -0.2, frame 30
        // is at -0.1 and frame 60 at -0.2. The cast is needed, since integer division would give 0
        // until the last frame.
        for (int i = 1; i <= SprinkleFrames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)SprinkleFrames));
        // The finger stays down, so the bottle goes on shaking in place while earlier particles
        // land.
        Host.Step(30);
    }
}
