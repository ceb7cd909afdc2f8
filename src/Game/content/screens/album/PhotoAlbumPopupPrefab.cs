/*
 * Register stores a factory that builds the album popup when it is asked for. Build sets up the
 * popup's own canvas and its roots, adds the PhotoAlbumPopup component and fills in its buttons
 * and scroll view. BuildList makes the scrolling viewport and gives the list a row template from
 * BuildRow, whose two cells come from BuildCell. No photos or titles are set here: the prefab only
 * wires up the fields through which the popup, list, row and cell components reach their parts.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using UI.LoopScrollList;

/// <summary>
/// The photo album "UIPrefabs/PhotoAlbumPopup" on the 1080 x 1920 portrait canvas: a titled card clear of
/// the banner strip, with the close button in its corner, the list of day titles and photo rows, and the
/// back button underneath. A photo row holds two cells: the table-skin background, the photo, the VIP
/// mark and the share button.
/// </summary>
internal static class PhotoAlbumPopupPrefab
{
    /// <summary>Above the menu and the in-game screens, below the advertisements.</summary>
    private const int SortingOrder = 10;

    /// <summary>
    /// Half of the 1920 canvas plus 40 puts the card's middle at 1000, and half its height of 1460
    /// puts its lower edge at 270, above the 215 high banner strip.
    /// </summary>
    private const float CardY = 40f;
    private const float CardWidth = 920f, CardHeight = 1460f;
    /// <summary>
    /// Measured from the card's middle the list runs from -530 to 620. That leaves 200 below it for
    /// the back button, which takes up 40 to 160 above the card's edge, and 110 above it, of which
    /// the title banner hangs into 65.
    /// </summary>
    private const float ListWidth = 860f, ListHeight = 1150f, ListY = 45f;
    /// <summary>
    /// Wide enough for two cells and the space between them, 320 + 24 + 320 = 664, and high enough
    /// for a cell of 430. Changing the cell sizes means checking these too.
    /// </summary>
    private const float RowWidth = 664.9f, RowHeight = 444.1f;
    private const float CellWidth = 320f, CellHeight = 430f;
    private const float CellSpacing = 24f;
    private const float PhotoSize = 290f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Pink = new(1f, 0.55f, 0.68f);

    public static void Register() =>
        Resources.Register(PhotoAlbumPopup.ResourcePath, () => Prefab.Build("PhotoAlbumPopup", Build, rectTransform: true));

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        // The popup has a canvas of its own so that it can be sorted as a whole against the other
        // screens.
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        GameObject panel = PopupAnimParts.PopupRoots(root);
        // PopupRoots has to run first, as it makes the child looked up here. As a raycast target
        // the backdrop stops taps beside the card from reaching the screens below.
        root.Transform.Find(PopupAnim.UnscaledChild)!.GetComponent<Image>()!.RaycastTarget = true;
        root.AddComponent<PopupAnim>();
        var popup = root.AddComponent<PhotoAlbumPopup>();

        Image card = GameUi.Panel("Card", panel.Transform, Centre, new Vector2(0f, CardY), new Vector2(CardWidth, CardHeight), GameUi.Cream);
        card.RaycastTarget = true;
        Transform c = card.Transform;
        Image banner = GameUi.Panel("TitleBanner", c, Top, Vector2.Zero, new Vector2(520f, 130f), Pink);
        GameUi.Label("Title", banner.Transform, Centre, Vector2.Zero, new Vector2(500f, 120f), 72, Color.White, "txt_ui_album");

        // Anchored to the card's upper right corner with its centre 30 inside both edges; at 110
        // across, the button sticks out 25 past the corner.
        popup.m_closePopup = GameUi.Button("CloseBtn", c, Vector2.One, new Vector2(-30f, -30f), new Vector2(110f, 110f), GameUi.Peach, "X", out Text cross);
        cross.FontSize = 60;
        popup.m_backButton = GameUi.Button("BackBtn", c, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(440f, 120f), GameUi.Mint, "txt_ui_back", out _);
        popup.m_scrollView = BuildList(c, root.Transform);
    }

    /// <summary>
    /// Takes the popup's root as well as the card, because the row template is kept outside the
    /// scrolled content, where it can't be taken for a row of the list.
    /// </summary>
    private static PhotoAlbumScrollView BuildList(Transform card, Transform root)
    {
        Image view = GameUi.Panel("ScrollView", card, Centre, new Vector2(0f, ListY), new Vector2(ListWidth, ListHeight), GameUi.Blush.WithAlpha(0.45f));
        // Lets a drag that starts in a gap between rows, where no row would catch it, still reach
        // the scroll view.
        view.RaycastTarget = true;
        // Clips the rows to the viewport; without it they would run over the title and the back
        // button while scrolling.
        view.GameObject.AddComponent<RectMask2D>();
        // Hangs from the viewport's upper edge and starts with no height, as it holds no rows yet.
        RectTransform content = view.Transform.Child("Content", Top, Vector2.Zero, new Vector2(ListWidth, 0f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;

        var list = view.GameObject.AddComponent<PhotoAlbumScrollView>();
        list.ScrollListType = EScrollListType.Vertical;
        // Three rows at the template's height come to 16 + 3 x 444.1 + 2 x 12 + 40 = 1412.3, more
        // than the viewport's 1150, so such a list scrolls.
        list.m_verticalLayout = new VerticalLayoutSettings { paddingTop = 16f, paddingBottom = 40f, gap = 12f };
        list.m_scrollRect = scroll;
        list.m_itemPrefabResId = BuildRow(root);
        return list;
    }

    /// <summary>The row template, kept inactive beside the card.</summary>
    private static GameObject BuildRow(Transform root)
    {
        RectTransform row = root.Child("PhotoAlbumGroup", Centre, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        var group = row.GameObject.AddComponent<PhotoAlbumGroupUI>();

        // Title and Items both stretch over the whole row, so one template serves as a day heading
        // or as a row of photos. The group keeps the root of each, to switch them separately.
        RectTransform title = row.Stretch("Title");
        Image pill = GameUi.Panel("Pill", title, Centre, Vector2.Zero, new Vector2(320f, 80f), Pink);
        group.m_titleName = GameUi.Label("TitleName", pill.Transform, Centre, Vector2.Zero, new Vector2(300f, 80f), 52, Color.White);
        group.m_title = title.GameObject;

        RectTransform items = row.Stretch("Items");
        group.m_items = items.GameObject;
        // (320 + 24) / 2 = 172, so the cells are centred at -172 and 172, with the space of 24
        // between them in the middle of the row.
        float offset = (CellWidth + CellSpacing) / 2f;
        // Array position, cell index and place agree: 0 is the left cell and 1 the right.
        group.m_mainUIItem = [BuildCell(items, 0, -offset), BuildCell(items, 1, offset)];
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    private static PhotoAlbumItemUI BuildCell(Transform items, int index, float x)
    {
        // The name comes from PhotoAlbumGroupUI, so the cell is called what that class expects.
        // The sprite stays empty because the background depends on the table skin.
        Image bg = GameUi.Sprite(PhotoAlbumGroupUI.CellName(index), items, Centre, new Vector2(x, 0f), new Vector2(CellWidth, CellHeight), null);
        var cell = bg.GameObject.AddComponent<PhotoAlbumItemUI>();
        cell.m_photoBg = bg;
        Transform t = bg.Transform;
        // 16 larger than the photo at the same centre, which leaves a border of 8 all round. Its
        // lower edge is at -115 and the share button's upper edge at -128, so the two stay 13
        // apart.
        cell.m_photoicon = GameUi.Panel("Frame", t, Centre, new Vector2(0f, 38f), new Vector2(PhotoSize + 16f, PhotoSize + 16f), Color.White.WithAlpha(0.55f));
        var photo = t.Child("Photo", Centre, new Vector2(0f, 38f), new Vector2(PhotoSize, PhotoSize)).GameObject.AddComponent<RawImage>();
        photo.RaycastTarget = false;
        // A raw image without a texture draws as a plain white square, so it stays fully
        // transparent until there is a photo to show.
        photo.Color = Color.White.WithAlpha(0f);
        cell.m_icon = photo;

        // Reaches over the frame's upper left corner, so it is made after the frame and the photo
        // in order to be drawn on top of them.
        Image vip = GameUi.Panel("Vip", t, new Vector2(0f, 1f), new Vector2(62f, -34f), new Vector2(108f, 56f), GameUi.Gold);
        GameUi.Label("Text", vip.Transform, Centre, Vector2.Zero, new Vector2(108f, 56f), 38, Color.White, "VIP").FontStyle = FontStyle.Bold;
        cell.m_vip = vip.GameObject;

        cell.m_shareButton = GameUi.Button("ShareBtn", t, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(200f, 70f), Pink, "txt_ui_share", out Text share);
        share.FontSize = 40;
        return cell;
    }
}
