/*
 * Gathers the literals the game uses to find scenes, preferences, sounds, prefabs, shader
 * properties and colours, so that a name is spelled in one place. Plain texts are compile-time
 * constants, while vectors, colours and lists are static readonly fields filled once, in the order
 * they are written. That order matters: the case-model table is built from the sprite array above
 * it, and the palettes collect colour fields declared before them. The sticker render queue is the
 * exception to the fixed values and lives in a state object fetched through RunState.
 */
using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The game's shared literals: scene names, preference keys, sound clips, resource paths, child-object
/// names, shader properties, animation states, the case-model list, customer models and colour palettes.
/// Every value but the sticker render queue (<see cref="RenderQueue"/>) is fixed here and never changes while the game runs.
/// </summary>
public static class MLStringDefine
{
    /// <summary>
    /// Holds the one value that changes, apart from the fixed literals. The type is private, so
    /// other classes reach the counter only through the RenderQueue property.
    /// </summary>
    private sealed class State
    {
        /// <summary>
        /// A new state starts at 2009. The starting value is a const, so it is compiled in and does
        /// not depend on the order in which the static fields are initialised.
        /// </summary>
        public int RenderQueue = FirstStickerRenderQueue;
    }

    // Scenes.
    public const string SceneName = "Phone";
    /// <summary>
    /// Holds the same text as SceneName; if the scene is renamed, both constants must change
    /// together.
    /// </summary>
    public const string PhoneScene = "Phone";
    public const string TransitionScene = "Init";

    // Preference keys.
    public const string LevelIndex = "LevelIndex";
    public const string SmallIndex = "SmallIndex";
    public const string LevelId = "LevelId";
    public const string VipTimes = "VipTimes";
    public const string VipTotalTimes = "VipTotalTimes";
    /// <summary>
    /// The spelling is part of the key. Correcting it here would make lookups miss whatever was
    /// stored under the present text.
    /// </summary>
    public const string TotalCaseIgnor = "TotalCaseIgnor";
    public const string Shock = "Shock";
    /// <summary>
    /// This is the preference key; the music clip itself is named by BGM_Music, whose text is
    /// different.
    /// </summary>
    public const string BGM = "BGM";
    public const string SFX = "SFX";
    public const string CaseInterval = "CaseInterval";
    public const string FirstVip = "FirstVip";

    // Rewarded-video analytics names.
    public const string RVImpression = "rvImpression";
    public const string RvClicked = "rvClicked";
    public const string RVWatched = "rvWatched";

    // Sound clips.
    public const string BGM_Music = "BG_music";
    public const string Dry_SFX = "Dryer";
    public const string General_Tap = "General_Tap";
    public const string Level_up = "level_up";
    public const string Spray_Sfx = "Spray";
    public const string Write_End_SFX = "write_end";
    public const string Quest_popup_open = "Quest_popup_open";
    public const string Acrylic_pick_up = "acrylic_pick_up";
    public const string Acrylic_put_on_phonecase = "acrylic_put_on_phonecase";
    public const string Acrylic_rubbing_loop = "acrylic_rubbing_loop";
    public const string attaching_sticker = "attaching_sticker";
    public const string Glittering = "Glittering";
    public const string Hint = "hint";
    public const string Rewarding_small_game = "rewarding_small_game";
    public const string Score_counter_photo = "score_counter_photo";
    public const string Success = "success";

    // Templates instantiated from the resources.
    public const string SpriteTicker = "Prefabs/SpriteTicker";
    public const string StickerReciver = "Prefabs/StickerReciver";
    public const string Sticker2D = "Prefabs/2DSticker";
    public const string Sticker3D = "Prefabs/3DSticker";
    public const string PhoneGlue = "Prefabs/phone_glue";
    public const string PhonePaint = "Prefabs/phone_new";
    public const string Phone_AcrylicModle = "Prefabs/phone_AcrylicModle";
    public const string Phone_Acrylic = "Prefabs/phone_Acrylic";
    /// <summary>
    /// From here the constant's name no longer hints at the prefab's: PhonePaint, PhoneDry and
    /// PhoneDecoration stand for phone_new, phone_newCopy and phone_newCopy_Copy. When renaming a
    /// prefab, search for the path and not just for the constant.
    /// </summary>
    public const string PhoneDry = "Prefabs/phone_newCopy";
    public const string PhoneDecoration = "Prefabs/phone_newCopy_Copy";
    public const string Phone_001_propylene_start_001 = "Prefabs/phone_001_propylene_start_001";
    public const string BrushTool = "Prefabs/BrushTool";
    public const string BrushTool_text = "Prefabs/BrushTool_text";
    public const string BrushIcon = "Prefabs/BrushIcon";
    public const string BrushIcon_text = "Prefabs/BrushIcon_text";
    public const string GlitterIcon = "Prefabs/GlitterIcon";
    public const string AcrylicIcon = "Prefabs/AcrylicIcon";
    public const string BrushMultyColor = "Prefabs/BrushMultyColor";
    public const string RequireColor = "Prefabs/RequireColor";
    public const string PhoneIcon = "Prefabs/PhoneIcon";
    public const string SprayCan = "Prefabs/SprayCan";
    public const string Marker_001 = "Prefabs/marker_001";
    public const string Glitter = "Prefabs/Glitter";
    public const string VipPhoneSelect = "Prefabs/VipPhoneSelect";
    public const string SplashWhite = "UIPrefabs/SplashWhite";
    public const string UILightImage = "UIPrefabs/UILightImage";

