/*
 * Plays the game scene on a day 6 order and checks three moments: the customer's arrival, the case
 * on its stand, and the requirement bubble during the spray step. Each test opens the scene
 * through OpenDaySix, steps through the arrival, and then drives the scene's singletons and menu
 * directly instead of using the mouse. Waiting is done by frame counts or by bounded loops on
 * scene state. The helpers turn UI elements into screen rectangles for the overlap checks and read
 * saved screenshots back for a colour count.
 */
using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The game scene as a later day's customer arrives, with the eight case models laid out on the work desk.</summary>
public class OrderSceneWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Uniform local scale for the models, small enough for four to fit side by side at the column
    /// spacing of 0.38.
    /// </summary>
    private const float ModelScale = 0.25f;
    /// <summary>
    /// World z shared by all the models, so they lie at one distance along the depth axis.
    /// </summary>
    private const float TableDepth = 4.45f;
    private static readonly float[] Columns = [-0.57f, -0.19f, 0.19f, 0.57f];
    // Below the customer's waist, so her face and the bubble stay clear.
    private static readonly float[] Rows = [-0.5f, -1.1f];

    /// <summary>
    /// Checks the arrival as the game plays it, then arranges a showcase by hand from the same
    /// scene objects.
    /// </summary>
    [Fact]
    public void The_customer_with_the_requirement_bubble_behind_the_eight_case_models_on_the_desk()
    {
        OpenDaySix(smallIndex: 1, level: 16);
        Assert.Equal(MLStringDefine.SceneName, SceneManager.GetActiveScene().Name);

        GameSceneManager scene = GameSceneManager.Instance!;
        CustomerManager customers = CustomerManager.Instance!;
        // Checked before the arrival frames are stepped, while the walking-in clip is still the
        // current one.
        Assert.Equal(CustomerAnimator.Come, customers.PlayerAnim!.CurrentClip);
        // The showcase below asks for the first entry, so an empty list has to fail here with a
        // clear message.
        Assert.NotEmpty(MissionManager.Instance!.NewSpecies);
        Step(ArrivalFrames);

        // The desk stays hidden while the customer is waiting, which is why the showcase has to
        // switch it on itself.
        Assert.False(scene.Desk!.ActiveSelf);
        Screenshot("order-scene-customer");

        // The showcase: the menu set aside, the desk out with every case model on it, and the requirement
        // bubble up as the step that asks for its first kind shows it.
        EngineObject.FindObjectOfType<UIPanel>()!.GameObject.SetActive(false);
        scene.LockBar!.SetActive(false);
        scene.Desk.SetActive(true);
        LayOutCaseModels(scene.Desk.Transform);
        scene.ShowQP(MissionManager.Instance!.NewSpecies[0]);
        // Gives the bubble time to fade in fully; its alpha is expected to be 1 afterwards.
        Step(40);
        Texture2D shot = Capture("order-scene-eight-cases");

        CanvasGroup bubble = scene.TipQpao!.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, bubble.Alpha, 2);
        Assert.NotEmpty(scene.QPGrid!.GameObject.GetComponentsInChildren<StepType>());
        Camera camera = scene.MainCamera!;
        // The name prefix given in LayOutCaseModels picks out the laid-out models and leaves the
        // desk's other meshes alone.
        foreach (Renderer model in scene.Desk.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith("Case", StringComparison.Ordinal)))
        {
            // Only the centre of the bounds has to be on screen, so a model may reach over the
            // edge.
            System.Numerics.Vector3 p = camera.WorldToScreenPoint(model.Bounds.Center);
            Assert.InRange(p.X, 0f, Screen.Width);
            Assert.InRange(p.Y, 0f, Screen.Height);
            Assert.True(model.IsVisible, $"{model.GameObject.Name} is not drawn");
        }
        Assert.True(customers.PlayerModle!.GetComponentsInChildren<MeshRenderer>().Any(r => r.IsVisible), "the customer is not drawn");
        // The scene is lit and coloured, not a flat clear colour.
        Assert.True(DistinctColours(shot) > 200, "the frame looks flat");
    }

    /// <summary>
    /// Starts the order through the menu's handler and checks where the case ends up and that the
    /// customer has made way for it.
    /// </summary>
    [Fact]
    public void When_the_order_starts_its_case_stands_on_the_desk_before_the_camera()
    {
        OpenDaySix(smallIndex: 2, level: 17);
        Step(ArrivalFrames);

        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        // The case comes in first; it stands still once the first step begins.
        Animator presentation = PhoneManager.Instance!.PhoneRoot!.GetComponent<Animator>()!;
        // Waits for the stage clip to be current and played to its end, for at most 300 frames;
        // the state alone would also match a case still moving.
        for (int i = 0; i < 60 * 5 && !(presentation.IsInState(MLStringDefine.AnimNameStage01) && presentation.NormalizedTime >= 1f); i++) Step();
        Step(5);
        Screenshot("order-scene-case-on-the-stand");

        PhoneManager phones = PhoneManager.Instance!;
        GameObject acrylic = phones.Phone_AcrylicModle!;
        Assert.True(acrylic.ActiveInHierarchy);
        MeshRenderer body = acrylic.GetComponent<MeshRenderer>()!;
        Assert.True(body.IsVisible);
        Camera camera = GameSceneManager.Instance!.MainCamera!;
        System.Numerics.Vector3 centre = camera.WorldToScreenPoint(body.Bounds.Center);
        // The centre must fall in the middle fifth of the width and the middle 30 percent of the
        // height.
        Assert.InRange(centre.X, Screen.Width * 0.4f, Screen.Width * 0.6f);
        Assert.InRange(centre.Y, Screen.Height * 0.35f, Screen.Height * 0.65f);
        Assert.False(CustomerManager.Instance!.PlayerModle!.ActiveInHierarchy);
    }

    /// <summary>
    /// Walks the order to the paint step, shows the bubble for two kinds, and then compares its
    /// rectangle with its own icons and the elements around it.
    /// </summary>
    [Fact]
    public void In_the_spray_step_the_requirement_bubble_stands_whole_on_screen_clear_of_the_step_lights_the_glue_bar_and_the_guide_lines()
    {
        OpenDaySix(smallIndex: 1, level: 16);
        Step(ArrivalFrames);
        GameSceneManager scene = GameSceneManager.Instance!;
        MissionManager mission = MissionManager.Instance!;
        // The steps below go from glue to paint, so the order must be one that is prepared by
        // spraying.
        Assert.Equal(PrepareType.Spray, mission.PrepareType);
        // Every kind the order may ask for, so the bubble is at its tallest.
        mission.QShow = true;
        // Runs after QShow is set, so the rebuilt mission takes the flag into account, and before
        // InitTip, so the bubble is filled from the new mission.
        mission.InitMission();
        scene.InitTip();

        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        for (int i = 0; i < 60 * 5 && !scene.StepGlue!.GameObject.ActiveSelf; i++) Step();
        // Ends the glue step through its next handler, without gluing anything.
        scene.StepGlue!.OnNextClick?.Invoke();
        // The paint step becomes active some frames later, so this polls for at most 120 frames.
        for (int i = 0; i < 60 * 2 && !scene.StepPaint!.GameObject.ActiveSelf; i++) Step();
        Step(40);
        scene.ShowOrHideIcon(Species.TwoDSticker);
        scene.ShowQP(Species.TwoDSticker);
        Step(40);
        Screenshot("spray-step-bubble-stickers");
        // The sticker request above serves only its screenshot; the geometry checks below measure
        // the bubble as it stands for the paint request.
        scene.ShowOrHideIcon(Species.PaintColor);
        scene.ShowQP(Species.PaintColor);
        Step(40);
        Screenshot("spray-step-bubble");

        Assert.Equal(1f, scene.TipQpao!.GetComponent<CanvasGroup>()!.Alpha, 2);
        RectTransform bubble = scene.TipQpao.RectTransform!;
        Rect area = ScreenRect(bubble);
        Assert.True(area.XMin >= 0f && area.YMin >= 0f && area.XMax <= Screen.Width && area.YMax <= Screen.Height, $"the bubble {area} leaves the screen");
        // Enumerating the grid yields its direct children, and hidden icons are dropped because
        // they take no part in what the player sees.
        List<RectTransform> icons = scene.QPGrid!.Cast<Transform>().Where(t => t.GameObject.ActiveSelf).Cast<RectTransform>().ToList();
        Assert.NotEmpty(icons);
        foreach (RectTransform icon in icons.Append((RectTransform)bubble.Find("TipQP/Icon")!))
            Assert.True(Inside(ScreenRect(icon), area), $"{icon.GameObject.Name} sticks out of the bubble");
        // Starts from the step lights and then appends the glue bar and the two guide texts, so
        // one loop can check them all.
        var clear = new List<RectTransform>(UiLightManager.Instance!.LightList.Select(l => l.RectTransform!))
        {
            scene.FillSceneobject!.RectTransform!,
            scene.StepGlue.guideText!.RectTransform,
            scene.StepPaint!.guideText!.RectTransform,
        };
        foreach (RectTransform other in clear)
            Assert.False(Overlap(ScreenRect(other), area), $"the bubble covers {other.GameObject.Name}");
    }

    /// <summary>The screen rectangle of a UI element.</summary>
    /// <summary>Frames for the customer to walk in and settle.</summary>
    private static int ArrivalFrames => (int)((CustomerAnimator.LengthOf(CustomerAnimator.Come) + 0.8f) * 60f);

    /// <summary>Opens the game scene on an order of day 6 and lets it come up.</summary>
    private void OpenDaySix(int smallIndex, int level)
    {
        // The order is described through saved settings, which must be written before the scene
        // loads and builds its customer and mission from them.
        GameSettingPrefs.ShowDay = 6;
        GameSettingPrefs.SmallIndex = smallIndex;
        GameSettingPrefs.Level = level;
        Program.ConfigureGame(Host);
        SceneManager.LoadScene(MLStringDefine.SceneName);
        // Lets the scene's objects come up, so callers can use the singletons at once.
        Step(3);
    }

    /// <summary>
    /// Takes the smallest and largest coordinates over all four corners, so a rotated or mirrored
    /// element still gives a proper bounding rectangle.
    /// </summary>
    private static Rect ScreenRect(RectTransform element)
    {
        Vector3[] corners = new Vector3[4];
        element.GetWorldCorners(corners);
        Vector2[] points = corners.Select(c => RectTransformUtility.WorldToScreenPoint(null, c)).ToArray();
        return Rect.MinMax(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    /// <summary>
    /// Strict comparisons mean that touching edges do not count: spans 0 to 10 and 10 to 20 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Allows half a pixel of rounding on each side: with an outer left edge at 100, an inner edge
    /// at 99.6 passes and 99.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>Each case model of the list in its theme's colour, lying on the table below the customer.</summary>
    private static void LayOutCaseModels(Transform desk)
    {
        List<PaintPhoneData> records = MissionManager.Instance!.localPhoneData.PaintPhoneDatas;
        // The grid holds two rows of four, so a ninth record would index past the end of Rows.
        Assert.Equal(8, records.Count);
        var template = Resources.Load<GameObject>(MLStringDefine.PhonePaint)!;
        // Despite its name, row counts records: index 5 gives column 5 % 4 = 1 at x = -0.19 and
        // grid row 5 / 4 = 1 at y = -1.1.
        for (int row = 0; row < records.Count; row++)
        {
            GameObject model = EngineObject.Instantiate(template, desk);
            model.Name = "Case" + CaseShapes.Themes[row].Name;
            model.GetComponent<MeshFilter>()!.SharedMesh = records[row].Mesh;
            // Hides the phone screen child, if the template has one, so only the case itself
            // shows.
            model.Transform.Find(MLStringDefine.Phone_Screen)?.GameObject.SetActive(false);
            model.GetComponent<MeshRenderer>()!.Material!.Color = CaseShapes.Themes[row].Tint;
            // On the table, backs up to the camera, like the case of an order.
            model.Transform.Position = new System.Numerics.Vector3(Columns[row % 4], Rows[row / 4], TableDepth);
            model.Transform.LocalScale = new System.Numerics.Vector3(ModelScale);
            model.SetActive(true);
        }
    }

    /// <summary>
    /// Decodes the PNG that was just written, so later checks look at the same picture that is kept
    /// on disk.
    /// </summary>
    private Texture2D Capture(string name)
    {
        string path = Screenshot(name);
        Assert.True(File.Exists(path));
        return PngCodec.Decode(File.ReadAllBytes(path), name);
    }

    /// <summary>
    /// Dropping the low three bits groups each channel into 32 steps, so tiny shading differences
    /// do not count: 200 and 207 both become 25, while 208 becomes 26.
    /// </summary>
    private static int DistinctColours(Texture2D image) =>
        image.Pixels.Select(p => (p.R >> 3, p.G >> 3, p.B >> 3)).Distinct().Count();
}
