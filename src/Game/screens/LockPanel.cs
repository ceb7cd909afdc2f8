using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The popup that shows what an order unlocked, in one of three looks: the VIP reward item of a VIP order,
/// the features of the next day, or the items new tomorrow, a page per category with up to three icons and
/// a "+N" label for the rest. Every page waits for the continue button.
/// </summary>
public sealed class LockPanel : Component
{
    public const string ResourcePath = "UIPrefabs/LockPanel";
    public const string FeatureIconFormat = "LockIcon/UnLockFeatureicon_{0}";
    public const string NormalBg = "UI/Result/newitem_bg";
    public const string VipBg = "UI/Result/newitem_vip_bg";
    public const string NormalCircle = "UI/Result/light_00";
    public const string VipCircle = "UI/Result/light_05";

    /// <summary>How long each icon of a page takes to grow in, and the pause before the next one.</summary>
    private const float IconSeconds = 0.1f;

    private const int IconsPerPage = 3;

    /// <summary>The badge of the preview icons: an item on this screen is no longer locked.</summary>
    private const string LockBadge = "Lock";

    public Text m_extraCount = null!;
    public Button ContinueBtn = null!;

    /// <summary>A page of item icons is up and waits for the continue button.</summary>
    public bool show;

    public Transform ItemIcon = null!;

    /// <summary>The icon placed last.</summary>
    [OptionalRef] public GameObject? go;

    public Image m_Bg = null!;
    public Image m_Circle = null!;
    public Text m_TitleText = null!;

    /// <summary>Set once every page is done: the continue button does nothing more.</summary>
    public bool CancleBtnClick;

    /// <summary>Set once a single-page look (the VIP item or a feature) is up: continue closes the panel.</summary>
    public bool IsShowVip;

    /// <summary>The icons' places on a page, by how many icons it shows.</summary>
    public readonly Dictionary<int, List<Vector3>> m_iconPos = new()
    {
        [1] = [Vector3.Zero],
        [2] = [new Vector3(-44f, 0f, 0f), new Vector3(44f, 0f, 0f)],
        [3] = [new Vector3(15f, 26f, 0f), new Vector3(-45f, 14f, 0f), new Vector3(33f, -29f, 0f)],
    };

    /// <summary>One category of the new items: its list, its icon, the child that shows the item, and its size.</summary>
    private readonly record struct Category(
        OrderedDictionary<string, GoodContent> Items, string Icon, string Child, Action<GameObject, string, string, GoodContent> Fill, float Scale);

