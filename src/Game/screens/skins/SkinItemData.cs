/// <summary>One skin of the skin table. <see cref="Index"/> (1 to 12), not <see cref="ID"/>, names the skin everywhere.</summary>
public sealed class SkinItemData
{
    public string ID = "";

    /// <summary>The skin's place in its block, from 1.</summary>
    public int Index;

    public Rarity Rarity;
    public SkinType Type;

    /// <summary>True while the player does not own the skin; filled by <see cref="SkinManager.UpdateItemDates"/>.</summary>
    public bool IsLocked;
}
