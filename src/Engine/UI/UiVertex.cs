namespace CaseWorkshop.Engine;

/// <summary>A vertex of UI geometry: a point in the graphic's local space, a texture coordinate (v up) and a colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
