/*
 * Fills the tool bar's rows with icons and wires each icon to its pick method. For acrylic,
 * glitter, spray cans and stickers, an Init method passes BuildRow the unlocked and locked goods,
 * a set-up step and, except for stickers, a factory for the click handler; BuildRow creates,
 * names, sets up, binds and, where needed, locks each icon. Marker pens skip that path: their
 * tools and icons both come straight from the colour palette and carry no locks. The resulting
 * lists are kept in fields, where the pick methods use them to show the selection, and
 * UnLockThisItem opens a locked icon after a VIP try.
 */
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>Row building of the tool bar: unlocked items first, then the locked ones with their day or VIP mask.</summary>
public sealed partial class BrushManager
{
    public const string DayMask = "Mask";
    /// <summary>
    /// Spray can icons name their day mask differently from the other rows, which is why BuildRow
    /// takes the mask's name as a parameter.
    /// </summary>
    public const string SprayDayMask = "LockMask";
    public const string VipMask = "VipMask";
    private const string DebugTextPath = "DebugText";
    private const float DebugTextY = 66f;

    /// <summary>The folder of the 3D sticker models, followed by the sticker id.</summary>
    public const string StickerModels = "3DPrefab/";

    private enum StickerKind { TwoD, ThreeD }

    /// <summary>
    /// The icon's "color" image also stores the item's colour: OnAcrylicClick reads it back from
    /// there, so set-up and click must name the same child. The handler reads AcrylicList when
    /// clicked, by which time BuildRow's result has been assigned.
    /// </summary>
    private void InitAcrylic()
    {
        AcrylicList = BuildRow(Items()?.HadUnLockArcylic, Items()?.LockArcylic, MLStringDefine.AcrylicIcon, m_AcrylicContent, DayMask, "shape",
            (icon, good) => SetImageColor(icon, "color", PaletteColor(MLStringDefine.AllColorList, good.ColorIndex)),
            (icon, _) => () =>
            {
                ShowSelect(AcrylicList, icon);
                OnAcrylicClick(icon);
            });
    }

    private void InitGlitter()
    {
        // Unlike the acrylic handler, this one selects nothing itself, because OnGlitterClick
        // already calls ShowSelect.
        m_GlitterList = BuildRow(Items()?.HadUnLockGlitter, Items()?.LockGlitter, MLStringDefine.GlitterIcon, m_GlitterContent, DayMask, "main",
            (icon, good) => SetImageColor(icon, "color", PaletteColor(MLStringDefine.ColorForGlitters, good.ColorIndex)),
            (icon, _) => () => OnGlitterClick(icon));
    }

    /// <summary>
    /// Makes one hidden pen tool per palette colour. OnMarkPenClick finds the tool by comparing its
    /// PaintSphere colour with the icon's colour, so these tools and the icons of InitMarkPenIcons
    /// must be coloured from the same palette.
    /// </summary>
    private void InitMarkPenTools()
    {
        MarkPenList = new List<GameObject>();
        for (int n = 0; n < MLStringDefine.AllColorList.Count; n++)
        {
            GameObject tool = LoadTool.InstantiateOrCreate(MLStringDefine.BrushTool_text, m_MarkPenTool, LoadTool.TransStayOption.Local);
            // Names count from 1, so palette entry 0 gets the suffix "1".
            tool.Name = MLStringDefine.Brush + (n + 1).ToString(CultureInfo.InvariantCulture);
            if (tool.GetComponent<PaintSphere>() is { } sphere) sphere.Color = MLStringDefine.AllColorList[n];
            tool.SetActive(false);
            MarkPenList.Add(tool);
        }
    }

