/*
 * Registers one prefab for each customer path and builds it from simple meshes according to a
 * Look. Build hangs everything under an empty Body joint, with further empty joints at the
 * shoulders and the phone grip so that clips can turn those parts about a sensible point. Part
 * creates every node, with or without a mesh. Two CustomerAnimator players result: one on the root
 * for body and right arm, and one on the grip that moves only the phone and is handed to
 * PhoneGirlAnim.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The customers under "Player/", built from primitives: a body that moves as a whole with legs, torso,
/// head, hair and face, a left arm and a right arm that waves and holds the phone. Girls wear a skirt and
/// longer hair, boys short hair; VIP customers wear a gold crown and a gold shirt trim. Each carries its
/// clip player, and a phone in the right hand with its own player that turns it up for the photo.
/// </summary>
internal static class CustomerAnimatorPrefab
{
    private const string Shader = "Standard";

    /// <summary>
    /// The table below fills this by position: girl, VIP, then shirt, hair, skin and legs. The four
    /// colours share a type, so two in the wrong order still compile.
    /// </summary>
    private sealed record Look(bool Girl, bool Vip, Color Shirt, Color Hair, Color Skin, Color Legs);

    private static readonly Color SkinLight = new(1f, 0.86f, 0.74f);
    private static readonly Color SkinWarm = new(0.9f, 0.7f, 0.55f);
    private static readonly Color SkinDeep = new(0.62f, 0.44f, 0.32f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Denim = new(0.3f, 0.4f, 0.62f);
    private static readonly Color Dark = new(0.18f, 0.16f, 0.2f);

    /// <summary>
    /// Static fields are initialised in the order they are written, so the named colours must stay
    /// above this table; moved below it, they would be read before they are set. The keys are the
    /// resource paths that callers load.
    /// </summary>
    private static readonly Dictionary<string, Look> Looks = new(StringComparer.Ordinal)
    {
        ["Player/VipGirl_01"] = new(true, true, new Color(0.62f, 0.3f, 0.75f), new Color(0.95f, 0.78f, 0.4f), SkinLight, Dark),
        ["Player/VipBoy_01"] = new(false, true, new Color(0.15f, 0.18f, 0.35f), Dark, SkinWarm, Dark),
        ["Player/GR_girl_a"] = new(true, false, new Color(1f, 0.55f, 0.65f), new Color(0.45f, 0.28f, 0.18f), SkinLight, Denim),
        ["Player/GR_girl_b"] = new(true, false, new Color(0.45f, 0.8f, 0.75f), Dark, SkinDeep, new Color(0.95f, 0.9f, 0.85f)),
        ["Player/GR_girl_c"] = new(true, false, new Color(1f, 0.82f, 0.35f), new Color(0.75f, 0.35f, 0.2f), SkinWarm, Denim),
        ["Player/GRBoyA_01"] = new(false, false, new Color(0.35f, 0.6f, 0.95f), new Color(0.3f, 0.2f, 0.15f), SkinLight, Dark),
        ["Player/GRBoyA_02"] = new(false, false, new Color(0.5f, 0.78f, 0.4f), Dark, SkinDeep, Denim),
        ["Player/GRGirlA_01"] = new(true, false, new Color(0.7f, 0.6f, 1f), new Color(0.95f, 0.85f, 0.55f), SkinLight, Dark),
        ["Player/GRGirlA_02"] = new(true, false, new Color(1f, 0.45f, 0.35f), new Color(0.2f, 0.15f, 0.12f), SkinWarm, new Color(0.95f, 0.9f, 0.85f)),
    };

    public static void Register()
    {
        foreach (var (path, look) in Looks) Resources.RegisterPrefab(path, root => Build(root, look));
    }

    private static void Build(GameObject root, Look look)
    {
        Transform body = Part(root.Transform, "Body", null, Vector3.Zero, Vector3.One);
        Transform legs = Part(body, "Legs", null, new(0f, 0f, 0f), Vector3.One);
        // The meshes are unit sized, so the scale is the real size: a leg 0.76 high centred at
        // 0.38 stands with its foot at 0. The torso spans 0.75 to 1.41 and so just meets the legs.
        Part(legs, "LegL", Shapes.Cylinder(0.5f, 1f, 14), new(-0.13f, 0.38f, 0f), new(0.16f, 0.76f, 0.16f), look.Legs);
        Part(legs, "LegR", Shapes.Cylinder(0.5f, 1f, 14), new(0.13f, 0.38f, 0f), new(0.16f, 0.76f, 0.16f), look.Legs);
        Part(body, "Torso", Shapes.RoundedBox(new Vector3(1f, 1f, 1f), 0.3f, 4), new(0f, 1.08f, 0f), new(0.56f, 0.66f, 0.34f), look.Shirt);
        if (look.Girl) Part(body, "Skirt", Shapes.Cylinder(0.5f, 1f, 18), new(0f, 0.72f, 0f), new(0.66f, 0.2f, 0.44f), Color.Lerp(look.Shirt, Dark, 0.25f));
        if (look.Vip) Part(body, "Trim", Shapes.Cylinder(0.5f, 1f, 18), new(0f, 1.38f, 0f), new(0.5f, 0.05f, 0.32f), Gold);
        // The arm is an empty joint at the shoulder with sleeve and hand hanging below it, so
        // turning the joint swings the arm from there and not about its middle.
        Transform armL = Part(body, "ArmL", null, new(-0.34f, 1.34f, 0f), Vector3.One);
        Part(armL, "Sleeve", Shapes.Cylinder(0.5f, 1f, 12), new(0f, -0.28f, 0f), new(0.13f, 0.56f, 0.13f), look.Shirt);
        Part(armL, "Hand", Shapes.Sphere(0.5f, 12, 8), new(0f, -0.6f, 0f), new(0.13f), look.Skin);
        Transform armR = Part(body, "ArmRight", null, new(0.34f, 1.34f, 0f), Vector3.One);
        Part(armR, "Sleeve", Shapes.Cylinder(0.5f, 1f, 12), new(0f, -0.28f, 0f), new(0.13f, 0.56f, 0.13f), look.Shirt);
        Part(armR, "Hand", Shapes.Sphere(0.5f, 12, 8), new(0f, -0.6f, 0f), new(0.13f), look.Skin);
        // Unlike the joints, the head has a scale of its own, and everything under it is measured
        // in head units: an eye at x 0.17 ends up 0.17 * 0.5 = 0.085 from the middle. The face
        // looks along negative z.
        Transform head = Part(body, "Head", Shapes.Sphere(0.5f, 24, 16), new(0f, 1.72f, 0f), new(0.5f, 0.52f, 0.48f), look.Skin);
        Hair(head, look);
        Part(head, "EyeL", Shapes.Sphere(0.5f, 10, 8), new(-0.17f, 0.05f, -0.44f), new(0.1f, 0.13f, 0.06f), Dark);
        Part(head, "EyeR", Shapes.Sphere(0.5f, 10, 8), new(0.17f, 0.05f, -0.44f), new(0.1f, 0.13f, 0.06f), Dark);
        Part(head, "Cheeks", Shapes.RoundedBox(new Vector3(1f), 0.5f, 3), new(0f, -0.16f, -0.43f), new(0.5f, 0.06f, 0.04f), new Color(1f, 0.6f, 0.62f));
        if (look.Vip) Crown(head);

        var animator = root.AddComponent<CustomerAnimator>();
        animator.Body = body;
        animator.ArmRight = armR;
        root.AddComponent<PhoneGirlAnim>()._animator = PhoneInHand(armR, look);
    }

    /// <summary>The customer's own phone in the right hand, with the clip player that lifts it for the photo.</summary>
    private static CustomerAnimator PhoneInHand(Transform arm, Look look)
    {
        Transform grip = Part(arm, "PhoneGrip", null, new(0f, -0.6f, 0f), Vector3.One);
        Transform phone = Part(grip, "Phone", null, Vector3.Zero, Vector3.One);
        Part(phone, "Body", Shapes.RoundedBox(new Vector3(1f), 0.25f, 3), new(0f, 0.1f, -0.08f), new(0.12f, 0.22f, 0.03f), look.Vip ? Gold : Dark);
        var player = grip.GameObject.AddComponent<CustomerAnimator>();
        // Both slots point at the phone, so this player moves the phone whichever of the two a
        // clip drives. The grip stays fixed in the hand, and the phone still follows the arm
        // because it hangs below it.
        player.Body = phone;
        player.ArmRight = phone;
        return player;
    }

    private static void Hair(Transform head, Look look)
    {
        // The hair is wider than the head but shifted back: its front reaches z 0.15 - 0.49 =
        // -0.34, which stays behind the eyes at -0.44 and leaves the face free.
        Part(head, "Hair", Shapes.Sphere(0.5f, 20, 12), new(0f, 0.17f, 0.15f), new(1.08f, 0.88f, 0.98f), look.Hair);
        if (!look.Girl) return;
        Part(head, "HairBack", Shapes.RoundedBox(new Vector3(1f), 0.45f, 4), new(0f, -0.3f, 0.3f), new(1.04f, 0.9f, 0.46f), look.Hair);
        Part(head, "Bun", Shapes.Sphere(0.5f, 14, 10), new(0f, 0.6f, 0.2f), new(0.36f), look.Hair);
    }

    private static void Crown(Transform head)
    {
        // The name comes from VipPanel, so both sides agree on what the crown child is called.
        Transform crown = Part(head, VipPanel.CrownChild, Shapes.Cylinder(0.5f, 1f, 20), new(0f, 0.62f, 0f), new(0.5f, 0.16f, 0.5f), Gold);
        for (int k = 0; k < 5; k++)
        {
            // Five points stand 72 degrees apart on a circle of 0.45, just inside the crown's
            // radius of 0.5; point 1 is at about x 0.14, z 0.43. The crown is flat, so a point's
            // height of 0.9 shrinks to 0.9 * 0.16 = 0.144 head units.
            float a = k * MathF.PI * 2f / 5f;
            Part(crown, "Point" + k, Shapes.Sphere(0.5f, 8, 6), new(MathF.Cos(a) * 0.45f, 0.7f, MathF.Sin(a) * 0.45f), new(0.2f, 0.9f, 0.2f), Gold);
        }
    }

    /// <summary>
    /// Position and scale are relative to the parent. With no mesh the node is a bare joint and a
    /// colour is ignored; with a mesh and no colour it is white. Each meshed part gets a material
    /// of its own, so recolouring one leaves the rest alone.
    /// </summary>
    private static Transform Part(Transform parent, string name, Mesh? mesh, Vector3 position, Vector3 scale, Color? color = null)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (mesh != null)
        {
            part.AddComponent<MeshFilter>().SharedMesh = mesh;
            var material = new Material(Shader) { Color = color ?? Color.White };
            material.SetFloat("_Glossiness", 0.25f);
            part.AddComponent<MeshRenderer>().SharedMaterial = material;
        }
        return part.Transform;
    }
}
