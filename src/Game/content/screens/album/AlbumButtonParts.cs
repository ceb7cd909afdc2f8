using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The menu's album button: a round badge with a photo on it, at the top left below the version label.</summary>
internal static class AlbumButtonParts
{
    public const string AlbumSprite = "UI/btn_album";
    private const int BadgeTexture = 160;
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Badge = new(1f, 0.55f, 0.68f);

    public static void Register() => UiArt.RegisterSprite(AlbumSprite, Draw, BadgeTexture);

    /// <summary>Adds the album button to the menu; it opens the album.</summary>
    public static void Build(UIPanel menu, Transform t)
    {
        Image badge = GameUi.Sprite("AlbumButton", t, TopLeft, new Vector2(88f, -150f), new Vector2(130f), Resources.Load<Sprite>(AlbumSprite));
        badge.RaycastTarget = true;
        menu.AlbumButton = badge.GameObject.AddComponent<Button>();
        menu.AlbumButton.TargetGraphic = badge;
        menu.AlbumButton.OnClick.AddListener(UpgradePanelControl.OnShowAlbumPopup);
    }

    /// <summary>A tilted photo with a hill and a sun on a round badge.</summary>
    private static void Draw(TextureCanvas c)
    {
        float s = c.Width;
        Vector2 centre = UiArt.C(c);
        c.FillCircle(centre, s * 0.48f, Color.Lerp(Badge, UiArt.Ink, 0.25f));
        c.FillCircle(centre, s * 0.44f, Badge);
        c.FillRoundedRect(new Rect(s * 0.22f, s * 0.26f, s * 0.56f, s * 0.5f), s * 0.04f, Color.White);
        c.FillRect(new Rect(s * 0.27f, s * 0.36f, s * 0.46f, s * 0.34f), UiArt.Sky);
        c.FillPolygon([new(s * 0.27f, s * 0.36f), new(s * 0.45f, s * 0.56f), new(s * 0.58f, s * 0.44f), new(s * 0.73f, s * 0.58f), new(s * 0.73f, s * 0.36f)], UiArt.Mint);
        c.FillCircle(new Vector2(s * 0.62f, s * 0.62f), s * 0.05f, UiArt.Sun);
    }
}
