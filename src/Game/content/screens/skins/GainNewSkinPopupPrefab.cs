/*
 * Registers builders for the popup and the picture holder, plus the sparkle sprite they rely on.
 * Build creates the popup's hierarchy and stores the parts that change per skin in the fields of
 * GainNewSkinPopup, leaving their sprites empty. Sparkles supplies one ring per rarity, coloured
 * through SkinArt. Children are added from back to front, so their order in Build is also the
 * drawing order.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The new-skin popup "UIPrefabs/GainNewSkinPopup": the rarity's card and ribbon with the rarity's name,
/// a turning halo behind the skin's picture, sparkles that grow with the rarity, and the claim and
/// video re-roll buttons; and the picture holder "UIPrefabs/SkinDisplayItem".
/// </summary>
internal static class GainNewSkinPopupPrefab
{
    private const string Sparkle = "UI/Skin/sparkle";
    private const string VideoIcon = "UI/Skin/video";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Shared by the halo, the sparkle rings and the picture's root, which keeps them concentric
    /// when it is changed.
    /// </summary>
    private static readonly Vector2 ShowPlace = new(0f, 130f);
    private static readonly Color ClaimGreen = new(0.3f, 0.75f, 0.55f);
    private static readonly Color ReRollBlue = new(0.45f, 0.6f, 0.95f);

    public static void Register()
    {
        Resources.Register(GainNewSkinPopup.ResourcePath, () => Prefab.Build("GainNewSkinPopup", Build, rectTransform: true));
        Resources.Register(GainNewSkinPopup.DisplayPath, () => Prefab.Build("SkinDisplayItem", root =>
        {
            // Matches the size of the popup's ShowRoot, so a holder placed there fills it exactly.
            // The rect exists because the prefab is built with rectTransform set to true.
            root.RectTransform!.SizeDelta = new Vector2(380f);
            GameUi.Sprite("Picture", root.Transform, Centre, Vector2.Zero, new Vector2(380f), null);
        }, rectTransform: true));
        // Drawn in white so that the colour given to each star's image comes through as it is.
        UiArt.RegisterSprite(Sparkle, c => UiArt.Star(c, UiArt.C(c), c.Width * 0.48f, c.Width * 0.16f, Color.White, 4), 64);
    }

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        // Covers the whole screen and takes pointer hits, so the screen behind cannot be pressed
        // while the popup is open.
        Image dimmer = root.AddComponent<Image>();
        dimmer.Color = GameUi.Shade;
        dimmer.RaycastTarget = true;
        var popup = root.AddComponent<GainNewSkinPopup>();
        Transform t = root.Transform;

        popup.m_bgImage = GameUi.Sprite("Bg", t, Centre, new Vector2(0f, 40f), new Vector2(840f, 1060f), null);
        popup.m_bgImage.RaycastTarget = true;
        popup.m_circleBg = GameUi.Sprite("Halo", t, Centre, ShowPlace, new Vector2(680f), null);
        // Only the halo turns; the skin's picture hangs under a sibling and stays upright.
        popup.m_circleBg.GameObject.AddComponent<RotatePic>().speed = 20f;
        // All three rings are built and left active here; the popup's fields give the means to
        // show just one.
        popup.m_commonEffect = Sparkles("CommonEffect", t, SkinArt.RarityColor(Rarity.Common), 3);
        popup.m_rareEffect = Sparkles("RareEffect", t, SkinArt.RarityColor(Rarity.Rare), 5);
        popup.m_legendaryEffect = Sparkles("LegendaryEffect", t, SkinArt.RarityColor(Rarity.Legendary), 8);
        popup.m_ShowRoot = t.Child("ShowRoot", Centre, ShowPlace, new Vector2(380f));

        popup.m_ribbonImage = GameUi.Sprite("Ribbon", t, Centre, new Vector2(0f, 560f), new Vector2(660f, 160f), null);
        popup.m_titleText = GameUi.Label("Title", popup.m_ribbonImage.Transform, Centre, Vector2.Zero, new Vector2(620f, 140f), 72, Color.White);
        GameUi.Label("NewSkin", t, Centre, new Vector2(0f, -230f), new Vector2(700f, 90f), 60, GameUi.Ink, "txt_ui_new_skin");

        popup.m_claimButton = GameUi.Button("ClaimButton", t, Centre, new Vector2(-190f, -380f), new Vector2(340f, 140f), ClaimGreen, "txt_ui_claim", out Text claim);
        claim.FontSize = 60;
        // Holds everything of the re-roll side, so hiding it removes button, caption and icon
        // together. At 190 either side of the middle and 340 wide, the two buttons stand 40 apart.
        RectTransform rvRoot = t.Child("RvButtonRoot", Centre, new Vector2(190f, -380f), new Vector2(340f, 140f));
        popup.m_rvButtonRoot = rvRoot.GameObject;
        RectTransform reRollRoot = rvRoot.Child("ReRollRoot", Centre, Vector2.Zero, new Vector2(340f, 140f));
        popup.m_reRollButton = GameUi.Button("ReRollButton", reRollRoot, Centre, Vector2.Zero, new Vector2(340f, 140f), ReRollBlue, "txt_ui_another", out Text reRoll);
        reRoll.FontSize = 54;
        reRoll.Transform.LocalPosition = new Vector3(35f, 0f, 0f);
        GameUi.Sprite("Video", popup.m_reRollButton.Transform, Centre, new Vector2(-115f, 0f), new Vector2(64f), Resources.Load<Sprite>(VideoIcon));
    }

    /// <summary>Sparkles in a ring round the skin's picture.</summary>
    private static GameObject Sparkles(string name, Transform parent, Color color, int count)
    {
        RectTransform root = parent.Child(name, Centre, ShowPlace, new Vector2(10f));
        for (int i = 0; i < count; i++)
        {
            // Spreads the stars evenly from a little past the top, counter-clockwise. With three
            // stars the angles are about 113, 233 and 353 degrees.
            float a = MathF.PI / 2f + i * MathF.Tau / count + 0.4f;
            // Alternates between 250 and 290. Even the largest star, 96 wide, stays beyond 190,
            // half the picture's width.
            float r = 250f + (i % 2) * 40f;
            float size = 60f + (i % 3) * 18f;
            Image star = GameUi.Sprite($"Sparkle_{i}", root, Centre, new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r), new Vector2(size), Resources.Load<Sprite>(Sparkle));
            star.Color = Color.Lerp(color, Color.White, 0.3f);
        }
        return root.GameObject;
    }
}
