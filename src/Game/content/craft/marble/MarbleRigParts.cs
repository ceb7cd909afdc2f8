/*
 * Assembles the marble painting scene in code and returns its controller, with the inactive root
 * handed back through an out parameter for the caller to activate. Build creates the camera,
 * light, table, water, bottle, needle and case first, then adds the controllers to the root and
 * hands them the pieces they drive. The painting config, the pouring config and the haptics object
 * are each shared by several of these components. The case's motion and the water's dip are
 * separate animations kept in step only by common time constants, and both animators find their
 * targets by child name.
 */
using CaseWorkshop.Engine;
using StableFluids;

/// <summary>
/// The marble tray in the world, far below the workshop so that no other camera sees it: a round tray of
/// water on a table, the pouring bottle, the stirring needle, the case on its dipping rig and the camera
/// that looks down at them all. Built inactive; the tray opens it.
/// </summary>
internal static class MarbleRigParts
{
    private static readonly Vector3 Place = new(0f, -100f, 0f);
    /// <summary>
    /// Used for both the camera's tilt and the case's final pose, so changing it keeps the case
    /// square to the view.
    /// </summary>
    private const float CameraPitch = 75f;
    private const float CameraDistance = 3.9f;
    private static readonly Vector3 CameraTarget = new(0f, 0f, -0.35f);

    // The case's poses: waiting out of sight, face down over the water, touching it, and lifted to the camera.
    private static readonly Vector3 CaseAway = new(0f, 3.2f, 2.4f);
    private static readonly Vector3 CaseOver = new(0f, 0.9f, 0f);
    private static readonly Vector3 CaseTouch = new(0f, 0.06f, 0f);
    private static readonly Vector3 CaseShown = new(0f, 1.55f, -0.5f);
    /// <summary>
    /// A pitch of -90 turns the model's -Z side down to the water; at the camera's own pitch of 75
    /// that same side looks back at the camera, so the freshly dipped face is the one shown.
    /// </summary>
    private static readonly Vector3 FaceDown = new(-90f, 0f, 0f);
    private static readonly Vector3 FaceCamera = new(CameraPitch, 0f, 0f);
    /// <summary>
    /// Seconds into the Dip clip, also used for the water's blend shape curve. The case rests on
    /// the water from 2.5 to 3.15, then rises and turns until 3.85. Keep LiftStart more than 0.2
    /// after TouchTime, or the curve's keys fall out of order.
    /// </summary>
    private const float TouchTime = 2.5f, LiftStart = 3.15f, ShownTime = 3.85f;

    public static MarblePaintingController Build(MarblePaintingConfig config, PouringConfig pouring, HapticsFeedback haptics, out GameObject rig)
    {
        rig = new GameObject("MarblePainting");
        rig.Transform.Position = Place;
        // Switched off before any part is added, so nothing under the root is active in the scene
        // while its fields are still being filled in.
        rig.SetActive(false);

        BuildCamera(rig.Transform);
        BuildLight(rig.Transform);
        BuildTable(rig.Transform);
        GameObject water = BuildWater(rig.Transform, config, pouring);
        BuildBottle(rig.Transform, pouring);
        // The needle hangs under WaterSurface, the water's parent, so it shares the surface's
        // movement but not the water's own active state.
        StiringToolView needle = BuildNeedle(water.Transform.Parent!);
        BuildCase(rig.Transform, haptics);

        var controller = rig.AddComponent<MarblePaintingController>();
        controller.config = config;
        controller.liquid = water;
        controller.surfaceRenderer = water.GetComponent<MeshRenderer>();

        var fluid = rig.AddComponent<Fluid>();
        fluid.config = config;

        var stiring = rig.AddComponent<StiringController>();
        stiring.tool = needle;
        stiring.vibration = haptics;

        var pouringController = rig.AddComponent<PouringController>();
        pouringController.config = pouring;
        // BuildBottle must have run by now, and the search has to include inactive objects because
        // the whole rig is still switched off.
        pouringController.tool = rig.GetComponentInChildren<PouringToolView>(true);
        pouringController.vibration = haptics;

        // The curve follows the Dip clip's times: flat until 2.3, fully sunk at 2.7 just after the
        // touch, held to 3.15 and level again at 3.55 while the case rises.
        rig.AddComponent<DippingController>().config = new DippingConfig
        {
            fluidBlendShapeAnimation = new AnimationCurve(
                new Keyframe(0f, 0f), new Keyframe(TouchTime - 0.2f, 0f), new Keyframe(TouchTime + 0.2f, 1f),
                new Keyframe(LiftStart, 1f), new Keyframe(LiftStart + 0.4f, 0f)),
        };
        return controller;
    }

