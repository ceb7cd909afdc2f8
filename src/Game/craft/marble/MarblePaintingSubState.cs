/// <summary>The sub-steps of marble painting.</summary>
public enum MarblePaintingSubState
{
    None = 0,
    Pouring = 1,
    Dipping = 2,
    Stiring = 3,
}