    // Other resource paths; the two folders are followed by an item id.
    public const string P2DStickers = "2DStickers/";
    public const string Icon3D = "3DIcon/";
    /// <summary>
    /// Ends in a slash like the folders around it, so a name can be appended directly. Without the
    /// slash, folder and name would run together into one wrong path.
    /// </summary>
    public const string MeshsPath = "Meshs/";
    public const string ArcylicPath = "Arcylic/";
    /// <summary>
    /// A resource path, not to be confused with the constant hunhe further down, which differs only
    /// in the case of its first letter and holds the shader property _hunhe.
    /// </summary>
    public const string Hunhe = "ShaderPics/hunhe";
    public const string Blur = "Materials/Blur";
    public const string RenderTexture = "RenderTextures/RenderTexture";
    public const string GradientColor = "Color/GradientColor";
    public const string lable_bg_xz = "UI/lable_bg_xz";
    public const string lable_bg = "UI/lable_bg";
    public const string Icon_phone_01 = "UI/icon_phone_01";
    public const string Icon_phone_02 = "UI/icon_phone_02";
    public const string Icon_phone_03 = "UI/icon_phone_03";
    public const string StepOKUI = "UI/StepUI/icon_ok";
    public const string StepBgGrayUI = "UI/StepUI/step_bg";
    public const string StepCurUI = "UI/StepUI/step_bg_01";

    /// <summary>Format of the selected VIP case sprite by case number.</summary>
    public const string VipSelect = "WW1/VipSelect/phone_xz_{0}";

    /// <summary>Format of the plain VIP case sprite by case number.</summary>
    public const string VipPhone = "WW1/VipSelect/phone_{0}";

    // Names of children, shader properties and animation states.
    public const string PhoneScreen = "phone_Screen";
    /// <summary>
    /// Same text as PhoneScreen. Both names are public, so a renamed child object needs both values
    /// changed.
    /// </summary>
    public const string Phone_Screen = "phone_Screen";
    public const string Select = "Select";
    public const string Hand = "Hand";
    /// <summary>
    /// A path through nested children, one name per slash. Renaming or moving any object along it
    /// breaks the lookup, not only a change to the last one.
    /// </summary>
    public const string SprayPaint = "ani/SprayCan_01/Paint/Particle Paint";
    public const string Particle_Smoke = "em/em (1)/Particle_Smoke";
    public const string Squin_Single_Particle = "Squin_Single_Particle";
    /// <summary>
    /// A prefix that ends in an underscore, ready for a suffix to be appended; it is not a complete
    /// name.
    /// </summary>
    public const string Brush = "Brush_";
    /// <summary>
    /// This and the next two keep the leading underscore, which is part of the shader property's
    /// name.
    /// </summary>
    public const string hunhe = "_hunhe";
    public const string paint = "_paint";
    public const string yunran = "_yunran";
    public const string AnimNameStage01 = "stage1";
    public const string AnimNameStage02 = "stage2";
    public const string AnimNameStage03 = "stage3";

    /// <summary>Render queue the placed 2D stickers count up from.</summary>
    public const int FirstStickerRenderQueue = 2009;

    /// <summary>
    /// Render queue of the last placed 2D sticker: each placement takes the next one, so later stickers draw
    /// over earlier ones, across the orders of one run. The one counter of this class that changes.
    /// </summary>
    public static int RenderQueue
    {
        // Fetches the state on each access, so the number read belongs to the state RunState hands
        // out at that moment and is not cached in this class.
        get => RunState.Of<State>().RenderQueue;
        // Stores the value as given, with no check that it grows. Keeping later stickers above
        // earlier ones is up to the caller: incrementing the property from its start of 2009 gives
        // the first sticker 2010 and the next 2011.
        set => RunState.Of<State>().RenderQueue = value;
    }

    /// <summary>Local position the hair dryer moves in from.</summary>
    public static readonly Vector3 OutOfScreenPos = new(-3.04f, -2.82f, 0.09f);

    /// <summary>Local position the hair dryer moves in to.</summary>
    public static readonly Vector3 BottonRightCorner = new(-0.33f, -0.52f, 0.09f);

