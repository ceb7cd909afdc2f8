using CaseWorkshop.Engine;
using Game.SaveData;

/// <summary>
/// The photo album: every case photo, grouped by in-game day under the day's title, two to a row, in a
/// recycling list. It opens and closes with its popup animation; the back key closes it too.
/// </summary>
public sealed class PhotoAlbumPopup : Component
{
    public const string ResourcePath = "UIPrefabs/PhotoAlbumPopup";

    /// <summary>Photos per row.</summary>
    public const int GROUP_GRID_COUNT = 2;

    public PhotoAlbumScrollView m_scrollView = null!;
    public Button m_closePopup = null!;
    public Button m_backButton = null!;

    private PopupAnim? _anim;
    private bool _closing;

    /// <summary>Opens the album under the in-game canvas, drawn above the screens beneath it.</summary>
    public static PhotoAlbumPopup? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        if (template == null)
        {
            Log.Error($"The photo album '{ResourcePath}' is missing.");
            return null;
        }
        GameObject go = Instantiate(template, GameSceneManager.Instance?._Canvas, false);
        if (go.GetComponent<Canvas>() is { } canvas) canvas.OverrideSorting = true;
        return go.GetComponent<PhotoAlbumPopup>();
    }

    protected override void Awake()
    {
        _anim = GetComponent<PopupAnim>();
        BackButtonControl.AddEvent(ClosePopup);
    }

    protected override void OnDestroy() => BackButtonControl.RemoveEvent(ClosePopup);

    protected override void Start()
    {
        m_closePopup.OnClick.AddListener(ClosePopup);
        m_backButton.OnClick.AddListener(ClosePopup);
        if (_anim != null) _anim.ShowUis(FillList);
        else FillList();
    }

    /// <summary>Hides the album; once hidden it brings back the cross-promotion, goes, and lets go of the backgrounds.</summary>
    public void ClosePopup()
    {
        if (_closing) return;
        _closing = true;
        if (_anim != null) _anim.HideUI(Closed);
        else Closed();
    }

    /// <summary>
    /// The album's rows: per day (in the order the days first appear) a title row, then rows of
    /// <see cref="GROUP_GRID_COUNT"/> photos in their order; a day's last photo may sit alone.
    /// </summary>
    public static List<PhotoAlubmGroup> GetPhotoAlubmDataMap(IEnumerable<PhotoAlubmData>? records)
    {
        var rows = new List<PhotoAlubmGroup>();
        if (records == null) return rows;
        foreach (IGrouping<int, PhotoAlubmData> day in records.Where(r => r != null).GroupBy(r => r.m_day))
        {
            rows.Add(new PhotoAlubmGroup
            {
                m_displayType = EPhotoAlubmDisplayType.Title,
                m_title = day.Key.ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
            foreach (PhotoAlubmData[] pair in day.Chunk(GROUP_GRID_COUNT))
            {
                var row = new PhotoAlubmGroup { m_displayType = EPhotoAlubmDisplayType.PhotoData };
                pair.CopyTo(row.m_alubmDataArr, 0);
                rows.Add(row);
            }
        }
        return rows;
    }

    private void FillList()
    {
        if (_closing) return;
        IReadOnlyList<PhotoAlubmData> records = GameDBManager.Instance?.normalData?.PhotoAlubmDatas ?? [];
        m_scrollView.Init();
        m_scrollView.InitItems(GetPhotoAlubmDataMap(records));
    }

    private void Closed()
    {
        GameSceneManager.Instance?.ActivationPushItem(true);
        Destroy(GameObject);
        PhotoBgSkinPool.Instance?.UnloadAllSprite();
    }
}
