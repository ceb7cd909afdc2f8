using CaseWorkshop.Engine;

/// <summary>
/// The spray can of the paint step as the drag tools and the tool bar reach it. The can's model, its
/// particles and its gradient sweep come with the spray-paint step; until then the view keeps the states
/// it is given.
/// </summary>
public sealed class SprayCanView : Component
{
    /// <summary>True while a multi-colour can is chosen.</summary>
    public bool isGrandient;

    /// <summary>True while the spray particles play.</summary>
    public bool ParticlesPlaying { get; private set; }

    /// <summary>True while the can's idle animation runs.</summary>
    public bool AnimatorEnabled { get; private set; } = true;

    /// <summary>The can's texture.</summary>
    public Texture2D? CanTexture { get; private set; }

    public void ToggleParticles(bool play) => ParticlesPlaying = play;

    public void ControllAnimator(bool enable) => AnimatorEnabled = enable;

    public void SetTexture(Texture2D? texture) => CanTexture = texture;
}
