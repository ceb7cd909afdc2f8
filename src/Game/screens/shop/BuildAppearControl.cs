using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>
/// The workshop room as the shop levels have made it: the interior items revealed so far, and the wall
/// and floor in the material of their level.
/// </summary>
public sealed class BuildAppearControl : Component
{
    public const string WallMaterialFormat = "wall_{0:D3}";
    public const string FloorMaterialFormat = "floor_{0:D3}";
    /// <summary>The sound of a room part or interior item changing to its new level.</summary>
    public const string ChangeSound = "upgrade_decoration";
    private const float FloorEffectSeconds = 2f;
    private const float WallEffectSeconds = 5.5f;

    public GameObject[] m_InteriorItems = [];
    public Renderer[] m_wallRenders = [];
    public Renderer[] m_floorRenderers = [];
    public GameObject m_wallEffect = null!;
    public GameObject m_floorEffect = null!;
    public List<DecorationCell> m_interiorCell = new();

    protected override void Awake()
    {
        foreach (GameObject item in m_InteriorItems) m_interiorCell.Add(DecorationCell.AddComponent(item));
        m_wallEffect.SetActive(false);
        m_floorEffect.SetActive(false);
    }

    protected override void Start() => Init();

    /// <summary>Applies all three levels.</summary>
    public void Init()
    {
        int interior = GameSettingPrefs.GetDecorationLevel(UpgradeType.Interior);
        for (int k = 0; k < m_InteriorItems.Length; k++) m_InteriorItems[k].SetActive(k < interior);
        SetMaterial(m_wallRenders, WallMaterialFormat, GameSettingPrefs.GetDecorationLevel(UpgradeType.Wall));
        SetMaterial(m_floorRenderers, FloorMaterialFormat, GameSettingPrefs.GetDecorationLevel(UpgradeType.Floor));
    }

    /// <summary>
    /// Shows the change of one type: the wall or floor takes its new material under its effect; for the
    /// interior the cell to reveal is handed out (the first hidden item within the level) and revealed by the caller.
    /// </summary>
    public void Refresh(UpgradeType type, out DecorationCell? cell)
    {
        cell = null;
        GameObject? effect;
        float seconds;
        switch (type)
        {
            case UpgradeType.Floor:
                SetMaterial(m_floorRenderers, FloorMaterialFormat, GameSettingPrefs.GetDecorationLevel(UpgradeType.Floor));
                effect = m_floorEffect;
                seconds = FloorEffectSeconds;
                break;
            case UpgradeType.Wall:
                SetMaterial(m_wallRenders, WallMaterialFormat, GameSettingPrefs.GetDecorationLevel(UpgradeType.Wall));
                effect = m_wallEffect;
                seconds = WallEffectSeconds;
                break;
            case UpgradeType.Interior:
                int level = GameSettingPrefs.GetDecorationLevel(UpgradeType.Interior);
                for (int k = 0; k < m_interiorCell.Count && k < level; k++)
                {
                    if (m_interiorCell[k].GameObject.ActiveSelf) continue;
                    cell = m_interiorCell[k];
                    break;
                }
                return;
            default:
                return;
        }
        if (effect == null) return;
        // A pending hide of an earlier change happens now, so the new change shows for its full time.
        Tweens.Kill(effect, complete: true);
        effect.SetActive(true);
        GameSceneManager.Instance?.SoundManager?.PlaySFX(ChangeSound, false);
        GameObject shown = effect;
        Tweens.DelayedCall(seconds, () => shown.SetActive(false)).SetTarget(shown);
    }

    private static void SetMaterial(Renderer[] renderers, string format, int level)
    {
        var material = LoadTool.InstantiateOrCreateAssets<Material>(string.Format(CultureInfo.InvariantCulture, format, level));
        foreach (Renderer renderer in renderers) renderer.SharedMaterial = material;
    }
}
