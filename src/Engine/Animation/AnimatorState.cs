namespace CaseWorkshop.Engine;

/// <summary>A named state of a controller that plays a clip at a speed.</summary>
public sealed class AnimatorState(string name, AnimationClip clip, float speed)
{
    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public float Speed { get; } = speed;
    internal List<AnimatorTransition> Transitions { get; } = new();
}