    private static void BuildCamera(Transform rig)
    {
        var camera = Child("MarbleCamera", rig).AddComponent<Camera>();
        camera.Depth = 10f;
        // The table's own colour, so the view shows no edge where the table plane ends.
        camera.BackgroundColor = MarbleArt.Table;
        camera.FieldOfView = 60f;
        Quaternion look = QuaternionUtil.Euler(CameraPitch, 0f, 0f);
        camera.Transform.LocalRotation = look;
        // Steps back from the target against the view direction. With a pitch of 75 and a distance
        // of 3.9 the camera stands near (0, 3.77, -1.36), and the target stays in the middle of
        // the picture if either number changes.
        camera.Transform.LocalPosition = CameraTarget - Vector3.Transform(Vector3.UnitZ, look) * CameraDistance;
    }

    /// <summary>A light over the tray, on only while the tray is open.</summary>
    private static void BuildLight(Transform rig)
    {
        Light light = Child("MarbleLight", rig).AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 0.3f;
        light.Color = new Color(1f, 0.98f, 0.95f);
        light.Transform.LocalRotation = QuaternionUtil.Euler(55f, -20f, 0f);
    }

    private static void BuildTable(Transform rig)
    {
        GameObject table = Child("Table", rig);
        table.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        Renderer(table, Shapes.Plane(9f, 9f), new Material("Unlit/Color") { Color = MarbleArt.Table });

        GameObject tray = Child("Tray", rig);
        tray.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        Renderer(tray, Shapes.Cylinder(MarbleArt.WaterRadius + 0.1f, 0.1f, 64), new Material("Unlit/Color") { Color = MarbleArt.TrayRim });
        // The bottom lies below the deepest the water sinks when the case presses in.
        GameObject bottom = Child("TrayBottom", rig);
        // At full weight the dip shape lowers the water's middle by 0.1, which leaves 0.045 to
        // this height; a deeper dip needs a lower bottom.
        bottom.Transform.LocalPosition = new Vector3(0f, -0.145f, 0f);
        Renderer(bottom, Shapes.Cylinder(MarbleArt.WaterRadius, 0.01f, 64), new Material("Unlit/Color") { Color = MarbleArt.TrayBottom });
    }

    private static GameObject BuildWater(Transform rig, MarblePaintingConfig config, PouringConfig pouring)
    {
        GameObject surface = Child("WaterSurface", rig);
        surface.AddComponent<PouringSurfaceWaveView>();
        GameObject water = Child("Water", surface.Transform);
        // Has its own switch besides the rig's, so activating the rig alone does not show the
        // water.
        water.SetActive(false);
        Mesh disc = MarbleArt.WaterDisc();
        MeshRenderer renderer = Renderer(water, disc, config.stableFluidsMaterial!);
        water.AddComponent<CircleFluidsSurface>();
        water.AddComponent<DippingFluidView>();
        var ring = water.AddComponent<CircleFluidsController>();
        ring.config = config;
        ring.pouringConfig = pouring;
        ring.fluidRenderer = renderer;
        return water;
    }

