/// <summary>One day of the level table with its orders in row order.</summary>
public class BrindleGLD
{
    public int DayNumber;
    public int DailyPhoneCount;
    public List<DailyPhoneRequir> DailyPhoneRequirs = new();
}
