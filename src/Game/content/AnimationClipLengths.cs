/// <summary>Lengths in seconds of the animation clips that the order loop waits for.</summary>
public static class AnimationClipLengths
{
    private static readonly Dictionary<string, float> Lengths = new(StringComparer.Ordinal)
    {
        [MLStringDefine.AnimNameStage01] = 1.0f,
        [MLStringDefine.AnimNameStage02] = 1.0f,
        [MLStringDefine.AnimNameStage03] = 1.2f,
        ["photo01"] = 2.0f,
        ["irl_go"] = 1.5f,
        ["girl_wave"] = 1.5f,
    };

    /// <summary>The clip's length; 0 for a clip the models do not have.</summary>
    public static float Of(string clip) => Lengths.GetValueOrDefault(clip);
}
