/// <summary>How rare a skin is; it picks the skin's label and the look of the new-skin popup.</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Legendary = 2,
}
