using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>
/// The base of a sound table: each identifier maps to one or more clip names, one drawn at random per
/// play. A derived table adds its entries in <see cref="InitAudioDatas"/>.
/// </summary>
public class ZunoAudioBaseData : IZunoAudioData
{
    protected readonly Dictionary<ZunoAudioID, List<string>> m_AudioDataDic;

    public ZunoAudioBaseData()
    {
        m_AudioDataDic = new Dictionary<ZunoAudioID, List<string>>();
        InitAudioDatas();
    }

    /// <summary>Adds the entries of the table; empty in the base.</summary>
    protected virtual void InitAudioDatas() { }

    /// <summary>Adds an identifier with a copy of its clip names; an identifier added twice fails.</summary>
    protected void AddAudioData(ZunoAudioID audioId, IEnumerable<string> clipNames) =>
        m_AudioDataDic.Add(audioId, clipNames.ToList());

    public virtual string GetAudioName(ZunoAudioID audioId)
    {
        if (!m_AudioDataDic.TryGetValue(audioId, out List<string>? names) || names.Count == 0) return "";
        return names[Rand.Range(0, names.Count)];
    }
}
