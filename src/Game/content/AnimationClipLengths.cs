/// <summary>Lengths in seconds of the animation clips of the customers (the case presentation takes its own from the animator of PhoneRoot).</summary>
public static class AnimationClipLengths
{
    private static readonly Dictionary<string, float> Lengths = new(StringComparer.Ordinal)
    {
        [CustomerAnimator.Come] = 1.2f,
        [CustomerAnimator.Go] = 1.5f,
        [CustomerAnimator.Wave] = 1.5f,
        [CustomerAnimator.Photo] = 2.0f,
        [CustomerAnimator.PhonePhoto] = 1.5f,
        [CustomerAnimator.Angry] = 1.0f,
        ["phoneStar"] = 1.0f,
    };

    /// <summary>The clip's length; 0 for a clip the models do not have.</summary>
    public static float Of(string clip) => Lengths.GetValueOrDefault(clip);
}