    private void InitMarkPenIcons()
    {
        MarkPenIconList = new List<GameObject>();
        ToolUnit.RemoveAllChildrenImmediate(m_MarkContent);
        for (int n = 0; n < MLStringDefine.AllColorList.Count; n++)
        {
            GameObject icon = LoadTool.InstantiateOrCreate(MLStringDefine.BrushIcon_text, m_MarkContent, LoadTool.TransStayOption.Local);
            icon.Name = MLStringDefine.Brush + (n + 1).ToString(CultureInfo.InvariantCulture);
            SetImageColor(icon, "Color", MLStringDefine.AllColorList[n]);
            // The icon variable is declared inside the loop, so each handler keeps its own icon.
            Bind(icon, "BrushIcon", () => OnMarkPenClick(icon));
            MarkPenIconList.Add(icon);
        }
    }

    private void InitSprayCans()
    {
        // This list must exist before BuildRow runs, because SetUpSprayCan adds a tool to it for
        // each icon.
        BrushToolList = new List<GameObject>();
        BrushIconList = BuildRow(Items()?.HadUnLockSprayCan, Items()?.LockSprayCan, MLStringDefine.BrushIcon, m_BrushContent, SprayDayMask, "BrushIcon",
            SetUpSprayCan,
            (icon, good) =>
            {
                // The index 0 is unused for a plain can: with false, OnPaintSparyIconClick clears
                // Gradient and loads the standard texture.
                if (!good.IsGradientColor) return () => OnPaintSparyIconClick(icon, false, 0);
                int k = good.GradientColorIndex;
                return () =>
                {
                    // Gradient is set here because the multi-colour branch of
                    // OnPaintSparyIconClick only picks the texture for the same index. An index
                    // past the end gives null for either.
                    Gradient = k < _gradients.Length ? _gradients[k] : null;
                    OnPaintSparyIconClick(icon, true, k);
                };
            });
    }

    /// <summary>
    /// Adds exactly one tool per icon on both branches, even when a multi-colour sprite is missing,
    /// so BrushToolList keeps the same order and length as the icon row.
    /// </summary>
    private void SetUpSprayCan(GameObject icon, GoodContent good)
    {
        Transform? toolParent = icon.Transform.Find("Tool");
        if (!good.IsGradientColor)
        {
            Color color = PaletteColor(MLStringDefine.AllColorList, good.ColorIndex);
            SetImageColor(icon, "Color", color);
            GameObject tool = LoadTool.InstantiateOrCreate(MLStringDefine.BrushTool, toolParent, LoadTool.TransStayOption.Local);
            if (tool.GetComponent<PaintDecal>() is { } decal) decal.Color = color;
            BrushToolList.Add(tool);
            return;
        }
        int k = good.GradientColorIndex;
        icon.Transform.Find("Effect")?.GameObject.SetActive(false);
        if (icon.Transform.Find("Color")?.GetComponent<Image>() is { } image)
        {
            // The image colour multiplies the sprite, so white lets the multi-colour picture show
            // unchanged.
            image.Color = Color.White;
            if (k < _sprites.Length) image.Sprite = _sprites[k];
            else Log.Error($"Spray can {good.Id} names multi-colour entry {k}, but only {_sprites.Length} exist.");
        }
        BrushToolList.Add(LoadTool.InstantiateOrCreate(MLStringDefine.BrushMultyColor, toolParent, LoadTool.TransStayOption.Local));
    }

    /// <summary>
    /// Passes no button and no click factory, so BuildRow binds nothing. The locked stickers are
    /// found again by name, which works because BuildRow names each icon after its goods id.
    /// </summary>
    private void InitStickers(StickerKind kind)
    {
        bool three = kind == StickerKind.ThreeD;
        GameObject? template = three ? StickerPrefab_3D : StickerPrefab_2D;
        string folder = three ? MLStringDefine.Icon3D : MLStringDefine.P2DStickers;
        var locked = three ? Items()?.LockThreeSticker : Items()?.LockTwoStciker;
        List<GameObject> icons = BuildRow(three ? Items()?.HadUnLockThreeSticker : Items()?.HadUnLockTwoStciker, locked,
            template, three ? content_3D : content_2D, DayMask, null,
            (icon, good) => SetUpSticker(icon, good, three, Resources.Load<Sprite>(folder + good.Id)),
            null);
        // A locked sticker cannot be dragged until its VIP try opens it.
        foreach (GameObject icon in icons)
            if (locked?.Any(entry => entry.Value.Id == icon.Name) == true && icon.GetComponent<StickerItem>() is { } item) item.EnableDrag = true;
    }

