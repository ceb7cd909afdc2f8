namespace CaseWorkshop.Engine;

/// <summary>One clip of a legacy <see cref="Animation"/> component: its play time and whether it poses the object.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Time in seconds.</summary>
    public float Time { get; set; }

    /// <summary>Time as a fraction of the length (0 for an empty clip).</summary>
    public float NormalizedTime
    {
        get => Length <= 0f ? 0f : Time / Length;
        set => Time = value * Length;
    }

    /// <summary>An enabled state poses the object when the component samples or advances.</summary>
    public bool Enabled { get; set; }

    public float Speed { get; set; } = 1f;
}
