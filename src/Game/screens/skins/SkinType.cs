/// <summary>The three kinds of skin: the glue tool, the work table and the hair dryer.</summary>
public enum SkinType
{
    Glue = 0,
    Table = 1,
    Dryer = 2,
}
