using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The glitter step of a day-5 acrylic order in a real window, played with the display's real mouse: the
/// wished glitter picked in the step's bar, shaken over the case, and Next; screenshots of each stage.
/// </summary>
public class GlitterStepWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private XPointer? _mouse;

    private XPointer Mouse => _mouse ??= new XPointer(nameof(GlitterStepWindowTests));

    private static GameSceneManager Scene => GameSceneManager.Instance!;
    private static GameObject Case => PhoneManager.Instance!.Phone_AcrylicModle!;

    [Fact]
    public void The_wished_glitter_shaken_over_the_case_leaves_sparkling_sequins_in_its_colour_and_Next_leads_on()
    {
        OpenGameScene(day: 5, smallIndex: 2, level: 17);
        MissionManager mission = MissionManager.Instance!;
        Assert.Equal(PrepareType.Acrylic, mission.PrepareType);
        CustomerManager.Instance!.VipStartGame = false;
        // The customer asks for every kind, the glitter among them.
        mission.QShow = true;
        mission.InitMission();
        Scene.InitSpecies();
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        StepAcrylic acrylic = Scene.StepAcrylic!;
        WaitFor("the acrylic step starts", () => acrylic.GameObject.ActiveSelf, seconds: 8);
        Step();
        // The acrylic step is another's work: it is put away with the acrylic model as the case, and its Next leads on.
        acrylic.GameObject.SetActive(false);
        Case.SetActive(true);
        acrylic.OnNextClick!.Invoke();
        StepGlitter glitter = Scene.StepGlitter!;
        WaitFor("the glitter step starts", () => glitter.GameObject.ActiveSelf, seconds: 5 / 60f);
        VondRemoteConfigController.Instance!.remoteConfigFile!.SetFeatureState(RemoteConfigString.GroupB, false);
        Step(40);

        Color wish = mission.Bubble.GlitterColor;
        GameObject icon = BrushManager.Instance!.m_GlitterList.First(i => i.Transform.Find("color")!.GetComponent<Image>()!.Color == wish);
        Click(Mouse, ScreenCentre(icon.Transform.Find("main")!));
        Step(20);
        Assert.True(glitter.m_Glitter!.ActiveSelf, "the pick did not show the bottle");
        Assert.True(File.Exists(Screenshot("glitter-colour-picked")));

        // Shake the bottle over the case, side to side from the top down.
        Vector2 at = OnCase(-0.2f, 0.5f);
        Mouse.MoveTo(at);
        Step(2);
        Mouse.Down();
        Step(2);
        for (int pass = 0; pass < 6; pass++)
        {
            Vector2 next = OnCase(pass % 2 == 0 ? 0.22f : -0.22f, 0.5f - pass * 0.2f);
            Drag(at, next, 30);
            at = next;
        }
        ParticleSystem sequins = glitter.m_Glitter.Transform.Find(MLStringDefine.Squin_Single_Particle)!.GetComponent<ParticleSystem>()!;
        Assert.True(sequins.IsEmitting, "the bottle shakes out no sequins");
        string sprinkling = Screenshot("glitter-sprinkling");
        Mouse.Up();
        Step(60);
        Assert.True(File.Exists(sprinkling));

        List<GameObject> stuck = Case.Transform.Children.Select(t => t.GameObject).Where(g => g.Name.StartsWith("Mesh_", StringComparison.Ordinal)).ToList();
        Assert.InRange(stuck.Count, 50, 2000);
        Assert.All(stuck, s => Assert.Equal(wish, s.GetComponent<MeshRenderer>()!.SharedMaterial!.Color));
        Assert.True(mission.Require.ContainsKey(Species.Glitter));
        Assert.True(File.Exists(Screenshot("glitter-done")));

        Click(Mouse, ScreenCentre(glitter.m_Next!.Transform));
        WaitFor("Next leads to decoration", () => Scene.StepDecoration!.GameObject.ActiveSelf, seconds: 10 / 60f);
        Assert.False(glitter.m_Glitter.IsAlive());
        Assert.True(File.Exists(Screenshot("glitter-after-next")));
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            Mouse.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    /// <summary>A point on the case's back, in case units from its centre.</summary>
    private static Vector2 OnCase(float x, float y)
    {
        Vector3 p = Scene.MainCamera!.WorldToScreenPoint(Case.Transform.TransformPoint(new Vector3(x, y, -0.05f)));
        return new Vector2(p.X, p.Y);
    }
}
