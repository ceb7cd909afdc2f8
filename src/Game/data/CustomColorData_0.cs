using CaseWorkshop.Engine;

/// <summary>The glue colour.</summary>
public static class CustomColorData_0
{
    /// <summary>The colour the glue painter paints with.</summary>
    public static readonly Color Color_Team_0 = new Color32(215, 219, 238, 180).ToColor();
}
