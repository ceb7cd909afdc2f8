/// <summary>The layers the game puts its objects on, for the ray casts, painters and cameras that look for them.</summary>
public static class Layers
{
    /// <summary>The case and what sticks to it: the case ray casts, the paint tools and the photo camera look for this layer.</summary>
    public const int Case = 9;

    /// <summary>The mask of the case layer alone.</summary>
    public const int CaseMask = 1 << Case;
}
