/*
 * Register stores a factory for the wall and floor material of each level; the factories paint
 * their textures with WallTexture and FloorTexture when they run. Build assembles the room from
 * plain boxes and the interior items and hands them to a BuildAppearControl. The walls and floor
 * leave Build without a material, since the control loads those by name, so Register must have run
 * before the control needs them. The items are made of simple coloured meshes placed by Part, and
 * they carry their own animation and particles. Positions inside the room are relative to its
 * centre, while the view constants are in world space.
 */
using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The workshop room behind the work table, seen when the shop opens: a floor, a back wall and two side
/// walls in the material of their shop level ("wall_001" ... "floor_006"), six interior items in the
/// order the interior levels reveal them (a plant, a case shelf, a rug, a lamp, a sofa and a picture),
/// each with a pop-in animation and a sparkle, and the shimmer shown while the wall or floor changes.
/// </summary>
internal static class BuildAppearControlPrefab
{
    /// <summary>Levels 1 to one above the table's highest level have a look of their own.</summary>
    public const int LookCount = 6;
    /// <summary>
    /// FloorTexture wraps its scattered spots at a literal 256, so a new size has to be carried
    /// over there as well.
    /// </summary>
    private const int TextureSize = 256;
    /// <summary>
    /// Serves as the name of the controller, its default state and its clip; code that plays the
    /// animation must ask for the same name.
    /// </summary>
    private const string AppearState = "appear";

    /// <summary>Where the room stands: behind the camera of the work table, which looks along +Z.</summary>
    private static readonly Vector3 RoomCentre = new(0f, 0f, -6f);
    /// <summary>
    /// The height of the surface things stand on. The floor slab is 0.1 thick and sunk by 0.05, so
    /// its upper face lies exactly here.
    /// </summary>
    private const float FloorY = -1.6f;
    /// <summary>
    /// With the room's centre at z = -6, the room covers x from -4 to 4 and z from -9.5 to -2.5 in
    /// the world, and its walls rise from -1.6 to 7.4.
    /// </summary>
    private const float Width = 8f;
    private const float Depth = 7f;
    private const float Height = 9f;

    /// <summary>The view of the room the shop's camera flies to.</summary>
    public static readonly Vector3 ViewPosition = new(0f, 1.2f, -0.6f);
    /// <summary>
    /// The view starts at z = -0.6, 1.9 in front of the room's open side, and drops 2.5 over a
    /// depth of 7.4, so it looks down at about 19 degrees. If the room is moved, both view points
    /// must move with it.
    /// </summary>
    public static readonly Vector3 ViewTarget = new(0f, -1.3f, -8f);
    public const float ViewFieldOfView = 62f;

    /// <summary>
    /// Indexed by level - 1, so this table and FloorBase need at least LookCount entries; a shorter
    /// one throws when the missing look is painted.
    /// </summary>
    private static readonly Color[] WallBase =
    [
        new(0.82f, 0.8f, 0.78f), new(0.98f, 0.86f, 0.84f), new(0.8f, 0.9f, 0.96f),
        new(0.86f, 0.94f, 0.82f), new(0.95f, 0.9f, 0.72f), new(0.86f, 0.8f, 0.96f),
    ];
    /// <summary>
    /// In the same order as the cases of FloorTexture, which draws its pattern over the colour with
    /// the same index.
    /// </summary>
    private static readonly Color[] FloorBase =
    [
        new(0.62f, 0.6f, 0.58f), new(0.72f, 0.52f, 0.36f), new(0.9f, 0.88f, 0.84f),
        new(0.55f, 0.36f, 0.26f), new(0.36f, 0.62f, 0.66f), new(0.95f, 0.76f, 0.8f),
    ];

    public static void Register()
    {
        for (int level = 1; level <= LookCount; level++)
        {
            // A copy for the lambdas. They run after the loop has moved on, and a for loop has a
            // single variable for all passes, so capturing level itself would give them its final
            // value of 7.
            int look = level - 1;
            Resources.Register(string.Format(CultureInfo.InvariantCulture, BuildAppearControl.WallMaterialFormat, level),
                () => Textured(WallTexture(look), 0.1f));
            // The floor gets a gloss of 0.35 against the walls' 0.1, so it catches more light.
            Resources.Register(string.Format(CultureInfo.InvariantCulture, BuildAppearControl.FloorMaterialFormat, level),
                () => Textured(FloorTexture(look), 0.35f));
        }
    }

