/*
 * Choosing a table skin only raises a flag; the next Update clears it and loads the material for
 * the saved selection, so several choices within one frame cost one load.
 */
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>Dresses the work table with the chosen table skin's material "_Table/Table_{0:D3}", and again whenever a table skin is chosen.</summary>
public sealed class TableSkinControl : Component
{
    public const string MaterialPath = "_Table/Table_{0:D3}";

    /// <summary>The renderer of the table surface.</summary>
    public MeshRenderer m_tableRenderer = null!;

    public bool m_triggerUpdate;

    protected override void Awake()
    {
        SkinManager? manager = SkinManager.Instance;
        if (manager != null) manager.OnSelectSkin += OnSelectSkin;
        m_triggerUpdate = true;
    }

    protected override void Update()
    {
        if (!m_triggerUpdate) return;
        m_triggerUpdate = false;
        SetTableSkin();
    }

    protected override void OnDestroy()
    {
        SkinManager? manager = SkinManager.Existing;
        if (manager != null) manager.OnSelectSkin -= OnSelectSkin;
    }

    public void SetTableSkin()
    {
        int skin = SkinSaveData.GetInstance().GetSkinSelection(SkinType.Table);
        // Skin 7 gives "_Table/Table_007"; when that material is not found, the table keeps the
        // one it has.
        Material? material = Resources.Load<Material>(string.Format(CultureInfo.InvariantCulture, MaterialPath, skin));
        if (material != null) m_tableRenderer.SharedMaterial = material;
    }

    public void OnSelectSkin(SkinType type, int index)
    {
        // The index is not used: SetTableSkin reads the saved choice, which must be stored before
        // the next Update.
        if (type == SkinType.Table) m_triggerUpdate = true;
    }
}
