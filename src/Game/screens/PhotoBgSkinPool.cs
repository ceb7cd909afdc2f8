using CaseWorkshop.Engine;
using KV.Core.Singleton;

/// <summary>The photo backgrounds by work-table skin, loaded once and kept until <see cref="UnloadAllSprite"/>.</summary>
public sealed class PhotoBgSkinPool : GeneralDefaultSingleton<PhotoBgSkinPool>
{
    /// <summary>The photo background of each table skin, by skin number.</summary>
    public const string BgPathFormat = "UI/skins/table_{0:D3}";

    /// <summary>Skin id to its background; a missing resource is kept as null so it is looked up once.</summary>
    public Dictionary<int, Sprite?> m_photoBgDic = new();

    public Sprite? LoadBgSprite(int skinId)
    {
        if (m_photoBgDic.TryGetValue(skinId, out Sprite? cached)) return cached;
        Sprite? sprite = Resources.Load<Sprite>(string.Format(System.Globalization.CultureInfo.InvariantCulture, BgPathFormat, skinId));
        m_photoBgDic[skinId] = sprite;
        return sprite;
    }

    public void UnloadAllSprite() => m_photoBgDic.Clear();
}