    /// <summary>Builds the room; its control applies the saved levels when it starts.</summary>
    public static BuildAppearControl Build()
    {
        var room = new GameObject("BuildAppear");
        // Inactive while it is put together, so the control wakes with its items, walls and effects set.
        room.SetActive(false);
        room.Transform.Position = RoomCentre;
        // There is no front wall, because the camera looks in from that side. Wall centres are
        // half the height above the floor, so their lower edges meet it.
        var walls = new List<Renderer>
        {
            Block(room, "Wall_Back", new Vector3(Width, Height, 0.1f), new Vector3(0f, FloorY + Height / 2f, -Depth / 2f)),
            Block(room, "Wall_Left", new Vector3(0.1f, Height, Depth), new Vector3(-Width / 2f, FloorY + Height / 2f, 0f)),
            Block(room, "Wall_Right", new Vector3(0.1f, Height, Depth), new Vector3(Width / 2f, FloorY + Height / 2f, 0f)),
        };
        // Kept apart from the walls because the control gets the two surfaces in separate fields
        // and changes their materials separately.
        Renderer floor = Block(room, "Floor", new Vector3(Width, 0.1f, Depth), new Vector3(0f, FloorY - 0.05f, 0f));

        // The position in this array is the order in which the interior is revealed, so a new item
        // belongs at the end; moving one changes what a saved level shows.
        var items = new GameObject[]
        {
            Item(room, "Interior_01_Plant", new Vector3(-2.15f, FloorY, -2.9f), Plant),
            Item(room, "Interior_02_Shelf", new Vector3(1.8f, FloorY, -3.1f), Shelf),
            Item(room, "Interior_03_Rug", new Vector3(0.3f, FloorY, -1.4f), Rug),
            Item(room, "Interior_04_Lamp", new Vector3(-2.4f, FloorY, -1.2f), Lamp),
            Item(room, "Interior_05_Sofa", new Vector3(-0.35f, FloorY, -2.9f), Sofa),
            Item(room, "Interior_06_Picture", new Vector3(-0.35f, FloorY + 2.6f, -3.38f), Picture),
        };

        var control = room.AddComponent<BuildAppearControl>();
        control.m_InteriorItems = items;
        control.m_wallRenders = walls.ToArray();
        control.m_floorRenderers = [floor];
        // The glow stands 0.2 in front of the wall's middle plane, which is 0.15 off its face, so
        // the wall doesn't hide it. Its radius of 3.6 covers most of the 8 wide wall.
        control.m_wallEffect = Shimmer(room, "WallEffect", new Vector3(0f, FloorY + Height / 2f, -Depth / 2f + 0.2f), Width * 0.45f, new Color(1f, 0.95f, 0.7f, 0.9f));
        control.m_floorEffect = Shimmer(room, "FloorEffect", new Vector3(0f, FloorY + 0.1f, -1f), Width * 0.4f, new Color(0.85f, 1f, 0.95f, 0.9f));
        room.SetActive(true);
        return control;
    }

