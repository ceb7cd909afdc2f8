using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The menu's skin button at the middle of the right edge, with the red hint dot it shows while a roll is affordable.</summary>
internal static class SkinButtonParts
{
    public const string ButtonSprite = "UI/btn_skin";
    private const int BadgeTexture = 160;
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Color Badge = new(0.62f, 0.55f, 0.95f);

    public static void Register() => UiArt.RegisterSprite(ButtonSprite, Draw, BadgeTexture);

    /// <summary>Adds the button and its hint to the menu.</summary>
    public static void Build(UIPanel menu, Transform t)
    {
        Image badge = GameUi.Sprite("SkinButton", t, RightMiddle, new Vector2(-100f, -40f), new Vector2(150f), Resources.Load<Sprite>(ButtonSprite));
        badge.RaycastTarget = true;
        menu.SkinButton = badge.GameObject.AddComponent<Button>();
        menu.SkinButton.TargetGraphic = badge;
        GameUi.Label("Caption", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(200f, 50f), 38, GameUi.Ink, "txt_ui_skins");
        Image tip = GameUi.Sprite("SkinButtonTip", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(55f, 55f), new Vector2(44f), GameUi.RoundedSprite());
        tip.Color = new Color(0.95f, 0.25f, 0.3f);
        menu.SkinButtonTip = tip.GameObject;
        menu.SkinButtonTip.SetActive(false);
    }

    /// <summary>A round badge with a paint palette on it.</summary>
    private static void Draw(TextureCanvas c)
    {
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        c.FillCircle(centre, s * 0.48f, Color.Lerp(Badge, UiArt.Ink, 0.25f));
        c.FillCircle(centre, s * 0.44f, Badge);
        c.FillCircle(centre, s * 0.27f, Color.White);
        c.FillCircle(new(s * 0.58f, s * 0.4f), s * 0.06f, Badge);
        c.FillCircle(new(s * 0.38f, s * 0.58f), s * 0.05f, UiArt.Pink);
        c.FillCircle(new(s * 0.5f, s * 0.65f), s * 0.05f, UiArt.Sun);
        c.FillCircle(new(s * 0.62f, s * 0.58f), s * 0.05f, UiArt.Mint);
        c.FillCircle(new(s * 0.38f, s * 0.42f), s * 0.05f, UiArt.Sky);
    }
}
