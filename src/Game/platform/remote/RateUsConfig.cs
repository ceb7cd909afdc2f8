/// <summary>The days and order indices at which a rating prompt is due.</summary>
public static class RateUsConfig
{
    public const int rateusDay1 = 2;
    public const int rateusDay2 = 4;
    public const int rateusDay3 = 7;
    public const int rateusDay1Index = 2;
    public const int rateusDay2Index = 2;
    public const int rateusDay3Index = 2;

    /// <summary>True for the order index that goes with today's rating day.</summary>
    public static bool ShouldShowRateUs(int orderIndex)
    {
        int day = GameSettingPrefs.DayIndex;
        return (day == rateusDay1 && orderIndex == rateusDay1Index)
            || (day == rateusDay2 && orderIndex == rateusDay2Index)
            || (day == rateusDay3 && orderIndex == rateusDay3Index);
    }
}
