using CaseWorkshop.Engine;

/// <summary>One paint colour of pouring and its button sprite.</summary>
public sealed class PouringColorConfig
{
    public Sprite? uiSprite;
    public Color paintColor = Color.White;
}