    /// <summary>
    /// Sprite paths in model order, so model 1 is at index 0. The length also sets how many rows
    /// PhoneList gets. The array must stay above PhoneList, because static initialisers run from
    /// top to bottom and BuildPhoneList would otherwise meet a null array.
    /// </summary>
    private static readonly string[] PhoneSprites =
    [
        "PhoneUI/Normal", "PhoneUI/Bunny", "PhoneUI/Cactus", "PhoneUI/Unicorn",
        "PhoneUI/Pineapple", "PhoneUI/StarBucks", "PhoneUI/Cola", "PhoneUI/Foot",
    ];

    /// <summary>
    /// One row of ten texts per case model, in model order 1 to 8: body, marker-pen and screen mesh, sprite,
    /// acrylic start, end mesh filter, start and middle mesh, middle mesh filter, bump texture.
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> PhoneList = BuildPhoneList();

    /// <summary>The VIP customer models.</summary>
    public static readonly IReadOnlyList<string> VipPlayer = ["Player/VipGirl_01", "Player/VipBoy_01"];

    /// <summary>The ordinary customer models.</summary>
    public static readonly IReadOnlyList<string> NormalPlayer =
    [
        "Player/GR_girl_a", "Player/GR_girl_b", "Player/GR_girl_c", "Player/GRBoyA_01",
        "Player/GRBoyA_02", "Player/GRGirlA_01", "Player/GRGirlA_02",
    ];

    /// <summary>Praise sprites shown on a three-star result.</summary>
    public static readonly IReadOnlyList<string> ThreeStar =
        ["UI/txt_amazing", "UI/txt_mind_blowing", "UI/txt_wow", "UI/txt_awesome"];

    /// <summary>
    /// The numbers in the names count from 1 but the list positions from 0, so Brush_1 is
    /// AllColorList[0]. These fields must stay above that list: a colour declared below it would
    /// still be unset when the list is filled.
    /// </summary>
    public static readonly Color Brush_1 = Rgba(255, 0, 21, 255);
    public static readonly Color Brush_2 = Rgba(255, 90, 0, 255);
    public static readonly Color Brush_3 = Rgba(255, 214, 95, 255);
    public static readonly Color Brush_4 = Rgba(157, 255, 0, 255);
    public static readonly Color Brush_5 = Rgba(25, 250, 24, 255);
    public static readonly Color Brush_6 = Rgba(0, 155, 255, 255);
    public static readonly Color Brush_7 = Rgba(0, 120, 255, 255);
    public static readonly Color Brush_8 = Rgba(0, 13, 255, 255);
    public static readonly Color Brush_9 = Rgba(149, 0, 255, 255);
    public static readonly Color Brush_10 = Rgba(255, 0, 149, 255);
    public static readonly Color Brush_11 = Rgba(255, 0, 234, 255);
    public static readonly Color Brush_12 = Rgba(46, 8, 0, 255);
    public static readonly Color Brush_13 = Rgba(100, 255, 255, 255);
    public static readonly Color Brush_14 = Rgba(255, 255, 255, 255);
    public static readonly Color Brush_15 = Rgba(0, 0, 0, 255);

    /// <summary>
    /// Each of these pairs with the brush of the same number, but several share one tint: 6a to 9a
    /// and 13a are all the same blue. A brush therefore cannot be identified from its translucent
    /// colour. Alpha is 80 except for 3a, which has 100.
    /// </summary>
    public static readonly Color Brush_1a = Rgba(255, 130, 100, 80);
    public static readonly Color Brush_2a = Rgba(255, 130, 100, 80);
    public static readonly Color Brush_3a = Rgba(255, 255, 50, 100);
    public static readonly Color Brush_4a = Rgba(100, 255, 100, 80);
    public static readonly Color Brush_5a = Rgba(100, 255, 100, 80);
    public static readonly Color Brush_6a = Rgba(130, 130, 255, 80);
    public static readonly Color Brush_7a = Rgba(130, 130, 255, 80);
    public static readonly Color Brush_8a = Rgba(130, 130, 255, 80);
    public static readonly Color Brush_9a = Rgba(130, 130, 255, 80);
    public static readonly Color Brush_10a = Rgba(255, 100, 100, 80);
    public static readonly Color Brush_11a = Rgba(255, 100, 100, 80);
    public static readonly Color Brush_12a = Rgba(75, 50, 45, 80);
    public static readonly Color Brush_13a = Rgba(130, 130, 255, 80);
    public static readonly Color Brush_14a = Rgba(255, 255, 255, 80);
    public static readonly Color Brush_15a = Rgba(50, 50, 50, 80);