    /// <summary>
    /// Adds a box without a material and returns its renderer, through which the control later
    /// gives it the look of the current level. The position is the box's centre, relative to the
    /// room.
    /// </summary>
    private static MeshRenderer Block(GameObject room, string name, Vector3 size, Vector3 position)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(room.Transform, false);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().SharedMesh = Shapes.Box(size);
        return part.AddComponent<MeshRenderer>();
    }

    /// <summary>An interior item standing at the place, with a pop-in animation and a sparkle that the shop plays when it is bought.</summary>
    private static GameObject Item(GameObject room, string name, Vector3 place, Action<GameObject> build)
    {
        var item = new GameObject(name);
        item.Transform.SetParent(room.Transform, false);
        item.Transform.LocalPosition = place;
        // The meshes go under a child of their own so that the animation can scale them without
        // scaling the sparkle. The clip finds this child by the name "Model".
        var model = new GameObject("Model");
        model.Transform.SetParent(item.Transform, false);
        build(model);
        Animator animator = item.AddComponent<Animator>();
        var controller = new AnimatorController(AppearState) { DefaultState = AppearState };
        // Grows from a twentieth of full size to 1.15 at 0.45 s, dips to 0.95 at 0.75 s and
        // settles at exactly 1 at 1.05 s. The last key must stay at 1, or the item keeps a wrong
        // size.
        controller.AddState(AppearState, new AnimationClip(AppearState)
            .Scale("Model", (0f, new Vector3(0.05f)), (0.45f, new Vector3(1.15f)), (0.75f, new Vector3(0.95f)), (1.05f, Vector3.One)));
        animator.RuntimeAnimatorController = controller;
        var sparkle = new GameObject("Sparkle");
        sparkle.Transform.SetParent(item.Transform, false);
        sparkle.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // Turns the emitter's forward axis upwards, so the sparks rise from the item instead of
        // flying out sideways.
        sparkle.Transform.LocalRotation = QuaternionUtil.Euler(new Vector3(-90f, 0f, 0f));
        ParticleSystem burst = sparkle.AddComponent<ParticleSystem>();
        burst.Loop = false;
        // Without this the sparkle would go off as soon as the item is activated; it has to wait
        // until it is played.
        burst.PlayOnAwake = false;
        burst.Duration = 1f;
        // With no steady rate, the particles come from the burst alone: 40 at time 0, within the
        // limit of 60.
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 40));
        burst.MaxParticles = 60;
        burst.StartLifetime = new FloatRange(0.6f, 1.1f);
        burst.StartSpeed = new FloatRange(1.2f, 2.6f);
        burst.StartSize = new FloatRange(0.06f, 0.16f);
        burst.StartColor = new ColorRange(new Color(1f, 0.9f, 0.4f, 1f), new Color(1f, 0.6f, 0.8f, 1f));
        burst.ShapeAngle = 70f;
        burst.GravityModifier = 0.4f;
        // Sparks that have left the emitter stay in the room's space and don't follow the item.
        burst.SimulationSpace = ParticleSimulationSpace.World;
        // A particle system may come with a renderer of its own, so an existing one is used before
        // another is added.
        LoadTool.GetOrAddComponent<ParticleSystemRenderer>(sparkle).SharedMaterial = SparkleMaterial("ShopSparkle");
        return item;
    }

    /// <summary>
    /// Makes a looping glow, unlike the single burst of an item. At 70 particles a second living
    /// 1.2 s at most, about 84 exist at once, well under the limit of 240.
    /// </summary>
    private static GameObject Shimmer(GameObject room, string name, Vector3 position, float radius, Color color)
    {
        var effect = new GameObject(name);
        effect.Transform.SetParent(room.Transform, false);
        effect.Transform.LocalPosition = position;
        ParticleSystem glow = effect.AddComponent<ParticleSystem>();
        glow.Loop = true;
        glow.RateOverTime = 70f;
        glow.MaxParticles = 240;
        glow.StartLifetime = new FloatRange(0.6f, 1.2f);
        glow.StartSpeed = new FloatRange(0.2f, 0.6f);
        glow.StartSize = new FloatRange(0.08f, 0.2f);
        glow.StartColor = new ColorRange(color, Color.White);
        glow.ShapeAngle = 80f;
        glow.ShapeRadius = radius;
        glow.SimulationSpace = ParticleSimulationSpace.World;
        LoadTool.GetOrAddComponent<ParticleSystemRenderer>(effect).SharedMaterial = SparkleMaterial(name);
        return effect;
    }

    /// <summary>
    /// Adds one coloured mesh to an item's model. Positions are mesh centres measured from the
    /// item's foot, so a part standing on the floor has y at half its height. The part gets a
    /// material of its own, so recolouring it leaves the others alone.
    /// </summary>
    private static void Part(GameObject parent, Mesh mesh, Vector3 position, Color color, Vector3 euler = default)
    {
        var part = new GameObject("Part");
        part.Transform.SetParent(parent.Transform, false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = QuaternionUtil.Euler(euler);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material("Standard") { Color = color };
    }

    private static void Plant(GameObject m)
    {
        // The pot is 0.6 high and centred at 0.3, so it stands on the floor. The larger ball of
        // leaves reaches down to 0.5 and so sinks into the pot, leaving no gap.
        Part(m, Shapes.Cylinder(0.32f, 0.6f, 20), new Vector3(0f, 0.3f, 0f), new Color(0.85f, 0.5f, 0.35f));
        Part(m, Shapes.Sphere(0.55f, 18, 12), new Vector3(0f, 1.05f, 0f), new Color(0.35f, 0.72f, 0.42f));
        Part(m, Shapes.Sphere(0.35f, 16, 10), new Vector3(0.25f, 1.5f, 0.1f), new Color(0.42f, 0.8f, 0.5f));
    }

    private static void Shelf(GameObject m)
    {
        Color wood = new(0.72f, 0.5f, 0.34f);
        Part(m, Shapes.Box(new Vector3(1.8f, 2.4f, 0.5f)), new Vector3(0f, 1.2f, 0f), wood);
        Color[] cases = [new(1f, 0.55f, 0.68f), new(0.55f, 0.75f, 1f), new(1f, 0.85f, 0.35f), new(0.55f, 0.86f, 0.72f), new(0.78f, 0.62f, 0.95f)];
        // Twelve cases in three rows of four, set just in front of the shelf's face at z = 0.25.
        // As four columns meet five colours, the colours shift from row to row: the first row
        // shows 0, 1, 2, 3 and the second 4, 0, 1, 2.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4; i++)
                Part(m, Shapes.RoundedBox(new Vector3(0.26f, 0.46f, 0.06f), 0.05f, 3), new Vector3(-0.6f + i * 0.4f, 0.45f + row * 0.75f, 0.3f), cases[(row * 4 + i) % cases.Length]);
    }

    private static void Rug(GameObject m)
    {
        // The discs are stacked so that the smaller ones end higher, at 0.04, 0.055 and 0.07. With
        // level upper faces they would flicker where they overlap.
        Part(m, Shapes.Cylinder(1.5f, 0.04f, 40), new Vector3(0f, 0.02f, 0f), new Color(0.95f, 0.6f, 0.7f));
        Part(m, Shapes.Cylinder(1.1f, 0.05f, 40), new Vector3(0f, 0.03f, 0f), new Color(1f, 0.85f, 0.6f));
        Part(m, Shapes.Cylinder(0.6f, 0.06f, 32), new Vector3(0f, 0.04f, 0f), new Color(0.6f, 0.8f, 0.95f));
    }

    private static void Lamp(GameObject m)
    {
        Part(m, Shapes.Cylinder(0.3f, 0.08f, 20), new Vector3(0f, 0.04f, 0f), new Color(0.3f, 0.28f, 0.32f));
        // The pole runs from 0.05 to 2.05, starting inside the base, which ends at 0.08, and
        // ending inside the shade, which begins at 1.95.
        Part(m, Shapes.Cylinder(0.05f, 2f, 12), new Vector3(0f, 1.05f, 0f), new Color(0.3f, 0.28f, 0.32f));
        Part(m, Shapes.Cylinder(0.4f, 0.5f, 24), new Vector3(0f, 2.2f, 0f), new Color(1f, 0.92f, 0.6f));
    }

    private static void Sofa(GameObject m)
    {
        Color cloth = new(0.45f, 0.62f, 0.9f);
        // The seat spans 0.15 to 0.65. The back and arms overlap it, so the rounded edges leave no
        // slits between the parts.
        Part(m, Shapes.RoundedBox(new Vector3(2.4f, 0.5f, 1f), 0.12f, 4), new Vector3(0f, 0.4f, 0f), cloth);
        Part(m, Shapes.RoundedBox(new Vector3(2.4f, 0.9f, 0.3f), 0.12f, 4), new Vector3(0f, 0.85f, -0.4f), cloth);
        Part(m, Shapes.RoundedBox(new Vector3(0.3f, 0.7f, 1f), 0.1f, 4), new Vector3(-1.2f, 0.6f, 0f), cloth);
        Part(m, Shapes.RoundedBox(new Vector3(0.3f, 0.7f, 1f), 0.1f, 4), new Vector3(1.2f, 0.6f, 0f), cloth);
        Part(m, Shapes.RoundedBox(new Vector3(0.5f, 0.4f, 0.15f), 0.08f, 3), new Vector3(-0.6f, 0.85f, -0.15f), new Color(1f, 0.8f, 0.4f));
    }

    private static void Picture(GameObject m)
    {
        // Frame, sky and hill share one centre and differ in thickness: 0.08, 0.1 and 0.12. The
        // thicker layer comes out in front, which puts the sky before the frame and the hill
        // before the sky.
        Part(m, Shapes.Box(new Vector3(1.6f, 1.1f, 0.08f)), Vector3.Zero, new Color(0.6f, 0.42f, 0.3f));
        Part(m, Shapes.Box(new Vector3(1.4f, 0.9f, 0.1f)), Vector3.Zero, new Color(0.6f, 0.82f, 0.98f));
        Part(m, Shapes.Sphere(0.14f, 12, 8), new Vector3(0.4f, 0.2f, 0.06f), new Color(1f, 0.85f, 0.3f));
        Part(m, Shapes.Box(new Vector3(1.4f, 0.3f, 0.12f)), new Vector3(0f, -0.3f, 0f), new Color(0.45f, 0.75f, 0.45f));
    }

    private static Material Textured(Texture2D texture, float gloss)
    {
        // The white colour leaves the texture's own colours untinted. The material takes the
        // texture's name, such as "wall_001".
        var material = new Material("Standard", texture.Name) { Color = Color.White, MainTex = texture };
        material.SetFloat("_Glossiness", gloss);
        return material;
    }

    /// <summary>Plain at level 1, then stripes, dots, diamonds, wainscot and stars.</summary>
    private static Texture2D WallTexture(int look)
    {
        // look counts from 0 and the name from 1, so look 0 becomes "wall_001", in step with the
        // shop level.
        var c = new TextureCanvas(TextureSize, TextureSize, $"wall_{look + 1:D3}");
        Color baseColor = WallBase[look];
        Color accent = Color.Lerp(baseColor, Color.White, 0.55f);
        Color deep = Color.Lerp(baseColor, UiArt.Ink, 0.18f);
        c.Fill(baseColor);
        float s = TextureSize;
        // Look 0 has no case and keeps the plain fill. The other patterns are painted over that
        // fill, so it has to come first.
        switch (look)
        {
            case 1:
                // Eight stripes repeat every 32 texels and are 16 wide, so accent and base colour
                // alternate in equal widths.
                for (int i = 0; i < 8; i++) c.FillRect(new Rect(i * s / 8f, 0f, s / 16f, s), accent);
                break;
            case 2:
                // Odd rows move by half a cell, about 21 texels, so the dots sit between those of
                // the rows beside them.
                for (int y = 0; y < 6; y++)
                    for (int x = 0; x < 6; x++) c.FillCircle(new Vector2((x + (y % 2) * 0.5f) * s / 6f, (y + 0.5f) * s / 6f), s / 30f, accent);
                break;
            case 3:
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 4; x++)
                    {
                        // Cells are 64 texels wide, with centres at 32, 96, 160 and 224. A diamond
                        // reaches 25.6 from its centre, which leaves 12.8 between the tips of
                        // neighbours.
                        Vector2 o = new((x + 0.5f) * s / 4f, (y + 0.5f) * s / 4f);
                        float r = s / 10f;
                        c.FillPolygon([o + new Vector2(0f, -r), o + new Vector2(r, 0f), o + new Vector2(0f, r), o + new Vector2(-r, 0f)], accent);
                    }
                break;
            case 4:
                c.FillRect(new Rect(0f, s * 0.62f, s, s * 0.38f), deep);
                // The white rail covers 0.6 to 0.63 and is drawn after the darker band, so it
                // hides the band's edge at 0.62.
                c.FillRect(new Rect(0f, s * 0.6f, s, s * 0.03f), Color.White);
                for (int i = 0; i < 4; i++) c.FillRect(new Rect(i * s / 4f + s / 16f, s * 0.68f, s / 8f, s * 0.26f), Color.Lerp(deep, Color.White, 0.2f));
                break;
            case 5:
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 4; x++)
                    {
                        // Odd rows move by a quarter of a cell, 16 texels, so the stars don't line
                        // up in straight columns.
                        Vector2 o = new((x + 0.5f + (y % 2) * 0.25f) * s / 4f, (y + 0.5f) * s / 4f);
                        c.FillPolygon(Star(o, s / 12f, s / 28f), new Color(1f, 0.92f, 0.55f));
                    }
                break;
        }
        // Texels painted so far reach the renderer only once they are applied, so this has to
        // follow the last drawing call.
        c.Texture.Apply();
        return c.Texture;
    }

    /// <summary>Bare concrete at level 1, then planks, tiles, dark parquet, a teal check and a pink terrazzo.</summary>
    private static Texture2D FloorTexture(int look)
    {
        var c = new TextureCanvas(TextureSize, TextureSize, $"floor_{look + 1:D3}");
        Color baseColor = FloorBase[look];
        Color line = Color.Lerp(baseColor, UiArt.Ink, 0.3f);
        Color light = Color.Lerp(baseColor, Color.White, 0.35f);
        c.Fill(baseColor);
        float s = TextureSize;
        switch (look)
        {
            case 0:
                // Multiplying by odd numbers and wrapping at 256 scatters the specks without a
                // random source, so the floor looks the same on each run. Speck 5 lands at 265 %
                // 256 = 9 and 485 % 256 = 229.
                for (int i = 0; i < 40; i++) c.FillCircle(new Vector2((i * 53) % 256, (i * 97) % 256), 2f, line);
                break;
            case 1:
                for (int i = 0; i < 8; i++)
                {
                    c.FillRect(new Rect(0f, i * s / 8f, s, 3f), line);
                    // The end joint of board i lies at (i x 3) % 8 eighths of the width: 0, 3, 6,
                    // 1, 4, 7, 2, 5. No two boards share a joint position, so the joints look
                    // staggered.
                    c.FillRect(new Rect(((i * 3) % 8) * s / 8f, i * s / 8f, 3f, s / 8f), line);
                }
                break;
            case 2:
                // Five lines for four tiles: the first and last are centred on the texture's
                // edges, with 2 of their 4 texels inside, so they make one full line where the
                // texture repeats.
                for (int i = 0; i <= 4; i++)
                {
                    c.FillRect(new Rect(i * s / 4f - 2f, 0f, 4f, s), line);
                    c.FillRect(new Rect(0f, i * s / 4f - 2f, s, 4f), line);
                }
                break;
            case 3:
                // An even sum of column and row picks alternate squares, here 32 texels wide. Look
                // 4 uses the same rule with squares of 64.
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 8; x++)
                        if ((x + y) % 2 == 0) c.FillRect(new Rect(x * s / 8f, y * s / 8f, s / 8f, s / 8f), light);
                break;
            case 4:
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 4; x++)
                        if ((x + y) % 2 == 0) c.FillRect(new Rect(x * s / 4f, y * s / 4f, s / 4f, s / 4f), Color.White);
                break;
            case 5:
                Color[] chips = [Color.White, new(0.6f, 0.8f, 0.95f), new(1f, 0.9f, 0.5f), line];
                // The i x i term breaks up the straight lines a plain multiple would form. Chip 20
                // lands at x = 740 % 256 = 228 and y = 1820 % 256 = 28. Size and colour both
                // follow i % 4, so the white chips have radius 3 and the dark ones 6.
                for (int i = 0; i < 90; i++) c.FillCircle(new Vector2((i * 37) % 256, (i * 71 + i * i) % 256), 3f + i % 4, chips[i % chips.Length]);
                break;
        }
        c.Texture.Apply();
        return c.Texture;
    }

    /// <summary>
    /// Returns the outline of a five-pointed star in drawing order: ten points 36 degrees apart,
    /// starting at -90 degrees, with even ones on the outer radius and odd ones on the inner.
    /// Listing the tips first would make the outline cross itself.
    /// </summary>
    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * i / 5f - MathF.PI / 2f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    /// <summary>
    /// Paints a new soft white dot and material on each call, so a change to one effect's material
    /// doesn't reach the others. The dot is white so that the particles' own colours come through.
    /// </summary>
    private static Material SparkleMaterial(string name)
    {
        var c = new TextureCanvas(64, 64, name);
        c.Fill(Color.Clear);
        // A radius of 30 around the middle of 64 leaves 2 clear texels at the edge, so the
        // particle's square outline doesn't show.
        c.SoftDot(new Vector2(32f), 30f, Color.White);
        c.Texture.Apply();
        // The queue lies above 3000, the usual one for transparent materials, so the sparks are
        // drawn after those.
        return new Material("Particles/Alpha Blended", name) { MainTex = c.Texture, RenderQueue = 3100 };
    }
}