    private static void BuildBottle(Transform rig, PouringConfig pouring)
    {
        GameObject tool = Child("PouringTool", rig);
        // About 1.10 from the centre, just past the water's radius of 1.08, which puts the bottle
        // over the rim.
        tool.Transform.LocalPosition = new Vector3(0.78f, 0.35f, 0.78f);
        tool.Transform.LocalEulerAngles = new Vector3(0f, 0f, 28f);
        tool.Transform.LocalScale = new Vector3(0.7f);
        GameObject bottle = Child("Bottle", tool.Transform);
        Renderer(bottle, Shapes.Cylinder(0.13f, 0.42f, 32), new Material("Standard") { Color = new Color(0.97f, 0.97f, 1f, 1f) });
        GameObject paint = Child("Paint", tool.Transform);
        paint.Transform.LocalPosition = new Vector3(0f, 0.22f, 0f);
        Renderer(paint, Shapes.Sphere(0.1f, 20, 12), new Material("Standard") { Color = MarbleArt.Paints[0] });
        paint.AddComponent<PouringToolLiquidView>();

        var clips = new AnimatorController("PouringTool");
        // Clip paths are child names under the tool, so "Bottle" and "Paint" must match the
        // objects made above.
        clips.AddState("Idle", new AnimationClip("Idle").EulerAngles("Bottle", (0f, Vector3.Zero)));
        // The tilt adds to the tool's standing 28 degrees about the same axis, so the bottle peaks
        // at 53 degrees after 0.15 seconds.
        clips.AddState("Drip", new AnimationClip("Drip").EulerAngles("Bottle", (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, 25f)), (0.45f, Vector3.Zero)));
        clips.AddState("ChangeColor", new AnimationClip("ChangeColor").Scale("Paint", (0f, Vector3.One), (0.15f, new Vector3(1.35f)), (0.4f, Vector3.One)));
        clips.AddAnyStateTransition("Drip", PouringToolView.DripTrigger);
        clips.AddAnyStateTransition("ChangeColor", PouringToolView.ChangeColorTrigger);
        // Takes no trigger, unlike the two any-state transitions, so each short clip leads back to
        // Idle by itself.
        clips.AddTransition("Drip", "Idle");
        clips.AddTransition("ChangeColor", "Idle");
        clips.DefaultState = "Idle";
        tool.AddComponent<Animator>().RuntimeAnimatorController = clips;
        tool.AddComponent<PouringToolView>().config = pouring;
    }

    /// <summary>The needle moves over a square the size of the water, where -0.5..0.5 spans the water's width.</summary>
    private static StiringToolView BuildNeedle(Transform surface)
    {
        GameObject area = Child("StirArea", surface);
        // The scale is 2.16, so a local offset of 0.5 lands on the rim at 1.08. It also enlarges
        // the needle's parts: the head's 0.035 radius becomes about 0.076.
        area.Transform.LocalScale = new Vector3(2f * MarbleArt.WaterRadius);
        GameObject tool = Child("StiringTool", area.Transform);
        GameObject needle = Child("Needle", tool.Transform);
        GameObject shaft = Child("Shaft", needle.Transform);
        shaft.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Centred at 0.25 along Z, the 0.5 long shaft runs from the needle's origin to the head,
        // which makes the tip the pivot.
        shaft.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
        Renderer(shaft, Shapes.Cylinder(0.008f, 0.5f, 12), new Material("Standard") { Color = new Color(0.75f, 0.76f, 0.8f, 1f), });
        GameObject head = Child("Head", needle.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        Renderer(head, Shapes.Sphere(0.035f, 16, 10), new Material("Standard") { Color = new Color(1f, 0.45f, 0.6f, 1f) });
        var view = tool.AddComponent<StiringToolView>();
        view.needleTransform = needle.Transform;
        return view;
    }

    private static void BuildCase(Transform rig, HapticsFeedback haptics)
    {
        GameObject caseRig = Child("CaseRig", rig);
        GameObject model = Child("Case", caseRig.Transform);
        // Same pose as the Await clip, so the case does not jump when the animator takes over.
        model.Transform.LocalPosition = CaseAway;
        model.Transform.LocalEulerAngles = FaceDown;
        // A plain box stands in when the first phone's mesh cannot be loaded.
        Mesh mesh = Resources.Load<Mesh>(MLStringDefine.MeshsPath + MLStringDefine.PhoneList[0][0]) ?? Shapes.Box(new Vector3(1.4f, 2.2f, 0.1f));
        // A mid-grey body under a detail map of the case's colour: the pattern later takes the map's place.
        var material = new Material("Marble/Case Detail") { Color = new Color(0.5f, 0.5f, 0.5f, 1f) };
        material.SetTexture(MarblePaintableNailView.DetailMap, MarbleArt.Flat(MarbleArt.CaseBase, "CaseBase"));
        material.SetFloat("_Glossiness", 0.55f);
        Renderer(model, mesh, material);
        model.AddComponent<MarblePaintableNailView>();

        var clips = new AnimatorController("MarbleCase");
        clips.AddState("Await", new AnimationClip("Await").Position("Case", (0f, CaseAway)).EulerAngles("Case", (0f, FaceDown)));
        // The case halts above the water at 1.2 seconds before easing down, and its turn begins
        // only with the lift, so it stays face down throughout the contact. The event fires at the
        // moment of touch and is bound by method name.
        clips.AddState("Dip", new AnimationClip("Dip")
            .Position("Case", (0f, CaseAway), (1.2f, CaseOver), (TouchTime, CaseTouch), (LiftStart, CaseTouch), (ShownTime, CaseShown), (4f, CaseShown))
            .EulerAngles("Case", (0f, FaceDown), (LiftStart, FaceDown), (ShownTime, FaceCamera), (4f, FaceCamera))
            .Event(TouchTime, nameof(MarblePaintingAnimationController.OnDipped)));
        clips.AddAnyStateTransition("Dip", MarblePaintingAnimationController.DipTrigger);
        // The way out of Dip: until this trigger comes, the case keeps the clip's last pose in
        // front of the camera.
        clips.AddAnyStateTransition("Await", MarblePaintingAnimationController.AwaitTrigger);
        clips.DefaultState = "Await";
        caseRig.AddComponent<Animator>().RuntimeAnimatorController = clips;
        caseRig.AddComponent<MarblePaintingAnimationController>().vibration = haptics;
    }

    private static MeshRenderer Renderer(GameObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static GameObject Child(string name, Transform parent)
    {
        var child = new GameObject(name);
        // With false the child keeps its local pose and starts at its parent's origin; keeping the
        // world pose would leave it 100 units above the rig.
        child.Transform.SetParent(parent, false);
        return child;
    }
}
