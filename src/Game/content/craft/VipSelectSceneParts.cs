using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The VIP case choice on the 1080 x 1920 portrait canvas: a strip of the eight case models under the case on
/// its stand (above it, the ears and horns of some models would hide behind it), and under the strip the
/// guide line at the left and the Next button at the right, just above the banner strip; with the choice button "Prefabs/VipPhoneSelect" and its pictures, the case model
/// "WW1/VipSelect/phone_{n}" and the chosen mark "WW1/VipSelect/phone_xz_{n}" of every row.
/// </summary>
internal static class VipSelectSceneParts
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Color MarkGold = new(1f, 0.72f, 0.16f, 1f);

    private const float ChoiceSize = 112f;
    private const float ChoiceSpacing = 14f;
    /// <summary>The strip sits between the case's lower edge and the button row, which stands just above the banner strip (215 high).</summary>
    private const float StripY = 440f;
    private const float ButtonRowY = 290f;
    private static readonly Vector2 StripSize = new(1050f, 150f);
    private const int PictureSize = 128;
    private const string Guide = "txt_ui_pick_case";
    private const string NextCaption = "txt_ui_next";
    private static readonly Vector2 ButtonSize = new(260f, 110f);

    public static void Register()
    {
        UiArt.RegisterUiPrefab(MLStringDefine.VipPhoneSelect, BuildChoice);
        for (int row = 0; row < MLStringDefine.PhoneList.Count; row++)
        {
            string n = (row + 1).ToString(CultureInfo.InvariantCulture);
            CaseShapes.Theme theme = CaseShapes.Themes[row % CaseShapes.Themes.Count];
            UiArt.RegisterSprite(string.Format(CultureInfo.InvariantCulture, MLStringDefine.VipPhone, n), c => UIPanelPrefab.CaseIcon(c, theme), PictureSize);
            UiArt.RegisterSprite(string.Format(CultureInfo.InvariantCulture, MLStringDefine.VipSelect, n), ChosenMark, PictureSize);
        }
    }

    /// <summary>The step's screen under the game canvas, hidden until the step starts.</summary>
    public static void Build(StepVipSelect step, Transform canvas)
    {
        RectTransform ui = canvas.Stretch("VipSelectUI");
        step.m_Panel = ui.GameObject;
        Image strip = GameUi.Panel("Strip", ui, Bottom, new Vector2(0f, StripY), StripSize, GameUi.Cream.WithAlpha(0.92f));
        RectTransform content = strip.Transform.Child("Content", Centre, Vector2.Zero, new Vector2(StripSize.X - 20f, ChoiceSize));
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = ChoiceSpacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        step.m_Content = content;

        GameUi.Label("GuideText", ui, BottomLeft, new Vector2(330f, ButtonRowY), new Vector2(520f, 110f), 50, GameUi.Ink, Guide);
        Button next = GameUi.Button("NextButton", ui, BottomRight, new Vector2(-170f, ButtonRowY), ButtonSize,
            GameUi.Mint, NextCaption, out _);
        step.m_NextBtn = next;
        step._nextButtonView = next.GameObject.AddComponent<NextButtonView>();
        step._nextButtonView.Hide();
        ui.GameObject.SetActive(false);
    }

    /// <summary>A cream tile with the case picture (the button) and the chosen mark over it.</summary>
    private static void BuildChoice(GameObject root)
    {
        RectTransform rect = root.RectTransform!;
        rect.AnchorMin = Centre;
        rect.AnchorMax = Centre;
        rect.SizeDelta = new Vector2(ChoiceSize);
        Image tile = root.AddComponent<Image>();
        tile.Sprite = GameUi.RoundedSprite();
        tile.Type = Image.ImageType.Sliced;
        tile.Color = Color.White;
        tile.RaycastTarget = false;
        Image picture = GameUi.Sprite(StepVipSelect.PhoneIconChild, root.Transform, Centre, Vector2.Zero, new Vector2(ChoiceSize * 0.86f), null);
        picture.RaycastTarget = true;
        Button button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        Image mark = GameUi.Sprite(MLStringDefine.Select, root.Transform, Centre, Vector2.Zero, new Vector2(ChoiceSize * 1.12f), null);
        mark.GameObject.SetActive(false);
    }

    /// <summary>A gold ring round the tile with a small star at its corner.</summary>
    private static void ChosenMark(TextureCanvas c)
    {
        float s = c.Width;
        const float ring = 9f;
        for (int y = 0; y < c.Height; y++)
        for (int x = 0; x < c.Width; x++)
        {
            float outer = RoundedBox(new Vector2(x + 0.5f, y + 0.5f), s / 2f - 2f, s * 0.2f);
            float inside = -outer - ring;
            float coverage = Math.Clamp(0.5f - MathF.Max(outer, inside), 0f, 1f);
            if (coverage > 0f) c.Texture.SetPixel(x, y, MarkGold.WithAlpha(coverage));
        }
        UiArt.Star(c, new Vector2(s - 18, s - 18), 16f, 7f, MarkGold);
        UiArt.Star(c, new Vector2(s - 18, s - 18), 10f, 4.5f, Color.White);
    }

    /// <summary>Signed distance from a point of the square canvas to a centred rounded square of the given half size.</summary>
    private static float RoundedBox(Vector2 p, float half, float radius)
    {
        Vector2 q = Vector2.Abs(p - new Vector2(half + 2f)) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
