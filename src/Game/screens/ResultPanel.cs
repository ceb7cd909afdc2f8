/*
 * Runs the result screen from set-up to the open claim. Creat instantiates the prefab, Start fills
 * in texts, look and listeners, and ShotScreen, a coroutine, captures the case, flashes, reveals
 * the photo, then sets the progress bar and the star routine going side by side. The star routine
 * ends by opening the claim and, after a pause, offering the no-thanks button. VIP and normal
 * orders share this path; IsVipOrder picks their amounts, texts, pictures and ad id. Photo and
 * m_photoSaved hold the outcome of the capture.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using CaseWorkshop.Engine;
using Game.SaveData;

/// <summary>
/// The screen after the last craft step: photographs the case into the album, shows the photo, the day's
/// progress, the praise picture and the stars, pays the order's coins (multiplied after a rewarded video,
/// plain after an interstitial) and ends in the order loop's scene reset.
/// </summary>
public sealed partial class ResultPanel : Component
{
    public const string ResourcePath = "UIPrefabs/ResultPanel";
    private const string VipClaimAd = "level_win_qtnr";
    private const string NormalClaimAd = "double_qtnr";
    private const string ClaimLocation = "ClaimButton";
    private const string PercentFormat = "{0:0%}";
    private const string BoneTag = "bone";
    private const float FlashSeconds = 0.1f;
    /// <summary>
    /// Equals the two flash tweens of FlashSeconds each (0.1 + 0.1), so the photo is put up about
    /// when the flash has faded. Change the two values together.
    /// </summary>
    private const float PhotoRevealSeconds = 0.2f;
    private const float PhotoHoldSeconds = 1f;
    private const float ProgressSeconds = 1f;
    /// <summary>
    /// Counted from the moment the progress tween starts, so with both at 1 s the first star comes
    /// as the bar stops.
    /// </summary>
    private const float StarsDelaySeconds = 1f;
    private const float StarIntervalSeconds = 0.3f;
    private const float NoThanksDelaySeconds = 1.5f;

    /// <summary>
    /// Sprite paths, not captions: ShowPraise loads one at random as the praise picture.
    /// </summary>
    private static readonly IReadOnlyList<string> TwoStarText = ["UI/txt_niceshot", "UI/txt_lovely"];
    private static readonly IReadOnlyList<string> OneStarText = ["UI/txt_notbad", "UI/txt_good"];

    public GameObject m_CoinBar = null!;
    public Image m_BottomCoinIcon = null!;
    public Text m_BottomCoinText = null!;
    public Text m_BottomCoinVipText = null!;
    public Image[] WhiteStars = [];
    public Image[] YellowStars = [];
    public Image m_FlashImage = null!;
    public Image ShowImage = null!;
    public Image BG = null!;
    public GameObject m_ShotScreen = null!;
    public GameObject BottomUnLockBar = null!;
    public Image BottomPercentBar = null!;
    internal Camera? m_ShotCamera;
    internal Transform? _Canvas;
    public Text BottomPercent = null!;
    public Button m_NoThanksBtn = null!;
    public Button m_ClaimBtn = null!;
    public Button m_NoClaimBtn = null!;

    /// <summary>The claim is open (set once the stars are shown).</summary>
    public bool canClick;

    public Image HappyImage = null!;
    public Image m_BigBg = null!;
    public Image m_PhoneBg = null!;
    public GameObject VipTitle = null!;
    public Text m_ClaimText = null!;
    public Text m_lockClaimText = null!;
    public Image m_iconBg = null!;
    [OptionalRef] public Sprite? m_multiItemBg;
    [OptionalRef] public Sprite? m_normalBg;
    public Transform IconBar = null!;
    public GameObject mParticle = null!;
    public Text m_TitleText = null!;
    public GameObject m_shield = null!;
    public Image m_photoBg = null!;
    public GameObject m_CoinGo = null!;
    public GameObject m_CoinVipGo = null!;
    public Text m_claimTextValue = null!;
    public Text m_NoClaimValue = null!;
    public Button mgBtn = null!;

    /// <summary>The VIP item's unlock screen while it is open.</summary>
    internal LockPanel? vipLockPanel;

    /// <summary>The rewarded video was watched.</summary>
    public bool HadShow;

    /// <summary>The photo taken on this screen, once taken.</summary>
    public PhotoAlubmData? Photo { get; private set; }

    /// <summary>
    /// True only once TakePhoto has written the PNG; a failed capture or a failed write leaves it
    /// false.
    /// </summary>
    private bool m_photoSaved;

    /// <summary>
    /// Read from CustomerManager at each use rather than stored, so the answer follows the
    /// manager's flag while the screen is open. Without a manager the order counts as a normal one.
    /// </summary>
    private static bool IsVipOrder => CustomerManager.Instance?.VipStartGame == true;

    /// <summary>Creates the screen under the in-game canvas.</summary>
    public static ResultPanel? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        if (template == null) return null;
        return Instantiate(template, GameSceneManager.Instance?._Canvas).GetComponent<ResultPanel>();
    }

    /// <summary>The plain amount: the VIP reward of today, or the order's reward for its stars.</summary>
    public static int BaseCoins()
    {
        // A missing manager pays 0 instead of failing, on either branch.
        if (IsVipOrder) return CustomerManager.Instance?.VipDayCoins() ?? 0;
        return MissionManager.Instance?.CurDayCurCoin() ?? 0;
    }

    /// <summary>The amount after a watched video: the VIP reward times the VIP table's magnification, else double.</summary>
    public static int ClaimCoins()
    {
        // For a base of 50, a normal order gives 100, and a VIP order with a magnification of 3
        // gives 150.
        if (!IsVipOrder) return 2 * BaseCoins();
        return BaseCoins() * (CustomerManager.Instance?.VipCustomData.Magnification ?? 1);
    }

    protected override void Start()
    {
        mgBtn.GameObject.SetActive(Qe.PayManager.Instance?.IsMoreGameBtn() == true);
        mgBtn.OnClick.AddListener(OpenMoreGame);
        GameSceneManager? scene = GameSceneManager.Instance;
        scene?.DragUi?.SetActive(false);
        BottomUnLockBar.SetActive(false);
        m_BigBg.GameObject.SetActive(false);
        m_NoThanksBtn.GameObject.SetActive(false);
        // Shows the share finished before this order, so that AnimateProgress later has a visible
        // step to fill.
        SetBar(ProgressBefore());
        ApplyLook();
        InitUnlockPreview();
        m_NoThanksBtn.OnClick.AddListener(OnNoThanksClick);
        string caption = ScreenTexts.Get(IsVipOrder ? "txt_claim_rv_4" : "txt_claim_rv_2");
        SetText(m_ClaimText, caption);
        SetText(m_lockClaimText, caption);
        // Both claim labels carry the multiplied amount; the plain amount is written separately by
        // SetCoinText.
        string claim = ClaimCoins().ToString(CultureInfo.InvariantCulture);
        SetText(m_claimTextValue, claim);
        SetText(m_NoClaimValue, claim);
        if (GameObject.FindWithTag(BoneTag)?.GetComponent<SpringBone>() is { } bone) bone.Enabled = false;
        m_ClaimBtn.OnClick.AddListener(OnClaimClick);
        m_ShotScreen.SetActive(false);
        // Without a scene manager the canvas and camera already held are kept, not overwritten
        // with null.
        _Canvas = scene?._Canvas ?? _Canvas;
        m_ShotCamera = scene?.m_ShotCamera ?? m_ShotCamera;
        m_ShotCamera?.GameObject.SetActive(true);
        m_shield.SetActive(false);
        EventManager.SendRvEvent(MLStringDefine.RVImpression, ClaimLocation, false);
        m_photoBg.Sprite = PhotoBgSkinPool.Instance?.LoadBgSprite(SelectedTableSkin());
        NativeAdManger.Instance?.OpenNativeAd(0f);
        if (GlobalDate.gameChannel == GlobalDate.Channel.OPPO) NativeAdManger.Instance?.OpenPlaqueAd(WinInterstitial, 0f);
    }

    /// <summary>
    /// Pairs with the LoadBgSprite call in Start: the pool's sprites are released when the screen
    /// goes.
    /// </summary>
    protected override void OnDestroy() => PhotoBgSkinPool.Instance?.UnloadAllSprite();

    /// <summary>Photographs the case and runs the show; started by the order loop on its own component.</summary>
    public IEnumerator ShotScreen()
    {
        // Looks the camera up again, so the capture does not depend on Start having run first.
        // Seen from the capture, three stars play out like this: photo at 0.2 s, bar from 1.2 to
        // 2.2 s, stars at 2.2, 2.5 and 2.8 s, claim open at 3.1 s, no-thanks button at 4.6 s.
        GameSceneManager? scene = GameSceneManager.Instance;
        m_ShotCamera = scene?.m_ShotCamera ?? m_ShotCamera;
        m_ShotCamera?.GameObject.SetActive(true);
        PhoneScreenShot? shot = m_ShotCamera?.GetComponent<PhoneScreenShot>();
        if (m_ShotCamera != null) shot?.PlaceUnder(m_ShotCamera, PhoneManager.Instance?.PhoneRoot_Phone);
        yield return new WaitForEndOfFrame();

        foreach (Image star in WhiteStars) star.GameObject.SetActive(true);
        // Zero scale hides the yellow stars while their objects stay active; ShowStars later adds
        // the animation to each one earned.
        foreach (Image star in YellowStars) star.Transform.LocalScale = Vector3.Zero;
        m_CoinGo.SetActive(!IsVipOrder);
        m_CoinVipGo.SetActive(IsVipOrder);
        SetCoinText(BaseCoins());
        // Done before the frame wait and the capture, so the case is photographed in its unrotated
        // pose.
        ResetCaseRotation();
        yield return new WaitForEndOfFrame();

        // Must come before FlashAndReveal, whose callback deactivates the case models that the
        // photo shows.
        Sprite? photo = TakePhoto(shot);
        FlashAndReveal();
        yield return new WaitForSeconds(PhotoRevealSeconds);

        // The photo may be null when the capture failed; the sequence still goes on, so the player
        // reaches the claim either way.
        ShowImage.Sprite = photo;
        ShowImage.GameObject.SetActive(true);
        m_ShotScreen.SetActive(true);
        yield return new WaitForSeconds(PhotoHoldSeconds);

        AnimateProgress();
        StartRoutine(ShowStars());
    }

    /// <summary>Writes both reward texts.</summary>
    public void SetCoinText(int coins)
    {
        // Keeps the number itself beside the texts, so the amount on show need not be parsed back
        // from a string.
        m_shownCoins = coins;
        string text = coins.ToString(CultureInfo.InvariantCulture);
        SetText(m_BottomCoinText, text);
        SetText(m_BottomCoinVipText, text);
    }

    /// <summary>The reward text of the order's kind.</summary>
    public Text GetCoinText() => IsVipOrder ? m_BottomCoinVipText : m_BottomCoinText;

    /// <summary>The reward group of the order's kind.</summary>
    public GameObject GetCoinTextGo() => IsVipOrder ? m_CoinVipGo : m_CoinGo;

    /// <summary>
    /// Photo is set even when there is no texture, so a non-null Photo does not prove that a
    /// picture exists; m_photoSaved tells that.
    /// </summary>
    private Sprite? TakePhoto(PhoneScreenShot? shot)
    {
        Texture2D? texture = null;
        if (shot != null && m_ShotCamera != null) texture = shot.CaptureCameras(m_ShotCamera, PhoneManager.Instance?.PhoneRoot_Phone);
        Log.Info("PhoneScreenShot is null ?:" + (texture == null));
        Photo = new PhotoAlubmData(GameSettingPrefs.ShowDay, IsVipOrder, SelectedTableSkin());
        if (texture == null) return null;
        // The album entry is stored with the order's payment, so a photo never outlives an order that was not counted.
        m_photoSaved = TextureAssetUtils.SavePhoto(texture, Photo.GetFileName());
        return Sprite.Create(texture);
    }

    /// <summary>
    /// Two chained tweens: the flash goes to white, the screen is swapped behind it, then the flash
    /// fades out. The swap sits in the first completion callback so that the white covers it.
    /// </summary>
    private void FlashAndReveal()
    {
        Image flash = m_FlashImage;
        flash.GameObject.SetActive(true);
        CanvasGroup? group = flash.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        Sound(PhotoSound);
        ColorTo(flash, Color.White, FlashSeconds).OnComplete(() =>
        {
            m_CoinBar.SetActive(true);
            m_BigBg.GameObject.SetActive(true);
            PhoneManager.Instance?.CopyPhone?.SetActive(false);
            PhoneManager.Instance?.Phone_AcrylicModle?.SetActive(false);
            ColorTo(flash, new Color(1f, 1f, 1f, 0f), FlashSeconds).OnComplete(() =>
            {
                ShowPraise();
                // Runs about 0.2 s after the capture, well before AnimateProgress starts at 1.2 s,
                // so it does not undo the animated fill.
                SetBar(ProgressBefore());
                flash.GameObject.SetActive(false);
            });
        });
    }

    private void AnimateProgress()
    {
        float after = ProgressAfter();
        GameSceneManager? scene = GameSceneManager.Instance;
        // A full bar means this order was the last of the day's count; the flag is left on the
        // scene manager, which outlasts this routine.
        if (after >= 1f && scene != null) scene.CanShowUnLock = true;
        if (after > 0f) BottomPercent.GameObject.SetActive(true);
        Sound(MLStringDefine.Score_counter_photo);
        Image bar = BottomPercentBar;
        // SetBar is the tween's setter, so the percentage text counts up together with the fill.
        Tweens.To(() => bar.FillAmount, SetBar, after, ProgressSeconds).SetTarget(bar);
    }

    private IEnumerator ShowStars()
    {
        yield return new WaitForSeconds(StarsDelaySeconds);
        int stars = MissionManager.Instance?.StarNum ?? 0;
        // The clip name is the star count padded to two digits: 2 stars play "star_02", and a
        // missing mission manager gives "star_00".
        Sound(string.Format(CultureInfo.InvariantCulture, "star_{0:D2}", stars));
        // The smaller of the two counts keeps the index inside the array if the prefab has fewer
        // stars than were earned.
        for (int i = 0; i < Math.Min(stars, YellowStars.Length); i++)
        {
            YellowStars[i].GameObject.AddComponent<YellowStarAnim>();
            yield return new WaitForSeconds(StarIntervalSeconds);
        }
        yield return NoThanksRoutine();
    }

    private IEnumerator NoThanksRoutine()
    {
        canClick = true;
        InitStatus();
        yield return new WaitForSeconds(NoThanksDelaySeconds);
        // Checked after the wait, because the player may have watched the video or begun the
        // payment during those 1.5 s.
        if (!HadShow && !m_paymentStarted) m_NoThanksBtn.GameObject.SetActive(true);
    }

    /// <summary>Shows the claim button when the order's video is ready.</summary>
    public void InitStatus() => OnRvStateChange(NativeAdManger.Instance?.IsAdReady(ClaimAd) == true);

    /// <summary>Shows the claim button for a ready video, else hides it.</summary>
    public void OnRvStateChange(bool ready)
    {
        m_ClaimBtn.GameObject.SetActive(ready);
        // Only a ready video changes this button; when none is ready it keeps the state it had.
        if (ready) m_NoClaimBtn.GameObject.SetActive(false);
    }

    private void ShowPraise()
    {
        if (IsVipOrder)
        {
            HappyImage.GameObject.SetActive(false);
            return;
        }
        int stars = MissionManager.Instance?.StarNum ?? 0;
        // Three and two stars have their own pools; any other count, 0 included, draws from
        // OneStarText.
        IReadOnlyList<string> pool = stars == 3 ? MLStringDefine.ThreeStar : stars == 2 ? TwoStarText : OneStarText;
        HappyImage.Sprite = Resources.Load<Sprite>(pool[Rand.Range(0, pool.Count)]);
        HappyImage.SetNativeSize();
        HappyImage.GameObject.SetActive(true);
    }

    private void ApplyLook()
    {
        bool vip = IsVipOrder;
        m_BigBg.Sprite = Resources.Load<Sprite>(vip ? VipBgPath : NormalBgPath);
        m_PhoneBg.Sprite = Resources.Load<Sprite>(vip ? PhotoVipBgPath : PhotoNormalBgPath);
        VipTitle.SetActive(vip);
        m_TitleText.GameObject.SetActive(vip);
        if (vip) m_TitleText.Value = "VIP CUSTOMER";
    }

    private static void ResetCaseRotation()
    {
        PhoneManager? phones = PhoneManager.Instance;
        // IsAlive guards against a model that is null or already destroyed; each of the two models
        // is checked on its own.
        if (phones?.CopyPhone.IsAlive() == true) phones.CopyPhone.Transform.LocalRotation = Quaternion.Identity;
        if (phones?.Phone_AcrylicModle.IsAlive() == true) phones.Phone_AcrylicModle.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Counts the current order as not yet done: with SmallIndex 3 and 5 orders a day this is 2/5 =
    /// 0.4, and ProgressAfter is 0.6. The float cast prevents integer division, which would give 0.
    /// </summary>
    private static float ProgressBefore() => (GameSettingPrefs.SmallIndex - 1) / (float)DailyPhoneCount();

    private static float ProgressAfter() => GameSettingPrefs.SmallIndex / (float)DailyPhoneCount();

    /// <summary>
    /// Never below 1, so the two progress divisions cannot divide by zero.
    /// </summary>
    private static int DailyPhoneCount() => Math.Max(1, MissionManager.Instance?.DailyPhoneCount ?? MissionManager.DefaultDailyPhoneCount);

    /// <summary>
    /// The fill is a fraction from which the text is derived: 0.4 shows as "40%". Set the bar
    /// through here to keep the two in step.
    /// </summary>
    private void SetBar(float fill)
    {
        BottomPercentBar.FillAmount = fill;
        SetText(BottomPercent, string.Format(CultureInfo.InvariantCulture, PercentFormat, fill));
    }

    /// <summary>The work-table skin selected now (1 until the skin screen stores a choice).</summary>
    private static int SelectedTableSkin() => SkinSaveData.GetInstance().GetSkinSelection(SkinType.Table);

    private static string ClaimAd => IsVipOrder ? VipClaimAd : NormalClaimAd;

    /// <summary>
    /// Reads the start colour from the image itself, so a second call carries on from wherever the
    /// first left it.
    /// </summary>
    private static ValueTween<Color> ColorTo(Image image, Color end, float seconds) =>
        Tweens.To(() => image.Color, c => image.Color = c, end, seconds).SetTarget(image);

    private static void Sound(string clip) => GameSceneManager.Instance?.SoundManager?.PlaySFX(clip, false);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
