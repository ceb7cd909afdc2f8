using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>One kind's tab of the skin screen; a tap on it opens the kind.</summary>
public sealed class SkinTable : Component
{
    private const float UnselectedScale = 0.9f;

    public GameObject m_SelelctBg = null!;
    public GameObject m_UnSelectBg = null!;
    public Image m_icon = null!;
    public Color m_selectColor = Color.White;
    public Button m_selectButton = null!;
    public SkinType m_type;
    public bool m_isSelect;
    public Color m_unSelectColor = Color.White;

    /// <summary>Raised when the player opens this tab.</summary>
    public event Action<SkinTable>? OnSelectTable;

    public SkinType Type => m_type;

    protected override void Awake() => m_selectButton.OnClick.AddListener(SelectTable);

    /// <summary>Opens the tab; a tab already open ignores the tap.</summary>
    public void SelectTable()
    {
        if (m_isSelect) return;
        m_isSelect = true;
        OnSelectTable?.Invoke(this);
        RefreshState();
    }

    public void SetSelect()
    {
        m_isSelect = true;
        RefreshState();
    }

    public void SetUnSelect()
    {
        m_isSelect = false;
        RefreshState();
    }

    public void RefreshState()
    {
        m_SelelctBg.SetActive(m_isSelect);
        m_UnSelectBg.SetActive(!m_isSelect);
        m_icon.Color = m_isSelect ? m_selectColor : m_unSelectColor;
        m_icon.Transform.LocalScale = new Vector3(m_isSelect ? 1f : UnselectedScale);
    }
}
