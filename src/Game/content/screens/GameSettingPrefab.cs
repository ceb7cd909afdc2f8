/*
 * Draws the badge pictures in code and builds the popup that shows them. Register stores the
 * painters under sprite paths and has to run before Build, which loads the gear by its path. Build
 * adds the gear button, then the popup, and puts both into the menu's fields; BuildPopup fills the
 * GameSetting component with its controls and wires the links and the feedback button itself. The
 * glyph painters share one form, a canvas and an ink colour, so that Badge can draw any of them in
 * the on or the off look.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The menu's settings popup and its gear button: a card with the vibration, music and sound switches
/// (round badges that turn grey with a slash when off), the two legal links, the contact e-mail, the
/// feedback button and the back button. The popup starts hidden: alpha and scale at zero.
/// </summary>
internal static class GameSettingPrefab
{
    public const string GearSprite = "UI/btn_setting";
    private const int BadgeTexture = 160;
    private const float SwitchSize = 200f;
    /// <summary>
    /// Centre to centre: 200-wide badges leave gaps of 70, and their 260-wide captions only 10, so
    /// a smaller spacing would make the captions overlap.
    /// </summary>
    private const float SwitchSpacing = 270f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color On = new(1f, 0.55f, 0.68f);
    private static readonly Color Off = new(0.74f, 0.72f, 0.78f);
    private static readonly Color Link = new(0.45f, 0.55f, 0.85f);

    public static void Register()
    {
        // Each switch registers two sprites from one glyph, under the path constants of
        // GameSetting.
        RegisterSwitch(GameSetting.ShockOn, GameSetting.ShockOff, Vibration);
        RegisterSwitch(GameSetting.MusicOn, GameSetting.MusicOff, Note);
        RegisterSwitch(GameSetting.SoundOn, GameSetting.SoundOff, Speaker);
        UiArt.RegisterSprite(GearSprite, Gear, BadgeTexture);
    }

    /// <summary>Adds the gear button to the menu and the popup above everything else of the menu.</summary>
    public static void Build(UIPanel menu, Transform t)
    {
        Image gear = GameUi.Sprite("SettingButton", t, TopRight, new Vector2(-100f, -110f), new Vector2(130f), Resources.Load<Sprite>(GearSprite));
        gear.RaycastTarget = true;
        menu.SettingButton = gear.GameObject.AddComponent<Button>();
        menu.SettingButton.TargetGraphic = gear;
        // The popup is added after the gear so that, as the later sibling, it is drawn over it.
        menu.GameSetting = BuildPopup(t);
    }

    private static GameSetting BuildPopup(Transform parent)
    {
        RectTransform root = parent.Stretch("GameSetting");
        var setting = root.GameObject.AddComponent<GameSetting>();
        setting.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        // Zero alpha alone would leave an invisible full-screen shade that still swallows taps, so
        // raycasts and interaction are switched off too. Showing the popup means restoring all
        // four values: alpha, both flags and the root's scale.
        setting.CanvasGroup.Alpha = 0f;
        setting.CanvasGroup.BlocksRaycasts = false;
        setting.CanvasGroup.Interactable = false;
        root.LocalScale = Vector3.Zero;
        Image shade = GameUi.Panel(root, GameUi.Shade);
        shade.RaycastTarget = true;

        Image card = GameUi.Panel("Card", root, Centre, new Vector2(0f, 40f), new Vector2(900f, 1040f), GameUi.Cream);
        Transform c = card.Transform;
        // The card is 1040 high, so its upper edge is at 520 in its own coordinates and the banner
        // straddles that edge, half above it and half below.
        Image banner = GameUi.Panel("TitleBanner", c, Centre, new Vector2(0f, 520f), new Vector2(520f, 130f), On);
        GameUi.Label("Title", banner.Transform, Centre, Vector2.Zero, new Vector2(500f, 120f), 72, Color.White, "txt_ui_settings");

        setting.ShockBtn = Switch("ShockBtn", c, -SwitchSpacing, "txt_ui_vibration");
        setting.BGM = Switch("BGM", c, 0f, "txt_ui_music");
        setting.SFX = Switch("SFX", c, SwitchSpacing, "txt_ui_sound");

        Button privacy = GameUi.Button("PrivacyBtn", c, Centre, new Vector2(0f, -30f), new Vector2(640f, 110f), Link, "txt_ui_privacy", out Text privacyText);
        privacyText.FontSize = 48;
        privacy.OnClick.AddListener(setting.OpenPrivacyPolicy);
        Button agreement = GameUi.Button("AgreementBtn", c, Centre, new Vector2(0f, -160f), new Vector2(640f, 110f), Link, "txt_ui_agreement", out Text agreementText);
        agreementText.FontSize = 48;
        agreement.OnClick.AddListener(setting.OpenUserAgreement);

        setting.emailTetx = GameUi.Label("Email", c, Centre, new Vector2(0f, -240f), new Vector2(820f, 60f), 38, GameUi.Ink);
        setting.userFeedbackBtn = GameUi.Button("UserFeedbackBtn", c, Centre, new Vector2(0f, -315f), new Vector2(340f, 80f), GameUi.Peach, "txt_ui_feedback", out Text feedbackText);
        feedbackText.FontSize = 40;
        // A tap swaps the button for the thanks text, which lies at the same place. The lambda
        // reads setting.kf when it is tapped, not when it is added, so assigning kf further down
        // is in time.
        setting.userFeedbackBtn.OnClick.AddListener(() =>
        {
            setting.userFeedbackBtn.GameObject.SetActive(false);
            setting.kf.GameObject.SetActive(true);
        });
        setting.kf = GameUi.Label("kf", c, Centre, new Vector2(0f, -315f), new Vector2(820f, 60f), 34, GameUi.Ink, "txt_ui_feedback_thanks");

        setting.BackBtn = GameUi.Button("BackBtn", c, Centre, new Vector2(0f, -410f), new Vector2(440f, 120f), GameUi.Mint, "txt_ui_back", out _);
        return setting;
    }

    /// <summary>A round switch badge with its caption underneath.</summary>
    private static Button Switch(string name, Transform card, float x, string caption)
    {
        // The badge is created without a sprite; which of the two registered pictures it shows
        // depends on the state of the switch, which is not known here.
        Image badge = GameUi.Sprite(name, card, Centre, new Vector2(x, 250f), new Vector2(SwitchSize), null);
        badge.RaycastTarget = true;
        Button button = badge.GameObject.AddComponent<Button>();
        button.TargetGraphic = badge;
        // The caption is a child of the badge and moves with it. The badge's lower edge is at -100
        // and the caption reaches up to -110, which leaves 10 between them.
        GameUi.Label("Caption", badge.Transform, Centre, new Vector2(0f, -140f), new Vector2(260f, 60f), 42, GameUi.Ink, caption);
        return button;
    }

    /// <summary>
    /// The painters become lambdas that capture the glyph, so both states draw the same symbol and
    /// differ only in colour and slash.
    /// </summary>
    private static void RegisterSwitch(string onPath, string offPath, Action<TextureCanvas, Color> glyph)
    {
        UiArt.RegisterSprite(onPath, c => Badge(c, On, glyph, off: false), BadgeTexture);
        UiArt.RegisterSprite(offPath, c => Badge(c, Off, glyph, off: true), BadgeTexture);
    }

    /// <summary>
    /// Paints in layers, each over the last: a darker disc, a smaller one that leaves it visible as
    /// a rim, the white glyph and, when off, the slash. Sizes are fractions of the canvas width, so
    /// a square canvas is expected; at 160 the rim is 0.04 of that, 6.4 pixels.
    /// </summary>
    private static void Badge(TextureCanvas c, Color colour, Action<TextureCanvas, Color> glyph, bool off)
    {
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        c.FillCircle(centre, s * 0.48f, Color.Lerp(colour, UiArt.Ink, 0.25f));
        c.FillCircle(centre, s * 0.44f, colour);
        glyph(c, Color.White);
        if (!off) return;
        // The wider line in the badge colour goes first and cuts a gap into the glyph; without it
        // the white slash would merge with the white symbol. At 160 pixels the widths are 14.4 and
        // 8, leaving 3.2 of gap on each side.
        c.DrawLine(new(s * 0.24f, s * 0.76f), new(s * 0.76f, s * 0.24f), s * 0.09f, colour);
        c.DrawLine(new(s * 0.24f, s * 0.76f), new(s * 0.76f, s * 0.24f), s * 0.05f, Color.White);
    }

    /// <summary>A phone with a shake on either side.</summary>
    private static void Vibration(TextureCanvas c, Color ink)
    {
        float s = c.Width;
        c.FillRoundedRect(new Rect(s * 0.38f, s * 0.26f, s * 0.24f, s * 0.48f), s * 0.05f, ink);
        c.FillRoundedRect(new Rect(s * 0.415f, s * 0.33f, s * 0.17f, s * 0.33f), s * 0.02f, On.WithAlpha(0.35f));
        // The same two arcs are drawn for -1 and 1, mirrored about the centre of the phone.
        foreach (float side in new[] { -1f, 1f })
        {
            Arc(c, new Vector2(s * 0.5f, s * 0.5f), s * 0.2f, side, s * 0.035f, ink);
            Arc(c, new Vector2(s * 0.5f, s * 0.5f), s * 0.28f, side, s * 0.035f, ink);
        }
    }

    /// <summary>Two beamed eighth notes.</summary>
    private static void Note(TextureCanvas c, Color ink)
    {
        float s = c.Width;
        c.FillCircle(new Vector2(s * 0.38f, s * 0.32f), s * 0.08f, ink);
        c.FillCircle(new Vector2(s * 0.64f, s * 0.36f), s * 0.08f, ink);
        // The stems stand just inside the right edge of each head, at 0.45 against 0.46 for the
        // first, so head and stem join without a gap.
        c.DrawLine(new(s * 0.45f, s * 0.32f), new(s * 0.45f, s * 0.7f), s * 0.04f, ink);
        c.DrawLine(new(s * 0.71f, s * 0.36f), new(s * 0.71f, s * 0.74f), s * 0.04f, ink);
        c.DrawLine(new(s * 0.45f, s * 0.7f), new(s * 0.71f, s * 0.74f), s * 0.08f, ink);
    }

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static void Speaker(TextureCanvas c, Color ink)
    {
        float s = c.Width;
        c.FillRect(new Rect(s * 0.26f, s * 0.42f, s * 0.1f, s * 0.16f), ink);
        c.FillPolygon([new(s * 0.34f, s * 0.42f), new(s * 0.5f, s * 0.3f), new(s * 0.5f, s * 0.7f), new(s * 0.34f, s * 0.58f)], ink);
        // Both waves are centred on the mouth of the cone at 0.5 and open to the right only.
        Arc(c, new Vector2(s * 0.5f, s * 0.5f), s * 0.1f, 1f, s * 0.035f, ink);
        Arc(c, new Vector2(s * 0.5f, s * 0.5f), s * 0.19f, 1f, s * 0.035f, ink);
    }

    /// <summary>A cog with eight teeth round a hole.</summary>
    private static void Gear(TextureCanvas c)
    {
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        c.FillCircle(centre, s * 0.48f, Color.Lerp(On, UiArt.Ink, 0.25f));
        c.FillCircle(centre, s * 0.44f, On);
        // Eight spokes, 45 degrees apart, run from 0.12 to 0.32 of the width. The white disc of
        // radius 0.24 then covers their inner ends, so only the outer 0.08 shows as teeth, and the
        // hole has to be drawn last to stay visible.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.DrawLine(centre + dir * s * 0.12f, centre + dir * s * 0.32f, s * 0.1f, Color.White);
        }
        c.FillCircle(centre, s * 0.24f, Color.White);
        c.FillCircle(centre, s * 0.1f, On);
    }

    /// <summary>A quarter-round wave opening to the given side (-1 left, 1 right).</summary>
    private static void Arc(TextureCanvas c, Vector2 centre, float radius, float side, float width, Color ink)
    {
        // Ten straight pieces of 9 degrees each approximate the curve from -45 to 45 degrees; the
        // first runs from -45 to -36. Side multiplies only the x part, so -1 mirrors the wave to
        // the left and leaves its height unchanged.
        const int steps = 10;
        for (int i = 0; i < steps; i++)
        {
            float a0 = -MathF.PI / 4f + i * MathF.PI / 2f / steps;
            float a1 = a0 + MathF.PI / 2f / steps;
            c.DrawLine(centre + new Vector2(side * MathF.Cos(a0), MathF.Sin(a0)) * radius,
                centre + new Vector2(side * MathF.Cos(a1), MathF.Sin(a1)) * radius, width, ink);
        }
    }
}
