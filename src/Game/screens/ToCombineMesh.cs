using CaseWorkshop.Engine;

/// <summary>A developer script kept on the drying model's particle root; it changes nothing in the game.</summary>
public sealed class ToCombineMesh : Component
{
}