    private static void SetUpSticker(GameObject icon, GoodContent good, bool three, Sprite? sprite)
    {
        StickerType type = three ? StickerType.Stciker_3D : StickerType.Stciker_2D;
        if (icon.GetComponent<StickerItem>() is { } item)
        {
            item.RootImg.Sprite = sprite;
            item.MoveImg.Sprite = sprite;
            item.Mask.Sprite = sprite;
            item.Sprite = sprite;
            item.StickerType = type;
            if (three) item.Modle_3d = Resources.Load<GameObject>(StickerModels + good.Id);
        }
        // The mark is added if the template lacks it, so every sticker icon carries its type and
        // id even without a StickerItem.
        StickerMark mark = LoadTool.GetOrAddComponent<StickerMark>(icon);
        mark.StickerType = type;
        mark.Id = good.Id;
        // The VIP mask takes the sticker's own sprite so that it covers the same outline.
        if (icon.Transform.Find(VipMask)?.GetComponent<Image>() is { } vip) vip.Sprite = sprite;
    }

    /// <summary>Clears the row and fills it: unlocked items, then locked ones (shown only while the lock video is ready).</summary>
    private List<GameObject> BuildRow(IEnumerable<KeyValuePair<string, GoodContent>>? unlocked, IEnumerable<KeyValuePair<string, GoodContent>>? locked,
        string templatePath, Transform? parent, string dayMask, string? button,
        Action<GameObject, GoodContent> setUp, Func<GameObject, GoodContent, Action>? click) =>
        BuildRow(unlocked, locked, Resources.Load<GameObject>(templatePath), parent, dayMask, button, setUp, click);

    /// <summary>
    /// Without a parent the result is an empty list and nothing is created. With one, the old
    /// children go first, so a repeated call replaces the row instead of extending it.
    /// </summary>
    private List<GameObject> BuildRow(IEnumerable<KeyValuePair<string, GoodContent>>? unlocked, IEnumerable<KeyValuePair<string, GoodContent>>? locked,
        GameObject? template, Transform? parent, string dayMask, string? button,
        Action<GameObject, GoodContent> setUp, Func<GameObject, GoodContent, Action>? click)
    {
        var icons = new List<GameObject>();
        if (parent == null) return icons;
        ToolUnit.RemoveAllChildrenImmediate(parent);
        // Read once before the loop, so the locked icons of a row are shown or hidden together. A
        // missing ad manager counts as not ready; the icons are still created and listed, only
        // inactive.
        bool lockedShown = NativeAdManger.Instance?.IsAdReady(LockAdPosition) == true;
        foreach (var (isLocked, good) in Rows(unlocked, locked))
        {
            GameObject icon = LoadTool.InstantiateOrCreate(template, parent, LoadTool.TransStayOption.Local);
            icon.Name = good.Id;
            setUp(icon, good);
            // Locked icons get their handler too, since Lock only switches the button off and the
            // click must work once it is switched on again.
            if (button != null && click != null) Bind(icon, button, click(icon, good));
            // An unlocked icon has nothing to try, so its VIP component is removed at once.
            if (isLocked) Lock(icon, good, dayMask, button, lockedShown, UnLockThisItem);
            else if (icon.GetComponent<PlayVipRv>() is { } vipTry) DestroyImmediate(vipTry);
            if (CommonDebugData.DebugLogEnabled) AddDebugText(icon, good.Id);
            icons.Add(icon);
        }
        return icons;
    }

