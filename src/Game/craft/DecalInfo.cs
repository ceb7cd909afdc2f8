using CaseWorkshop.Engine;

/// <summary>A registered decal atlas: its texture and its cells along u (<see cref="row"/>) and v (<see cref="column"/>).</summary>
public readonly record struct DecalInfo(Texture2D texture, int row, int column);