    /// <summary>
    /// A palette of its own: only numbers 14 (white) and 15 (black) equal the brushes of the same
    /// number, so an index into one list gives a different colour in the other for the rest. All
    /// are opaque.
    /// </summary>
    public static readonly Color GlitterColor_1 = Rgba(154, 30, 27, 255);
    public static readonly Color GlitterColor_2 = Rgba(200, 80, 28, 255);
    public static readonly Color GlitterColor_3 = Rgba(212, 178, 51, 255);
    public static readonly Color GlitterColor_4 = Rgba(91, 159, 24, 255);
    public static readonly Color GlitterColor_5 = Rgba(24, 159, 97, 255);
    public static readonly Color GlitterColor_6 = Rgba(30, 166, 196, 255);
    public static readonly Color GlitterColor_7 = Rgba(30, 76, 196, 255);
    public static readonly Color GlitterColor_8 = Rgba(72, 30, 196, 255);
    public static readonly Color GlitterColor_9 = Rgba(205, 37, 241, 255);
    public static readonly Color GlitterColor_10 = Rgba(166, 42, 127, 255);
    public static readonly Color GlitterColor_11 = Rgba(115, 26, 26, 255);
    public static readonly Color GlitterColor_12 = Rgba(99, 99, 99, 255);
    public static readonly Color GlitterColor_13 = Rgba(29, 22, 22, 255);
    public static readonly Color GlitterColor_14 = Rgba(255, 255, 255, 255);
    public static readonly Color GlitterColor_15 = Rgba(0, 0, 0, 255);

    /// <summary>The fifteen spray and marker colours; a goods row's colour index points into this list.</summary>
    public static readonly IReadOnlyList<Color> AllColorList =
    [
        Brush_1, Brush_2, Brush_3, Brush_4, Brush_5, Brush_6, Brush_7, Brush_8,
        Brush_9, Brush_10, Brush_11, Brush_12, Brush_13, Brush_14, Brush_15,
    ];

    /// <summary>The translucent companions of <see cref="AllColorList"/>, index by index.</summary>
    public static readonly IReadOnlyList<Color> AllColorListAlpha =
    [
        Brush_1a, Brush_2a, Brush_3a, Brush_4a, Brush_5a, Brush_6a, Brush_7a, Brush_8a,
        Brush_9a, Brush_10a, Brush_11a, Brush_12a, Brush_13a, Brush_14a, Brush_15a,
    ];

    /// <summary>The fifteen glitter colours.</summary>
    public static readonly IReadOnlyList<Color> ColorForGlitters =
    [
        GlitterColor_1, GlitterColor_2, GlitterColor_3, GlitterColor_4, GlitterColor_5,
        GlitterColor_6, GlitterColor_7, GlitterColor_8, GlitterColor_9, GlitterColor_10,
        GlitterColor_11, GlitterColor_12, GlitterColor_13, GlitterColor_14, GlitterColor_15,
    ];

    /// <summary>
    /// Takes bytes so that each channel is written as 0 to 255; a constant outside that range does
    /// not compile. It reads no static field, so the colour initialisers can call it at any point.
    /// </summary>
    private static Color Rgba(byte r, byte g, byte b, byte a) => new Color32(r, g, b, a).ToColor();

    /// <summary>
    /// Runs once, while the class is being initialised, and derives every text but the sprite from
    /// the model number. Adding a sprite path therefore adds a whole row, whose meshes and bump
    /// texture must exist under the generated names.
    /// </summary>
    private static IReadOnlyList<IReadOnlyList<string>> BuildPhoneList()
    {
        var rows = new List<IReadOnlyList<string>>(PhoneSprites.Length);
        // Models count from 1, as the case themes in PhoneType do, so the row of a model is at
        // index model - 1 and NoPhone (0) has none.
        for (int model = 1; model <= PhoneSprites.Length; model++)
        {
            // The mesh names use the bare number, while the acrylic and bump names use three
            // digits, so both forms are needed: model 3 gives "3" and "003". The invariant culture
            // keeps the texts independent of the player's language settings.
            string n = model.ToString(CultureInfo.InvariantCulture);
            string nnn = model.ToString("000", CultureInfo.InvariantCulture);
            // Readers pick texts by position, so the order is fixed and a new text belongs at the
            // end. The end mesh filter (5) comes before the middle one (8), not in the order of
            // the morph. For model 3, position 0 is Phone_3_1, 3 is PhoneUI/Cactus, 4 is
            // phone_003_propylene_start_p and 9 is Bump/phone_003_N.
            rows.Add(
            [
                $"Phone_{n}_1",
                $"Phone_{n}_2",
                $"phone_{n}_screen",
                PhoneSprites[model - 1],
                $"phone_{nnn}_propylene_start_p",
                $"phone_{nnn}_propylene_end_p",
                $"phone_{nnn}_propylene_start",
                $"phone_{nnn}_propylene_middle",
                $"phone_{nnn}_propylene_middle_p",
                $"Bump/phone_{nnn}_N",
            ]);
        }
        return rows;
    }
}
