/*
 * Registers three resources for each entry of Charms, namely the 3D model, its flat picture and
 * its selected ring, and then the video mark and the popup's icon prefab. The table drives this: a
 * record joins a name to one method that builds the model and one that paints the picture. Bow,
 * crown, heart and star use a single outline for both, so model and picture stay alike. Flower and
 * cherries are put together from parts and painted by separate code, so a change to one has to be
 * repeated in the other.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The decorations of the reward popup: small 3D charms ("3DPrefab/" + name) that sit on the finished case,
/// their pictures in "RvReward" and the matching selected pictures in "RvRewardUi" (paired by name), and the
/// popup's icon "UIPrefabs/RvRewardIcon" with its "Icon", "Select" and "RV" children. The cherries dangle
/// on a spring bone that stays in front of the case.
/// </summary>
internal static class RewardDecorationArt
{
    public const string IconPath = RewardPopUp.IconPath;
    public const string ModelFolder = RewardPopUp.ModelFolder;
    public const string PictureFolder = RewardPopUp.PicturesFolder;
    public const string SelectedFolder = RewardPopUp.SelectedFolder;
    private const string BoneTag = "bone";
    private const int PictureSize = 160;
    private const float IconSize = 132f;
    private const string Shader = "Standard";

    private static readonly Color Pink = new(1f, 0.45f, 0.62f);
    private static readonly Color Red = new(0.9f, 0.12f, 0.2f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Leaf = new(0.3f, 0.7f, 0.3f);
    private static readonly Color Petal = new(0.7f, 0.55f, 1f);

    /// <summary>
    /// Build adds meshes to the root it is given, in model units; Draw paints on a canvas that
    /// already carries the white disc.
    /// </summary>
    private sealed record Charm(string Name, Action<GameObject> Build, Action<TextureCanvas> Draw);

    /// <summary>
    /// The name is the key in all three folders, so renaming an entry changes its model, picture
    /// and ring paths together.
    /// </summary>
    private static readonly Charm[] Charms =
    [
        new("deco_bow", Bow, c => FlatPicture(c, BowOutline(), Pink)),
        new("deco_cherry", Cherries, DrawCherries),
        new("deco_crown", Crown, c => FlatPicture(c, CrownOutline(), Gold)),
        new("deco_flower", Flower, DrawFlower),
        new("deco_heart", Heart, c => FlatPicture(c, HeartOutline(), Red)),
        new("deco_star", Star, c => FlatPicture(c, StarOutline(), Gold)),
    ];

    public static IEnumerable<string> Names => Charms.Select(c => c.Name);

    public static void Register()
    {
        foreach (Charm charm in Charms)
        {
            Resources.RegisterPrefab(ModelFolder + charm.Name, root =>
            {
                // This has to come before the loop, which sets the layer just on the parts that
                // exist by then, inactive ones included.
                charm.Build(root);
                // On the case's layer, so the case photo takes the charm with the case.
                foreach (Transform part in root.GetComponentsInChildren<Transform>(true)) part.GameObject.Layer = Layers.Case;
            });
            UiArt.RegisterSprite($"{PictureFolder}/{charm.Name}", c =>
            {
                // Painted first so the charm lies over it. At 160 pixels the disc's radius is
                // 75.2, which leaves a clear edge of 4.8.
                c.FillCircle(UiArt.C(c), c.Width * 0.47f, Color.White);
                charm.Draw(c);
            }, PictureSize);
            // The ring is the same for each charm, but it is registered under each name because
            // the pictures are paired by name.
            UiArt.RegisterSprite($"{SelectedFolder}/{charm.Name}", SelectedRing, PictureSize);
        }
        UiArt.RegisterSprite(VideoMark, DrawVideoMark);
        UiArt.RegisterUiPrefab(IconPath, BuildIcon);
    }

    private static void BuildIcon(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(IconSize);
        root.AddComponent<LayoutElement>().PreferredWidth = IconSize;
        Image hit = root.AddComponent<Image>();
        // The clear image shows nothing, but it gives the button a target graphic over the whole
        // icon.
        hit.Color = Color.Clear;
        root.AddComponent<Button>().TargetGraphic = hit;
        // Built before the icon, so it lies behind it. At 147.84 it stands out almost 8 on each
        // side of the icon's 132.
        UiArt.ImageChild(root, "Select", IconSize * 1.12f).GameObject.SetActive(false);
        UiArt.ImageChild(root, "Icon", IconSize);
        Image rv = UiArt.ImageChild(root, "RV", IconSize * 0.36f, sprite: VideoMark);
        // Moves the mark 47.52 right and down. It is 47.52 wide itself, so it reaches 71.28 from
        // the centre, a little past the icon's edge at 66.
        rv.RectTransform.AnchoredPosition = new Vector2(IconSize * 0.36f, -IconSize * 0.36f);
    }

    private const string VideoMark = SelectedFolder + "/video_mark";

    // The charms are about 0.13 units across: the popup shows them three times larger on the case.

    private static void Bow(GameObject root)
    {
        Solid(root, BowOutline(), Pink, 0.03f);
        // The knot is shifted towards negative z and spans -0.028 to 0.004, so it bulges out on
        // that side of the bow.
        Ball(root.Transform, "Knot", new Vector3(0f, 0f, -0.012f), 0.016f, Color.Lerp(Pink, Red, 0.35f), 0.7f);
    }

    private static void Heart(GameObject root) => Solid(root, HeartOutline(), Red, 0.035f);

    private static void Star(GameObject root) => Solid(root, StarOutline(), Gold, 0.03f);

    private static void Crown(GameObject root)
    {
        Solid(root, CrownOutline(), Gold, 0.03f);
        // The gems sit at z -0.017 with a radius of 0.011, so they stand out on the same side as
        // the bow's knot.
        foreach ((float x, Color colour) in new[] { (-0.035f, Red), (0f, Petal), (0.035f, Leaf) })
            Ball(root.Transform, "Gem", new Vector3(x, -0.02f, -0.017f), 0.011f, colour, 0.9f);
    }

    private static void Flower(GameObject root)
    {
        for (int i = 0; i < 5; i++)
        {
            // The first petal points straight up and the others follow at 72 degrees. Petal
            // centres are about 0.041 apart and petals are 0.052 wide, so neighbours overlap and
            // leave no gaps.
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            GameObject petal = Ball(root.Transform, "Petal", new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.035f, 0.026f, Petal, 0.5f);
            petal.Transform.LocalScale = new Vector3(1f, 1f, 0.45f);
        }
        Ball(root.Transform, "Heart", new Vector3(0f, 0f, -0.008f), 0.022f, Gold, 0.7f).Transform.LocalScale = new Vector3(1f, 1f, 0.6f);
    }

    /// <summary>A leaf with two stems hanging from it; the stems swing on a spring bone.</summary>
    private static void Cherries(GameObject root)
    {
        GameObject leaf = Ball(root.Transform, "Leaf", new Vector3(0.015f, 0.045f, 0f), 0.022f, Leaf, 0.5f);
        leaf.Transform.LocalScale = new Vector3(1.4f, 0.6f, 0.4f);
        // The leaf hangs on the root and not on this anchor, so it takes no part in the stems'
        // swing.
        var anchor = new GameObject("Stems") { Tag = BoneTag };
        anchor.Transform.SetParent(root.Transform, false);
        anchor.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var joint = new GameObject("Joint");
        joint.Transform.SetParent(anchor.Transform, false);
        // The joint sits 0.05 below the anchor, which puts it at -0.01 in the root's space; stems
        // and cherries are placed relative to it and move with it.
        joint.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        foreach (float x in new[] { -0.025f, 0.025f })
        {
            GameObject stem = Part(joint.Transform, "Stem", Shapes.Cylinder(0.003f, 0.055f, 8), Leaf, 0.3f);
            stem.Transform.LocalPosition = new Vector3(x / 2f, 0.025f, 0f);
            stem.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -x * 9f);
            Ball(joint.Transform, "Cherry", new Vector3(x, -0.005f, 0f), 0.022f, Red, 0.95f);
        }
        anchor.AddComponent<SpringBone>().Stiffness = 4f;
    }

    /// <summary>
    /// Puts the mesh and renderer on the root itself, so a charm can have one solid; further pieces
    /// have to be children, as Ball makes them.
    /// </summary>
    private static void Solid(GameObject root, List<Vector2> outline, Color colour, float thickness)
    {
        root.AddComponent<MeshFilter>().SharedMesh = Shapes.Extrude(outline, null, thickness, thickness * 0.35f, 3);
        root.AddComponent<MeshRenderer>().SharedMaterial = Lit(colour, 0.8f);
    }

    /// <summary>
    /// The radius is built into the mesh and the scale stays 1, so callers can flatten the ball
    /// afterwards by setting its scale.
    /// </summary>
    private static GameObject Ball(Transform parent, string name, Vector3 at, float radius, Color colour, float gloss)
    {
        GameObject ball = Part(parent, name, Shapes.Sphere(radius, 16, 10), colour, gloss);
        ball.Transform.LocalPosition = at;
        return ball;
    }

    private static GameObject Part(Transform parent, string name, Mesh mesh, Color colour, float gloss)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Lit(colour, gloss);
        return go;
    }

    /// <summary>
    /// Makes a new material on each call, so recolouring one part leaves the others as they are.
    /// </summary>
    private static Material Lit(Color colour, float gloss)
    {
        var material = new Material(Shader) { Color = colour };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }

    // Outlines, counter-clockwise, about 0.13 units across, centred on the origin.

    private static List<Vector2> HeartOutline()
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 48; i++)
        {
            float t = i / 48f * MathF.Tau;
            // A power of 3 keeps the sign of the sine, so the second half of the turn gives
            // negative x and forms the left side.
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // Adding 2 centres the curve vertically before scaling. At i = 24 the lower tip has y
            // = -17, which becomes -15 and then -0.063; the width is 32 times 0.0042, about 0.134.
            points.Add(new Vector2(x, y + 2f) * 0.0042f);
        }
        return points;
    }

    private static List<Vector2> StarOutline()
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            // Even corners are tips and odd ones are notches, 36 degrees apart. Corner 0 is the
            // top tip at (0, 0.068) and corner 1 a notch at 126 degrees, so the count has to stay
            // even.
            float r = i % 2 == 0 ? 0.068f : 0.03f;
            points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return points;
    }

    /// <summary>
    /// Runs along the base from left to right, then back over the three points from right to left
    /// with a dip at 0.01 between them; the order matters because the points form one closed edge.
    /// </summary>
    private static List<Vector2> CrownOutline() =>
    [
        new(-0.065f, -0.04f), new(0.065f, -0.04f), new(0.07f, 0.045f), new(0.035f, 0.01f), new(0f, 0.055f),
        new(-0.035f, 0.01f), new(-0.07f, 0.045f),
    ];

    /// <summary>Two loops either side of a narrow knot.</summary>
    private static List<Vector2> BowOutline()
    {
        var points = new List<Vector2>();
        foreach (float side in new[] { 1f, -1f })
        {
            // Down the outer end of one loop, round to the knot, and on to the other loop.
            for (int i = 0; i <= 12; i++)
            {
                float t = i / 12f;
                // The right loop turns from -90 to 90 degrees and the left one from 90 to 270, so
                // both trace their outer ends in the same direction.
                float a = side > 0 ? -MathF.PI / 2f + t * MathF.PI : MathF.PI / 2f + t * MathF.PI;
                var lobe = new Vector2(MathF.Cos(a) * 0.022f, MathF.Sin(a) * 0.05f);
                points.Add(new Vector2(side * 0.05f, 0f) + lobe);
            }
            // Closes each loop at the knot: (0, 0.014) after the right loop and (0, -0.014) after
            // the left one, which makes a waist 0.028 high and 28 points in all.
            points.Add(new Vector2(0f, side * 0.014f));
        }
        return points;
    }

    /// <summary>An outline filled in its colour with a darker rim, fitted to the picture.</summary>
    private static void FlatPicture(TextureCanvas c, List<Vector2> outline, Color colour)
    {
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        // Turns model units into pixels round the centre. On a canvas of 160 at scale 5 the star's
        // tip at 0.068 lands 54.4 pixels out, and at 5.6 about 61, still inside the white disc.
        List<Vector2> Fit(float scale) => outline.Select(p => centre + p * (s * scale)).ToList();
        // The larger, darker copy goes first, so it shows as a rim round the copy painted over it.
        c.FillPolygon(Fit(5.6f), Color.Lerp(colour, UiArt.Ink, 0.3f));
        c.FillPolygon(Fit(5f), colour);
    }

    private static void DrawCherries(TextureCanvas c)
    {
        float s = c.Width;
        // The stems are painted before the leaf and the cherries, which cover their ends; both
        // stems meet at (0.52, 0.74) under the leaf.
        c.DrawLine(new(s * 0.38f, s * 0.38f), new(s * 0.52f, s * 0.74f), s * 0.03f, Leaf);
        c.DrawLine(new(s * 0.64f, s * 0.38f), new(s * 0.52f, s * 0.74f), s * 0.03f, Leaf);
        c.FillCircle(new(s * 0.58f, s * 0.76f), s * 0.09f, Leaf);
        foreach (float x in new[] { 0.36f, 0.64f })
        {
            c.FillCircle(new(s * x, s * 0.33f), s * 0.13f, Red);
            c.FillCircle(new(s * (x - 0.04f), s * 0.37f), s * 0.035f, Color.White.WithAlpha(0.7f));
        }
    }

    private static void DrawFlower(TextureCanvas c)
    {
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * MathF.Tau / 5f;
            c.FillCircle(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.2f, s * 0.15f, Petal);
        }
        // Painted last to cover the inner parts of the petals, as the gold ball does on the model.
        c.FillCircle(centre, s * 0.12f, Gold);
    }

    /// <summary>A golden ring round the icon.</summary>
    private static void SelectedRing(TextureCanvas c)
    {
        const int segments = 64;
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        for (int i = 0; i < segments; i++)
        {
            // Each stroke starts where the one before it ended, and the last ends at a full turn,
            // so the ring closes.
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            // The stroke is centred at 0.46 of the width and is 0.06 thick, so it spans 0.43 to
            // 0.49 and stays inside the canvas's half-width of 0.5.
            c.DrawLine(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * s * 0.46f,
                centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * s * 0.46f, s * 0.06f, UiArt.Sun);
        }
    }

    private static void DrawVideoMark(TextureCanvas c)
    {
        float s = c.Width;
        c.FillCircle(UiArt.C(c), s * 0.48f, UiArt.Pink);
        // The triangle points right, and its corners at x 0.38, 0.38 and 0.74 average 0.5, so it
        // looks centred in the disc.
        c.FillPolygon([new(s * 0.38f, s * 0.28f), new(s * 0.74f, s * 0.5f), new(s * 0.38f, s * 0.72f)], Color.White);
    }
}
