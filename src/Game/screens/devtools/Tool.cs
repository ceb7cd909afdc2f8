/// <summary>A holder kept for the developer tools; it has no members.</summary>
public static class Tool
{
}