    /// <summary>
    /// A null list counts as empty. Two unlocked goods and one locked give false, false, true, and
    /// that flag decides whether BuildRow calls Lock.
    /// </summary>
    private static IEnumerable<(bool Locked, GoodContent Good)> Rows(IEnumerable<KeyValuePair<string, GoodContent>>? unlocked, IEnumerable<KeyValuePair<string, GoodContent>>? locked)
    {
        foreach (var entry in unlocked ?? []) yield return (false, entry.Value);
        foreach (var entry in locked ?? []) yield return (true, entry.Value);
    }

    /// <summary>
    /// VipItem 1 shows the VIP mask and starts the try; any other value shows the day mask with its
    /// text. The two masks are never both switched on here.
    /// </summary>
    private static void Lock(GameObject icon, GoodContent good, string dayMask, string? button, bool shown, Action<PlayVipRv> onTried)
    {
        // A multi-colour VIP can keeps its button: the VIP try opens it.
        bool keepButton = good.IsGradientColor && good.VipItem == 1;
        if (button != null && !keepButton && icon.Transform.Find(button)?.GetComponent<Button>() is { } b) b.Interactable = false;
        if (good.VipItem == 1)
        {
            icon.Transform.Find(VipMask)?.GameObject.SetActive(true);
            if (icon.GetComponent<PlayVipRv>() is { } vipTry)
            {
                // UnLockThisItem is attached before InitDate, so the callback is in place when the
                // try is set up.
                vipTry.RvResultCallBack += onTried;
                vipTry.InitDate(good);
            }
        }
        else
        {
            icon.Transform.Find(dayMask)?.GameObject.SetActive(true);
            if (icon.Transform.Find(dayMask + "/Day")?.GetComponent<Text>() is { } day) day.Value = DayLockText(good.UnLockDay);
        }
        icon.SetActive(shown);
    }

    /// <summary>The goods id over the icon, for checking rows by eye.</summary>
    private static void AddDebugText(GameObject icon, string id)
    {
        GameObject label = LoadTool.InstantiateOrCreate(DebugTextPath, icon.Transform, LoadTool.TransStayOption.Local);
        label.Transform.LocalPosition = new System.Numerics.Vector3(0f, DebugTextY, 0f);
        if (label.GetComponent<Text>() is { } text) text.Value = id;
    }

    /// <summary>
    /// Without a localization manager or a text for the key, the bare "{0}" is used, so day 3 shows
    /// as "3".
    /// </summary>
    private static string DayLockText(int day) =>
        string.Format(CultureInfo.InvariantCulture, LocalizationMgr.Instance?.GetLocalization("txt_day_2") ?? "{0}", day);

    /// <summary>
    /// Clears earlier listeners first, so one click runs one handler. An icon without the child or
    /// its button is left as it is.
    /// </summary>
    private static void Bind(GameObject icon, string child, Action onClick)
    {
        Button? b = icon.Transform.Find(child)?.GetComponent<Button>();
        if (b == null) return;
        b.OnClick.RemoveAllListeners();
        b.OnClick.AddListener(onClick);
    }

    private static void SetImageColor(GameObject icon, string child, Color color)
    {
        if (icon.Transform.Find(child)?.GetComponent<Image>() is { } image) image.Color = color;
    }

    private static Color PaletteColor(IReadOnlyList<Color> palette, int index)
    {
        // The cast turns a negative index into a huge number, -1 into 4294967295, so one
        // comparison rejects both ends. The fallback needs a palette with at least one colour.
        if ((uint)index < (uint)palette.Count) return palette[index];
        Log.Error($"Colour index {index} is outside the palette of {palette.Count}; the first colour is used.");
        return palette[0];
    }

    /// <summary>
    /// Null without an item manager; BuildRow then receives null lists and leaves the row empty.
    /// </summary>
    private static ItemManager? Items() => ItemManager.Instance;
}
