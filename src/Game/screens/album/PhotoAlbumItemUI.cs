using System.Globalization;
using CaseWorkshop.Engine;
using Pellmor.GRPlugins;

/// <summary>
/// One photo of the album on its table-skin background, with the VIP mark of a VIP order and a share
/// button. The photo fades in once loaded; the texture is let go when the cell shows another photo, when
/// it is put away (a row scrolled out of the list's reach, an empty slot) and when it is destroyed.
/// </summary>
public sealed class PhotoAlbumItemUI : Component
{
    public static readonly string[] ShareLocalizationKeys = ["txt_share_album_1", "txt_share_album_2", "txt_share_album_3"];

    /// <summary>The store's page of an app: the address of the app details, asked for by the app's id.</summary>
    private const string StoreAppDetails = "https://apps.store.example/store/apps/details?id={0}";

    private const float FadeInSeconds = 0.3f;

    public RawImage m_icon = null!;
    public GameObject m_vip = null!;
    public Image m_photoBg = null!;

    /// <summary>The frame picture set in the template; not driven by code.</summary>
    public Image m_photoicon = null!;

    internal PhotoAlubmData? m_data;
    public Button m_shareButton = null!;

    protected override void Start() => m_shareButton.OnClick.AddListener(() => SharePhoto());

    /// <summary>Shows the record: its photo (faded in once loaded), its background and its VIP mark.</summary>
    public void Refresh(PhotoAlubmData? record)
    {
        if (record == null) return;
        if (!ReferenceEquals(record, m_data)) Release();
        m_data = record;
        record.GetTexture(texture => OnTexture(record, texture));
        // Without its skin's picture the background stays empty rather than a blank white card.
        m_photoBg.Sprite = record.GetBg();
        m_photoBg.Enabled = m_photoBg.Sprite != null;
        m_vip.SetActive(record.m_isVip);
    }

    /// <summary>Lets go of the shown record and its photo.</summary>
    public void Release()
    {
        m_data?.UnloadTexture();
        m_data = null;
        if (m_icon.IsAlive()) ShowTexture(null);
    }

    /// <summary>Prepares what sharing the photo would send; nothing is shared.</summary>
    public PhotoShareContent? SharePhoto()
    {
        Log.Error("Share Photo ....");
        if (m_data == null) return null;
        string link = string.Format(CultureInfo.InvariantCulture, StoreAppDetails, Uri.EscapeDataString(GRPUtils.BundleIdentifier));
        string key = ShareLocalizationKeys[Rand.Range(0, ShareLocalizationKeys.Length)];
        return new PhotoShareContent(link, key, TextureAssetUtils.GetTexturePath(m_data.GetFileName()));
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => m_data?.UnloadTexture();

    private void OnTexture(PhotoAlubmData record, Texture2D? texture)
    {
        // A load that ends after the cell moved on to another photo is not this cell's any more.
        if (!ReferenceEquals(record, m_data) || !m_icon.IsAlive()) return;
        ShowTexture(texture);
    }

    /// <summary>No texture clears the picture; a texture fades in from the picture's alpha now.</summary>
    private void ShowTexture(Texture2D? texture)
    {
        RawImage icon = m_icon!;
        Tweens.Kill(icon);
        icon.Texture = texture;
        if (texture == null)
        {
            icon.Color = icon.Color.WithAlpha(0f);
            return;
        }
        Tweens.To(() => icon.Color.A, a => icon.Color = icon.Color.WithAlpha(a), 1f, FadeInSeconds)
            .SetEase(Ease.InOutSine).SetIgnoreTimeScale().SetTarget(icon);
    }
}
