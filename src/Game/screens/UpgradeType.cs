/// <summary>The three shop upgrades.</summary>
public enum UpgradeType
{
    Interior = 0,
    Wall = 1,
    Floor = 2,
}
