using System.Collections;
using System.Text.Json.Serialization;
using CaseWorkshop.Engine;
using Game.SaveData;

/// <summary>The saved record of one case photo; stored inside <see cref="GameSaveData"/> by its four fields.</summary>
[Serializable]
public class PhotoAlubmData
{
    private const string FileNameFormat = "{0}_{1}";

    /// <summary>Unique photo id from the save module's counter; the first photo gets 1.</summary>
    public uint m_id;
    /// <summary>The in-game day the photo belongs to.</summary>
    public int m_day;
    public bool m_isVip;
    /// <summary>The selected table skin; picks the album background.</summary>
    public int m_skinId;

    /// <summary>The loaded photo; null until loaded and after <see cref="UnloadTexture"/>.</summary>
    [JsonIgnore] public Texture2D? m_texture;

    /// <summary>The routine host of a running load.</summary>
    [JsonIgnore] public CorontineHandler? m_corontineHandler;

    /// <summary>The consumer waiting for the texture of a running load.</summary>
    [JsonIgnore] public Action<Texture2D?>? m_loadEndedCallBack;

    /// <summary>For reading saved records.</summary>
    public PhotoAlubmData() { }

    /// <summary>A new photo: takes the next id from the save module.</summary>
    public PhotoAlubmData(int day, bool isVip, int skinId)
    {
        GameSaveDataModule? module = GameDBManager.Instance?.normalData;
        if (module == null) Log.Error("PhotoAlubmData: the save module is not available; the photo gets id 0.");
        m_id = module?.RecordPhotoID ?? 0;
        m_day = day;
        m_isVip = isVip;
        m_skinId = skinId;
    }

    /// <summary>"{day}_{id}": the photo's file name without extension.</summary>
    public string GetFileName() => string.Format(System.Globalization.CultureInfo.InvariantCulture, FileNameFormat, m_day, m_id);

    /// <summary>
    /// Hands the photo to the callback at once (null while it is not loaded) and, when it has to be
    /// loaded first, a second time once the load has ended. A load already running is not started again;
    /// its result goes to the newest callback.
    /// </summary>
    public void GetTexture(Action<Texture2D?>? callback)
    {
        if (!m_texture.IsAlive())
        {
            m_texture = null;
            m_loadEndedCallBack = callback;
            if (m_corontineHandler == null && CorontineMgr.Instance is { } manager)
            {
                CorontineHandler handler = manager.GenCorontineHandler();
                m_corontineHandler = handler;
                handler.PushIEnumerator(LoadSprite(OnTextureLoadEnded));
                handler.CorontineStart(() =>
                {
                    manager.RemoveCorontineHandler(handler);
                    if (ReferenceEquals(m_corontineHandler, handler)) m_corontineHandler = null;
                });
            }
        }
        callback?.Invoke(m_texture);
    }

    /// <summary>Reads the photo file and hands the texture to the consumer; nothing for a missing or broken file.</summary>
    public IEnumerator LoadSprite(Action<Texture2D> consumer) => TextureAssetUtils.LoadTextrue(GetFileName(), consumer);

    /// <summary>Stops a running load and lets go of the texture; a later <see cref="GetTexture"/> loads it again.</summary>
    public void UnloadTexture()
    {
        if (m_corontineHandler != null)
        {
            CorontineMgr.Instance?.RemoveCorontineHandler(m_corontineHandler);
            m_corontineHandler = null;
        }
        m_loadEndedCallBack = null;
        if (m_texture.IsAlive()) EngineObject.Destroy(m_texture);
        m_texture = null;
    }

    /// <summary>The album background of the table skin the photo was taken on.</summary>
    public Sprite? GetBg() => PhotoBgSkinPool.Instance?.LoadBgSprite(m_skinId);

    private void OnTextureLoadEnded(Texture2D texture)
    {
        m_texture = texture;
        m_loadEndedCallBack?.Invoke(texture);
    }
}
