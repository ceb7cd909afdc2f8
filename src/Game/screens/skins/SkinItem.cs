using System.Collections;
using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>One skin's cell on the skin screen: its picture, rarity label, lock cover, choice mark and the roll's highlight.</summary>
public sealed class SkinItem : Component
{
    public const string ResourcePath = "UIPrefabs/SkinItem";
    public const string PictureFormat = "UI/SKin/{0}_{1:D3}";
    public const string LabelFormat = "UI/Skin/Label_{0}";
    public const string SelectState = "Scale";
    public const string NewGainState = "NewGain";
    /// <summary>The sounds of a cell lit during the roll and of the skin won.</summary>
    public const string HighlightSound = "select_skin";
    public const string GainSound = "get_skin";
    private const float HighlightSeconds = 0.2f;
    private const float BlinkSeconds = 0.1f;

    public Image m_contentIcon = null!;
    public Image m_bg = null!;
    public GameObject m_selectBg = null!;
    public GameObject m_intentionBg = null!;
    public GameObject m_lockPanel = null!;
    public Image m_label = null!;
    public Button m_SelectButton = null!;
    public Sprite? m_normalBgSprite;
    public Sprite? m_SelectBGSprite;
    internal Animator? m_animator;
    internal SkinItemData? m_data;
    public bool m_isSelect;
    internal Routine? m_AnimRoutine;

    /// <summary>Raised when the player chooses this cell's skin.</summary>
    public event Action<SkinItem>? OnSelectSkin;

    public SkinItemData? Data => m_data;

    /// <summary>A cell under the parent, set up.</summary>
    public static SkinItem Create(Transform parent)
    {
        GameObject cell = LoadTool.InstantiateOrCreate(ResourcePath, parent);
        SkinItem item = LoadTool.GetOrAddComponent<SkinItem>(cell);
        item.Init();
        return item;
    }

    public static string PicturePath(SkinItemData data) =>
        string.Format(CultureInfo.InvariantCulture, PictureFormat, data.Type.ToString(), data.Index);

    public void Init()
    {
        m_selectBg.SetActive(false);
        m_intentionBg.SetActive(false);
        m_lockPanel.SetActive(false);
        m_SelectButton.OnClick.AddListener(OnSelectButton);
        m_animator = GetComponentInChildren<Animator>(true);
    }

    /// <summary>Shows the skin: picture, rarity label and, while it is not owned, the lock cover.</summary>
    public void Refresh(SkinItemData data)
    {
        m_data = data;
        m_contentIcon.Sprite = Resources.Load<Sprite>(PicturePath(data));
        m_label.Sprite = Resources.Load<Sprite>(string.Format(CultureInfo.InvariantCulture, LabelFormat, data.Rarity.ToString()));
        m_lockPanel.SetActive(data.IsLocked);
    }

    public void SetSelectState(bool selected)
    {
        m_isSelect = selected;
        m_selectBg.SetActive(selected);
        m_bg.Sprite = selected ? m_SelectBGSprite : m_normalBgSprite;
    }

    public void ShowSelect() => m_animator?.Play(SelectState);

    /// <summary>The roll's highlight: a blink with a tick, restarted when the cell is picked again.</summary>
    public void PlayIntention()
    {
        if (m_AnimRoutine != null) StopRoutine(m_AnimRoutine);
        m_intentionBg.SetActive(false);
        GameSceneManager.Instance?.SoundManager?.PlaySFX(HighlightSound, false);
        m_AnimRoutine = StartRoutine(Blink());
    }

    public void ShowNewGain()
    {
        GameSceneManager.Instance?.SoundManager?.PlaySFX(GainSound, false);
        m_animator?.Play(NewGainState);
    }

    /// <summary>The cell's button (the lock cover lies over it while the skin is locked); a chosen cell ignores it.</summary>
    public void OnSelectButton()
    {
        if (m_isSelect) return;
        SetSelectState(true);
        OnSelectSkin?.Invoke(this);
        ShowSelect();
        if (GameSettingPrefs.IsShock) GameSceneManager.Instance?.vibration?.TriggerLightImpact();
    }

    private IEnumerator Blink()
    {
        float start = Time.TimeSinceStart;
        while (Time.TimeSinceStart - start < HighlightSeconds)
        {
            m_intentionBg.SetActive(true);
            yield return new WaitForSeconds(BlinkSeconds);
            m_intentionBg.SetActive(false);
            yield return new WaitForSeconds(BlinkSeconds);
        }
        m_intentionBg.SetActive(false);
        m_AnimRoutine = null;
    }
}
