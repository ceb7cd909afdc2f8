using CaseWorkshop.Engine;

/// <summary>The assets of all eight case models, one record per row of the case-model list, in row order.</summary>
public sealed class LocalPhoneData
{
    public List<PaintPhoneData> PaintPhoneDatas = new();

    /// <summary>Loads the meshes, the acrylic morph's mesh filters, the sprite and bump paths of every case model.</summary>
    public void InitAllPhone()
    {
        PaintPhoneDatas = new List<PaintPhoneData>(MLStringDefine.PhoneList.Count);
        foreach (IReadOnlyList<string> row in MLStringDefine.PhoneList)
        {
            PaintPhoneDatas.Add(new PaintPhoneData(
                Resources.Load<Mesh>(MLStringDefine.MeshsPath + row[0]),
                Resources.Load<Mesh>(MLStringDefine.MeshsPath + row[1]),
                Resources.Load<Mesh>(MLStringDefine.MeshsPath + row[2]),
                row[3],
                Resources.Load<Mesh>(MLStringDefine.ArcylicPath + row[6]),
                Resources.Load<MeshFilter>(MLStringDefine.ArcylicPath + row[4]),
                Resources.Load<MeshFilter>(MLStringDefine.ArcylicPath + row[8]),
                Resources.Load<MeshFilter>(MLStringDefine.ArcylicPath + row[5]),
                row[9]));
        }
    }
}
