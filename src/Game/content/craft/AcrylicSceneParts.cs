using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The acrylic pieces of the game scene: the acrylic box (a jar of acrylic and the pen that brings a drop of
/// it to the case, with its clips "propylene_box" and "propylene_boxGo"), the player's pen with its touch
/// point, and the acrylic step's screen: the colour chooser holding the acrylic row, its prompt, the rubbing
/// hint with the hand, the percentage beside the progress bar and the Next button. The step's object is
/// the screen itself, so all of it shows only while the step runs.
/// </summary>
internal static class AcrylicSceneParts
{
    public const string BoxClip = BrushManager.BoxClip;
    public const string BoxGoClip = StepAcrylic.BoxGoState;

    private const float BoxSeconds = 3.2f;
    private const float BoxGoSeconds = 0.6f;
    private const float ChooserHeight = 230f;
    private const string ChoosePrompt = "txt_ui_pick_acrylic";
    private const string RubGuide = "txt_ui_rub_acrylic";
    private const string NextCaption = "txt_ui_next";

    /// <summary>The drop's place on the case and the pen's tip on the blob, from the case's centre (the blob's front is 0.076 before the case's middle).</summary>
    private static readonly Vector3 OnBlob = new(CaseModelArt.PourPoint, -0.078f);

    /// <summary>The jar while the pen takes acrylic from it, where it waits during the rubbing, and where it goes.</summary>
    private static readonly Vector3 JarAtWork = new(0.4f, -1.0f, -0.25f);
    private static readonly Vector3 JarWaiting = new(0.66f, -1.14f, -0.25f);
    private static readonly Vector3 JarGone = new(1.5f, -1.7f, -0.25f);
    private static readonly Vector3 JarComing = new(1.4f, -1.1f, -0.25f);

    private static readonly Color Glass = new(0.86f, 0.9f, 1f, 0.45f);

    public static void Build(GameSceneManager scene, PhoneManager phones, Transform canvas)
    {
        Vector3 casePlace = phones.PhoneRoot.Transform.Position;
        BuildBox(scene, scene.Propylene_ani, casePlace);
        BuildPlayerPen(scene, casePlace, scene.Propylene_ani.Transform);
        BuildStepScreen(scene, scene.StepAcrylic, canvas);
    }

    /// <summary>The jar of acrylic ("BottleColor" its paint) and the box's pen with its drop ("SphereColor"), animated from the case's centre.</summary>
    private static void BuildBox(GameSceneManager scene, GameObject box, Vector3 casePlace)
    {
        box.Transform.Position = casePlace;
        var jar = new GameObject("Jar");
        jar.Transform.SetParent(box.Transform, false);
        jar.Transform.LocalPosition = JarComing;
        Quaternion facing = QuaternionUtil.Euler(new Vector3(90f, 0f, 0f));
        Part(jar, "Glass", Shapes.Cylinder(0.15f, 0.11f, 28), Vector3.Zero, facing, new Material("Transparent/Glass") { Color = Glass, RenderQueue = 3050 });
        scene.BottleColor = Part(jar, "BottleColor", Shapes.Cylinder(0.13f, 0.02f, 28), new Vector3(0f, 0f, -0.045f), facing,
            StepAcrylicPrefab.Lit(Color.White, 0.9f));

        var pen = new GameObject("BrushPen001");
        pen.Transform.SetParent(box.Transform, false);
        Transform tip = StepAcrylicPrefab.BuildPen(pen);
        scene.BrushPen001 = pen;
        scene.SphereColor = Part(tip.GameObject, "SphereColor", Shapes.Sphere(0.04f, 16, 10), Vector3.Zero, Quaternion.Identity,
            StepAcrylicPrefab.Lit(Color.White, 0.9f));

        Vector3 overJar = JarAtWork + new Vector3(0.02f, 0.08f, -0.07f);
        var come = new AnimationClip(BoxClip) { Length = BoxSeconds }
            .Position("Jar", (0f, JarComing), (0.3f, JarAtWork), (1.25f, JarAtWork), (1.6f, JarWaiting), (BoxSeconds, JarWaiting))
            .Position("BrushPen001", (0f, JarComing + new Vector3(0.1f, 0.3f, -0.07f)), (0.3f, overJar), (0.42f, JarAtWork + new Vector3(0f, 0f, -0.02f)),
                (0.55f, overJar), (1.05f, OnBlob + new Vector3(0f, 0f, -0.03f)), (1.2f, OnBlob), (BoxSeconds, OnBlob))
            .Scale("BrushPen001/Tip/SphereColor", (0f, Vector3.Zero), (0.42f, Vector3.Zero), (0.52f, Vector3.One), (BoxSeconds, Vector3.One));
        var go = new AnimationClip(BoxGoClip) { Length = BoxGoSeconds }
            .Position("Jar", (0f, JarWaiting), (BoxGoSeconds, JarGone));
        var controller = new AnimatorController(BoxClip) { DefaultState = BoxClip };
        controller.AddState(BoxClip, come);
        controller.AddState(BoxGoClip, go);
        box.AddComponent<Animator>().RuntimeAnimatorController = controller;
    }

    /// <summary>
    /// The player's pen, its tip on the blob where the drop lands; "ShapeRayHit" is the tip, where it rubs.
    /// It belongs to the acrylic box, so it goes away with it when the step ends.
    /// </summary>
    private static void BuildPlayerPen(GameSceneManager scene, Vector3 casePlace, Transform? box)
    {
        var pen = new GameObject("PenMoveRoot");
        pen.Transform.SetParent(box, false);
        pen.Transform.Position = casePlace + OnBlob;
        Transform tip = StepAcrylicPrefab.BuildPen(pen);
        tip.GameObject.Name = "ShapeRayHit";
        pen.AddComponent<PenMove>();
        pen.SetActive(false);
        scene.PenMoveRoot = pen;
        scene.ShapeRayHit = tip.GameObject;
    }

    private static void BuildStepScreen(GameSceneManager scene, StepAcrylic step, Transform canvas)
    {
        step.Transform.SetParent(canvas, false);
        if (step.Transform is RectTransform screen) screen.Stretch();
        Transform ui = step.Transform;

        // The chooser lies on a holder above the banner strip; sliding it down by 500 takes it off the screen.
        RectTransform holder = ui.Child("ChooserHolder", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, ChooserHeight));
        holder.Pivot = new Vector2(0.5f, 0f);
        holder.AnchoredPosition = new Vector2(0f, AutoAdapt.GetHeight());
        RectTransform chooser = holder.Stretch("ImageBg");
        GameUi.Panel(chooser, GameUi.Cream);
        step.ImageBg = chooser.GameObject;
        if (BrushManager.Instance?.m_AcrylicContent is RectTransform row) GameUi.SideScroll(chooser, "AcrylicContentScroll", row);
        // One line of text high, so the case resting above it stays clear of it.
        Text prompt = GameUi.Label("ChooseAnAcrylic", ui, new Vector2(0.5f, 0f), new Vector2(0f, AutoAdapt.GetHeight() + ChooserHeight + 40f),
            new Vector2(900f, 56f), 42, GameUi.Ink, ChoosePrompt);
        prompt.RaycastTarget = false;
        step.ChooseAnAcrylic = prompt.GameObject;

        RectTransform frame = ui.Child("WuQ", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(820f, 1280f));
        GameUi.Panel(frame, new Color(1f, 1f, 1f, 0.16f)).RaycastTarget = false;
        Text guide = GameUi.Label("Guide", frame, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(760f, 130f), 44, GameUi.Ink, RubGuide);
        guide.RaycastTarget = false;
        step.WuQ = frame.GameObject;
        step.WuQ.SetActive(false);
        Image hand = GameUi.Sprite("HandTip", frame, new Vector2(0.5f, 0.5f), new Vector2(90f, -140f), new Vector2(110f, 110f), BrushManagerPrefab.HandSprite());
        hand.RaycastTarget = false;
        step.HandTip = hand.GameObject;
        step.HandTip.SetActive(false);

        BuildPercentage(scene, ui);

        Button next = GameUi.Button("NextButton", ui, new Vector2(1f, 0f), new Vector2(-170f, SprayDrySceneParts.LowButtonRow), new Vector2(260f, 110f),
            GameUi.Mint, NextCaption, out _);
        step.m_Next = next;
        step._nextButtonView = next.GameObject.AddComponent<NextButtonView>();
        step._nextButtonView.Hide();
        next.GameObject.SetActive(false);
    }

    /// <summary>The blob's progress in whole percents, at the right end of the progress bar.</summary>
    private static void BuildPercentage(GameSceneManager scene, Transform ui)
    {
        Vector2 at = scene.FillSceneobject.Transform is RectTransform bar ? bar.AnchoredPosition + new Vector2(bar.SizeDelta.X / 2f + 70f, 0f) : new Vector2(390f, -230f);
        Text number = GameUi.Label("Percent", ui, new Vector2(0.5f, 1f), at, new Vector2(100f, 60f), 40, GameUi.Ink, "0");
        number.Alignment = TextAnchor.MiddleRight;
        number.RaycastTarget = false;
        number.GameObject.AddComponent<PercantageDisplay>();
        Text sign = GameUi.Label("Sign", number.Transform, new Vector2(1f, 0.5f), new Vector2(22f, -2f), new Vector2(40f, 60f), 30, GameUi.Ink, "%");
        sign.RaycastTarget = false;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Vector3 position, Quaternion rotation, Material material)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }
}
