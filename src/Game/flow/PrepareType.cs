/// <summary>How a case is prepared: glued and sprayed, or filled with acrylic.</summary>
public enum PrepareType
{
    Spray = 0,
    Acrylic = 1,
}