    /// <summary>Creates the panel under the in-game canvas.</summary>
    public static LockPanel? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        if (template == null)
        {
            Log.Error($"The unlock screen '{ResourcePath}' is missing.");
            return null;
        }
        return Instantiate(template, GameSceneManager.Instance?._Canvas).GetComponent<LockPanel>();
    }

    protected override void Start() => ContinueBtn.OnClick.AddListener(OnContinueClick);

    public void InitNormalBg() => SetLook(NormalBg, NormalCircle, "txt_new_item_unlocked");

    /// <summary>The VIP look, for a VIP order only; any other order keeps the look it has.</summary>
    public void InitVipBg()
    {
        if (CustomerManager.Instance?.VipStartGame != true) return;
        SetLook(VipBg, VipCircle, "txt_vip_item_unlocked");
    }

    public void InitFeatureBg() => SetLook(NormalBg, NormalCircle, "txt_new_feature_unlocked");

    private void SetLook(string background, string circle, string titleKey)
    {
        m_Bg.Sprite = Resources.Load<Sprite>(background);
        m_Circle.Sprite = Resources.Load<Sprite>(circle);
        m_TitleText.Value = ScreenTexts.Get(titleKey);
    }

    /// <summary>Closes a single-page look, or turns to the next page once the icons of this one are all placed.</summary>
    public void OnContinueClick()
    {
        if (IsShowVip)
        {
            GameObject.SetActive(false);
            return;
        }
        if (go != null && !CancleBtnClick && show) show = false;
    }

    /// <summary>The VIP reward item the order won, on its own page.</summary>
    public IEnumerator ShowVipItem()
    {
        EventManager.SendVipUnLockItem();
        PlayReward();
        GoodContent? item = GameSceneManager.Instance?.VipRewarditem;
        if (item != null)
        {
            (string icon, string child, Action<GameObject, string, string, GoodContent>? fill, float scale) = item.GoodsType switch
            {
                GoodsType.SprayCan => (PreviewIcons.BrushLock, "Color", TintAll, 1f),
                GoodsType.TwoSticker => (PreviewIcons.StickerLock, "Icon", SpriteIn(MLStringDefine.P2DStickers), 3f),
                GoodsType.ThreeSticker => (PreviewIcons.StickerLock, "Icon", SpriteIn(MLStringDefine.Icon3D), 3f),
                GoodsType.Glitter => (PreviewIcons.GlitterLock, "color", TintGlitter, 1f),
                GoodsType.Acrylic => (PreviewIcons.AcrylicLock, "color", TintAll, 1f),
                GoodsType.Phone => (PreviewIcons.PhoneLock, "Icon", SpriteIn(PreviewIcons.PhoneSpriteFolder), 2f),
                _ => ("", "", null, 1f),
            };
            if (fill == null)
            {
                Log.Error($"The VIP reward item '{item.Id}' is of kind {item.GoodsType}, which has no unlock icon.");
            }
            else
            {
                go = PlaceIcon(icon, Vector3.Zero, item.Id);
                fill(go, child, item.Id, item);
                go.Transform.LocalScale = new Vector3(scale);
            }
        }
        yield return new WaitForEndOfFrame();
        IsShowVip = true;
    }

    /// <summary>The first of the next day's features, on its own page.</summary>
    public IEnumerator ShowFeatureItem(List<GoodContent> features)
    {
        PlayReward();
        if (features.Count > 0)
            go = PlaceIcon(string.Format(System.Globalization.CultureInfo.InvariantCulture, FeatureIconFormat, features[0].Id), Vector3.Zero, features[0].Id);
        yield return new WaitForEndOfFrame();
        IsShowVip = true;
    }

    /// <summary>The items new tomorrow, a page per category; the panel destroys itself after the last page.</summary>
    public IEnumerator ShowItem()
    {
        IsShowVip = false;
        EventManager.SendUnLockItem();
        ItemManager? items = ItemManager.Instance;
        Category[] categories = items == null ? [] :
        [
            new(items.UnLockSprayCan, PreviewIcons.BrushLock, "Color", TintAll, 1f),
            new(items.UnLockPhone, PreviewIcons.PhoneLock, "Icon", SpriteIn(PreviewIcons.PhoneSpriteFolder, byKey: true), 2f),
            new(items.UnLockArcylic, PreviewIcons.AcrylicLock, "color", TintAll, 1f),
            new(items.UnLockTwoStciker, PreviewIcons.StickerLock, "Icon", SpriteIn(MLStringDefine.P2DStickers), 2f),
            new(items.UnLockThreeSticker, PreviewIcons.StickerLock, "Icon", SpriteIn(MLStringDefine.Icon3D), 2f),
            new(items.UnLockGlitter, PreviewIcons.GlitterLock, "color", TintGlitter, 1f),
        ];
        foreach (Category category in categories)
        {
            ClearIcons();
            m_extraCount.GameObject.SetActive(false);
            int count = category.Items.Count;
            int extra = count - IconsPerPage;
            int shown = Math.Clamp(count, 0, IconsPerPage);
            if (shown == 0) continue;

            PlayReward();
            for (int i = 0; i < shown; i++)
            {
                (string id, GoodContent item) = category.Items.GetAt(i);
                go = PlaceIcon(category.Icon, m_iconPos[shown][i], id);
                category.Fill(go, category.Child, id, item);
                go.Transform.LocalScale = Vector3.Zero;
                go.Transform.TweenScale(category.Scale, IconSeconds);
                yield return new WaitForSeconds(IconSeconds);
            }
            if (extra >= 1)
            {
                m_extraCount.GameObject.SetActive(true);
                m_extraCount.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0} ", extra);
            }
            show = true;
            while (show) yield return null;
        }
        CancleBtnClick = true;
        yield return null;
        items?.TotalNewUnLock.Clear();
        Destroy(GameObject);
    }

    private void ClearIcons()
    {
        for (int i = ItemIcon.ChildCount - 1; i >= 0; i--) Destroy(ItemIcon.GetChild(i).GameObject);
    }

    /// <summary>An icon under the icon root, named by its item, without the preview's lock badge.</summary>
    private GameObject PlaceIcon(string path, Vector3 at, string id)
    {
        GameObject icon = LoadTool.InstantiateOrCreate(path, ItemIcon);
        icon.Name = id;
        icon.Transform.LocalPosition = at;
        icon.Transform.Find(LockBadge)?.GameObject.SetActive(false);
        return icon;
    }

    private static void PlayReward() => GameSceneManager.Instance?.SoundManager?.PlaySFX(MLStringDefine.Rewarding_small_game, false);

    private static void TintAll(GameObject icon, string child, string id, GoodContent item) =>
        ColorIcons.TintItem(icon, child, item, MLStringDefine.AllColorList);

    private static void TintGlitter(GameObject icon, string child, string id, GoodContent item) =>
        ColorIcons.TintItem(icon, child, item, MLStringDefine.ColorForGlitters);

    /// <summary>The picture of the item by its id; a case model's by its key in the unlock list.</summary>
    private static Action<GameObject, string, string, GoodContent> SpriteIn(string folder, bool byKey = false) =>
        (icon, child, key, item) => ColorIcons.SetSprite(icon, child, folder + (byKey ? key : item.Id));
}
