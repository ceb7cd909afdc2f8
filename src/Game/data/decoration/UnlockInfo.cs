/// <summary>The costs and first day of the upgrade step from one decoration level to the next.</summary>
public class UnlockInfo
{
    public int WallCoinCount;
    public int FloorCoinCount;
    public int InteriorCoinCount;
    /// <summary>First day on which this step can be bought.</summary>
    public int UnlockDay;

    public UnlockInfo(int wallCoinCount, int floorCoinCount, int interiorCoinCount, int unlockDay)
    {
        WallCoinCount = wallCoinCount;
        FloorCoinCount = floorCoinCount;
        InteriorCoinCount = interiorCoinCount;
        UnlockDay = unlockDay;
    }
}
