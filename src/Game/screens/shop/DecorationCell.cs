using CaseWorkshop.Engine;

/// <summary>The appear effect of one interior item of the room: its animator and its particle effects.</summary>
public sealed class DecorationCell : Component
{
    private const string AppearSound = BuildAppearControl.ChangeSound;
    private const float AnimationSeconds = 1.1f;

    public Animator? m_animator;
    public ParticleSystem[] m_showEffects = [];

    /// <summary>Adds a cell to the item: takes its animator and its active particle systems, and stills them all.</summary>
    public static DecorationCell AddComponent(GameObject item)
    {
        DecorationCell cell = item.AddComponent<DecorationCell>();
        cell.m_animator = item.GetComponent<Animator>();
        cell.m_showEffects = item.GetComponentsInChildren<ParticleSystem>(false).ToArray();
        if (cell.m_animator != null) cell.m_animator.Enabled = false;
        foreach (ParticleSystem effect in cell.m_showEffects) effect.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>Brings a hidden item into view with its sound, animation and particle effects.</summary>
    public void PlayEffect()
    {
        if (GameObject.ActiveSelf) return;
        GameSceneManager.Instance?.SoundManager?.PlaySFX(AppearSound, false);
        GameObject.SetActive(true);
        if (m_animator != null) m_animator.Enabled = true;
        foreach (ParticleSystem effect in m_showEffects)
        {
            effect.GameObject.SetActive(true);
            effect.Play();
        }
        Tweens.DelayedCall(AnimationSeconds, () =>
        {
            if (m_animator.IsAlive()) m_animator!.Enabled = false;
        }).SetTarget(GameObject);
    }
}
