/*
 * Builds two canvases in code, windows and float tip, and wires their widgets into the components
 * that run them. Register ties each resource path to its builder and has to run before those paths
 * are loaded. A builder receives an empty root, adds the components, then fills in their public
 * fields and button listeners, so a widget left unassigned here is missing for its window. The
 * envelope, seal, finger and rim are painted into textures by the Sprite methods at the end, and
 * the envelope's texture and its layout share the same flap measure.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using HongbaoStarter;

/// <summary>
/// The red-packet canvas "HongbaoStarterCanvas" on the 1080 x 1920 portrait canvas: the new-user packet (a red
/// envelope with its amount, the claim button and a tapping finger) and the cash-out window (balance, user id,
/// the 30-yuan choice with its rule, the cash-out, explanation and feedback buttons); and the float tip
/// "HongbaoStarterFloatTipCanvas" (a dark plate on one canvas and the message on the canvas above it).
/// </summary>
internal static class HongbaoUIsPrefab
{
    /// <summary>
    /// Anchors are fractions of the parent with y upwards, and the positions passed beside them are
    /// offsets from that point. Under Top a negative y therefore moves down into the parent, and
    /// under Bottom a positive y moves up.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static readonly Color PacketRed = new(0.86f, 0.13f, 0.14f, 1f);
    private static readonly Color PacketDark = new(0.7f, 0.06f, 0.09f, 1f);
    private static readonly Color PacketGold = new(1f, 0.82f, 0.36f, 1f);
    private static readonly Color GoldDeep = new(0.93f, 0.62f, 0.16f, 1f);
    private static readonly Color PaperCream = new(1f, 0.96f, 0.9f, 1f);
    private static readonly Color SoftGrey = new(0.55f, 0.5f, 0.52f, 1f);
    private static readonly Color PlateDark = new(0.12f, 0.1f, 0.12f, 0.82f);

    /// <summary>
    /// The texture is exactly half the drawn size on both axes (380 x 520 for 760 x 1040). Change
    /// both pairs in the same proportion, or the corners and the flap's curve are stretched.
    /// </summary>
    private const int PacketTextureWidth = 380, PacketTextureHeight = 520;
    private const float PacketWidth = 760f, PacketHeight = 1040f;
    /// <summary>
    /// How far the flap's lowest point lies below the packet's top edge, in canvas units. Both the
    /// claim button's place and the painted flap come from it, so the seal stays on the seam when
    /// it changes.
    /// </summary>
    private const float FlapDepth = 470f;
    private const int FingerTexture = 128;

    public static void Register()
    {
        UiArt.RegisterUiPrefab(HongbaoUIs.ResourcePath, BuildCanvas);
        UiArt.RegisterUiPrefab(HongbaoFloatTips.ResourcePath, BuildFloatTip);
    }

    private static void BuildCanvas(GameObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = HongbaoUIs.sortingOrder;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = GameUi.ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        var uis = root.AddComponent<HongbaoUIs>();
        // The packet window takes index 0 and the cash-out window index 1; being the later
        // sibling, the cash-out window also draws on top.
        uis.uis = [BuildHongbaoWin(root.Transform), BuildTixianWin(root.Transform)];
    }

    /// <summary>A window stretched over the screen with a dark shade that catches taps on the game below.</summary>
    private static RectTransform Window(string name, Transform parent)
    {
        // The shade sits on the window's own object, so everything added as a child draws over it.
        RectTransform rect = parent.Stretch(name);
        Image shade = rect.GameObject.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        return rect;
    }

    private static HongbaoWin BuildHongbaoWin(Transform parent)
    {
        RectTransform window = Window("HongbaoWin", parent);
        var win = window.GameObject.AddComponent<HongbaoWin>();
        Image packet = GameUi.Sprite("Packet", window, Centre, new Vector2(0f, 40f), new Vector2(PacketWidth, PacketHeight), PacketSprite());
        Transform p = packet.Transform;
        GameUi.Label("Title", p, Top, new Vector2(0f, -110f), new Vector2(680f, 110f), 64, PacketGold, "新人红包");
        win.txtAmount = GameUi.Label("TxtAmount", p, Top, new Vector2(0f, -280f), new Vector2(680f, 200f), 150, PacketGold);
        win.txtAmount.FontStyle = FontStyle.Bold;

        // The packet's middle is 520 units below its top and the flap ends at 470, so the seal's
        // centre goes 50 units above the middle, right on the flap's lowest point.
        Image claim = GameUi.Sprite("ButtonClaim", p, Centre, new Vector2(0f, PacketHeight / 2f - FlapDepth), new Vector2(280f, 280f), SealSprite());
        // Taps reach the button through this image's raycast, so the seal has to be a raycast
        // target.
        claim.RaycastTarget = true;
        Button button = claim.GameObject.AddComponent<Button>();
        button.TargetGraphic = claim;
        button.OnClick.AddListener(win.OnClick_ButtonClaim);
        Text caption = GameUi.Label("Text", claim.Transform, Centre, Vector2.Zero, new Vector2(240f, 140f), 80, PacketDark, "领取");
        caption.FontStyle = FontStyle.Bold;

        // A zero-sized parent at the seal's centre gives the finger an origin there, so the points
        // below are offsets from the middle of the seal.
        RectTransform hint = claim.Transform.Child("FingerHint", Centre, Vector2.Zero, Vector2.Zero);
        Image finger = GameUi.Sprite("Finger", hint, Centre, Vector2.Zero, new Vector2(170f, 170f), FingerSprite());
        var click = hint.GameObject.AddComponent<FingerClick>();
        click.fingerPoint = finger.Transform;
        // Centred on point0 at full size, the fingertip lies near (102, -99), just off the seal's
        // edge. On point1 at 0.85 scale it lies near (70, -67), over the seal, and the smaller
        // hand reads as a press.
        click.point0 = new Vector2(150f, -150f);
        click.point1 = new Vector2(110f, -110f);
        click.scale0 = Vector2.One;
        click.scale1 = new Vector2(0.85f);
        return win;
    }

    private static TixianWin BuildTixianWin(Transform parent)
    {
        RectTransform window = Window("TixianWin", parent);
        var win = window.GameObject.AddComponent<TixianWin>();
        Image card = GameUi.Panel("Card", window, Centre, new Vector2(0f, 40f), new Vector2(920f, 1320f), PaperCream);
        card.RaycastTarget = true;
        Transform c = card.Transform;

        // The offset is half the height (230 of 460), which puts the red head flush with the
        // card's top edge. Title, balance and user id are its children and move with it.
        Image head = GameUi.Panel("Head", c, Top, new Vector2(0f, -230f), new Vector2(920f, 460f), PacketRed);
        GameUi.Label("Title", head.Transform, Top, new Vector2(0f, -90f), new Vector2(800f, 100f), 60, PacketGold, "我的红包");
        win.txtAmount = GameUi.Label("TxtAmount", head.Transform, Centre, new Vector2(0f, -10f), new Vector2(800f, 190f), 140, Color.White);
        win.txtAmount.FontStyle = FontStyle.Bold;
        win.txtUserId = GameUi.Label("TxtUserId", head.Transform, Bottom, new Vector2(0f, 70f), new Vector2(800f, 70f), 40, PacketGold.WithAlpha(0.9f));

        // Added after the head, which spans the card's full width, so that the cross in the corner
        // draws above it.
        Button close = GameUi.Button("ButtonClose", c, Vector2.One, new Vector2(-70f, -70f), new Vector2(100f, 100f), PacketDark, "X", out Text cross);
        cross.FontSize = 56;
        close.OnClick.AddListener(win.OnClick_ButtonClose);

        GameUi.Label("JineTitle", c, Top, new Vector2(-250f, -560f), new Vector2(360f, 80f), 48, GameUi.Ink, "提现金额");
        Image choice = GameUi.Panel("BtnJine", c, Top, new Vector2(-250f, -700f), new Vector2(300f, 150f), new Color(1f, 0.9f, 0.88f, 1f));
        choice.RaycastTarget = true;
        // The toggle shows this rim while it is on. It is created before the amount label, so the
        // amount draws over it.
        Image chosen = GameUi.Sprite("Checked", choice.Transform, Centre, Vector2.Zero, new Vector2(300f, 150f), RimSprite());
        // Slicing uses the border RimSprite sets, so the 64-texel square becomes 300 x 150 with
        // its corners unbent.
        chosen.Type = Image.ImageType.Sliced;
        win.btnJine = choice.GameObject.AddComponent<Toggle>();
        win.btnJine.TargetGraphic = choice;
        win.btnJine.Graphic = chosen;
        // The group sits on the card rather than on the choice, so another amount could join it
        // and exclude this one.
        ToggleGroup group = c.GameObject.AddComponent<ToggleGroup>();
        win.btnJine.Group = group;
        win.txtTixianJine = GameUi.Label("TxtTixianJine", choice.Transform, Centre, Vector2.Zero, new Vector2(280f, 130f), 64, PacketRed);
        win.txtTixianJine.FontStyle = FontStyle.Bold;
        win.txtDesc = GameUi.Label("TxtDesc", c, Top, new Vector2(0f, -850f), new Vector2(820f, 80f), 46, SoftGrey);

        Button tixian = GameUi.Button("ButtonTixian", c, Bottom, new Vector2(0f, 290f), new Vector2(640f, 150f), PacketRed, "立即提现", out Text cash);
        cash.Color = PacketGold;
        tixian.OnClick.AddListener(win.OnClick_ButtonTixian);
        // The two lower buttons are 320 wide at x -190 and 190, covering -350 to -30 and 30 to
        // 350, with a 60-unit gap between them.
        Button desc = GameUi.Button("ButtonDesc", c, Bottom, new Vector2(-190f, 120f), new Vector2(320f, 100f), GoldDeep.WithAlpha(0.18f), "提现说明", out Text descText);
        descText.FontSize = 44;
        descText.Color = GoldDeep;
        desc.OnClick.AddListener(win.OnClick_ButtonDesc);
        Button sugg = GameUi.Button("ButtonSugg", c, Bottom, new Vector2(190f, 120f), new Vector2(320f, 100f), GoldDeep.WithAlpha(0.18f), "意见反馈", out Text suggText);
        suggText.FontSize = 44;
        suggText.Color = GoldDeep;
        sugg.OnClick.AddListener(win.OnClick_ButtonSugg);
        return win;
    }

    private static void BuildFloatTip(GameObject root)
    {
        // The root needs a RectTransform already; stretching it lets both tip canvases below cover
        // the whole parent.
        root.RectTransform!.Stretch();
        var tips = root.AddComponent<HongbaoFloatTips>();

        GameObject maskRoot = TipCanvas("Mask", root.Transform);
        tips.mask = maskRoot.GetComponent<Canvas>();
        // Plate and message each have their own group, so their opacity can be set separately, and
        // neither group blocks taps on what lies beneath.
        tips.canvasGroupMask = maskRoot.AddComponent<CanvasGroup>();
        tips.canvasGroupMask.BlocksRaycasts = false;
        GameUi.Panel("Plate", maskRoot.Transform, Centre, Vector2.Zero, new Vector2(760f, 150f), PlateDark).RaycastTarget = false;

        GameObject tipRoot = TipCanvas("Tip", root.Transform);
        tips.canvas = tipRoot.GetComponent<Canvas>();
        tips.canvasGroup = tipRoot.AddComponent<CanvasGroup>();
        tips.canvasGroup.BlocksRaycasts = false;
        tips.txtMsg = GameUi.Label("TxtMsg", tipRoot.Transform, Centre, Vector2.Zero, new Vector2(720f, 140f), 52, Color.White);
        // Lines break at the label's 720 units, 20 short of the plate's edge on either side; text
        // taller than the label is drawn on rather than cut.
        tips.txtMsg.HorizontalOverflow = HorizontalWrapMode.Wrap;
        tips.txtMsg.VerticalOverflow = VerticalWrapMode.Overflow;
    }

    /// <summary>
    /// Each tip canvas carries its own scaler, because BuildFloatTip puts none on the root they
    /// share.
    /// </summary>
    private static GameObject TipCanvas(string name, Transform parent)
    {
        GameObject go = parent.Stretch(name).GameObject;
        go.AddComponent<Canvas>();
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = GameUi.ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        return go;
    }

    /// <summary>A red envelope (y up): a darker flap whose lower edge curves down over the body, and a thin gold rim.</summary>
    private static Sprite PacketSprite()
    {
        const int w = PacketTextureWidth, h = PacketTextureHeight;
        const float corner = 30f, rim = 5f;
        var texture = new Texture2D(w, h, "hongbao_packet");
        // Converts the flap depth from canvas units to texels and counts it from the bottom: 520 -
        // 470 * 520 / 1040 = 285.
        float flapLow = h - FlapDepth * h / PacketHeight;
        float radius = w * 1.2f;
        // The flap is the inside of a large circle whose lowest point is flapLow. With radius 456
        // and centre (190, 741), its edge is at y 285 in the middle and about 326 at the sides.
        Vector2 flapCentre = new(w / 2f, flapLow + radius);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Sampling at the texel's centre keeps the left and right halves symmetrical.
                Vector2 p = new(x + 0.5f, y + 0.5f);
                float inside = -RoundedDistance(p, w, h, corner);
                if (inside <= 0f)
                {
                    texture.SetPixel(x, y, Color.Clear);
                    continue;
                }
                float toFlap = radius - Vector2.Distance(p, flapCentre);
                // The body darkens towards the bottom, from plain red at the top to a quarter of
                // the way to PacketDark at y 0. The cast to float matters: integer division would
                // give 0 on every row.
                Color body = Color.Lerp(PacketRed, PacketDark, 0.25f * (1f - y / (float)h));
                // toFlap is positive inside the flap's circle. Beyond 3 texels it is flap, within
                // 3 on either side it is the gold seam, and below that it is body.
                Color c = toFlap > rim * 0.6f ? PacketDark : toFlap > -rim * 0.6f ? GoldDeep : body;
                // Tested after the flap so that the rim wins where the two meet, 5 texels deep all
                // round.
                if (inside < rim) c = GoldDeep;
                // Alpha follows the depth over the first texel, which smooths the outline: half a
                // texel inside gives 0.5.
                c = c.WithAlpha(Math.Clamp(inside, 0f, 1f));
                texture.SetPixel(x, y, c);
            }
        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>Signed distance from a point to a rounded rectangle at the origin (negative inside).</summary>
    private static float RoundedDistance(Vector2 p, float w, float h, float radius)
    {
        // The rectangle spans 0 to w and 0 to h, and the radius must not exceed half its shorter
        // side. For 380 x 520 with radius 30, the centre gives q = (-160, -230) and a result of
        // -190, while the corner (0, 0) gives q = (30, 30) and about 12.4, outside.
        Vector2 q = Vector2.Abs(p - new Vector2(w / 2f, h / 2f)) - new Vector2(w / 2f - radius, h / 2f - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The round gold seal the player opens the packet with.</summary>
    private static Sprite SealSprite()
    {
        const int size = 160;
        var canvas = new TextureCanvas(size, size, "hongbao_seal");
        canvas.Fill(Color.Clear);
        canvas.FillCircle(new Vector2(size / 2f), size * 0.49f, GoldDeep);
        // The two radii are 78.4 and 70.4 texels, so an 8-texel ring of the deeper gold remains as
        // the seal's edge.
        canvas.FillCircle(new Vector2(size / 2f), size * 0.44f, PacketGold);
        canvas.SoftDot(new Vector2(size * 0.4f, size * 0.62f), size * 0.22f, Color.White.WithAlpha(0.45f));
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture);
    }

    /// <summary>A pointing hand in white with a soft outline, its fingertip at the upper left.</summary>
    private static Sprite FingerSprite()
    {
        const int s = FingerTexture;
        var canvas = new TextureCanvas(s, s, "hongbao_finger");
        canvas.Fill(Color.Clear);
        Color outline = new(0.35f, 0.2f, 0.2f, 0.9f);
        // The enlarged hand goes first and the white one covers its middle, leaving a 5-texel
        // outline; in the other order the white would vanish.
        DrawHand(canvas, outline, 5f);
        DrawHand(canvas, Color.White, 0f);
        canvas.Texture.Apply();
        return Sprite.Create(canvas.Texture);
    }

    private static void DrawHand(TextureCanvas canvas, Color color, float grow)
    {
        const int s = FingerTexture;
        // A line takes its full width and a circle its radius, hence grow * 2 here and plain grow
        // below. The tip's radius is half the line's width (0.08 against 0.16), so the finger ends
        // round.
        canvas.DrawLine(new Vector2(s * 0.22f, s * 0.8f), new Vector2(s * 0.5f, s * 0.45f), s * 0.16f + grow * 2f, color);
        canvas.FillCircle(new Vector2(s * 0.22f, s * 0.8f), s * 0.08f + grow, color);
        canvas.FillCircle(new Vector2(s * 0.62f, s * 0.33f), s * 0.26f + grow, color);
    }

    /// <summary>A red rim that stretches without bending its corners, marking the chosen amount.</summary>
    private static Sprite RimSprite()
    {
        const int size = 64;
        const float corner = 24f, width = 6f;
        var texture = new Texture2D(size, size, "hongbao_rim");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float inside = -RoundedDistance(new Vector2(x + 0.5f, y + 0.5f), size, size, corner);
                // The first factor fades the outer edge in, the second fades the inner edge out.
                // Depth 0.5 gives 0.5, depths 1 to 6 give 1, 6.5 gives 0.5, and from 7 inwards it
                // is clear, so the choice shows through.
                float alpha = Math.Clamp(inside, 0f, 1f) * Math.Clamp(width - inside + 1f, 0f, 1f);
                texture.SetPixel(x, y, PacketRed.WithAlpha(alpha));
            }
        texture.Apply();
        // The 26-texel border exceeds the 24-texel corner radius, so the curves stay wholly in the
        // fixed corners and only the middle 12 texels stretch.
        return Sprite.Create(texture, new Rect(0, 0, size, size), new Vector2(0.5f), 100f, new Vector4(corner + 2f));
    }
}
