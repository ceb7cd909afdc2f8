/// <summary>The preparation of a case: sprayed over glue, or filled with acrylic.</summary>
public enum PrepareType
{
    Spray = 0,
    Acrylic = 1,
}
