/// <summary>The craft-step kinds an order can show.</summary>
public enum GameStepType
{
    Glue = 1,
    Paint = 2,
    Dry = 3,
    Acrylic = 4,
    Glitter = 5,
    Decoration = 6,
    Chain = 7,
    VipSelect = 8,
}
