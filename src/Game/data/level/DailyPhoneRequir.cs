/// <summary>One order of a day in the level table.</summary>
public class DailyPhoneRequir
{
    /// <summary>-1 no requirement, 1 exactly one, other values a random number of requirements.</summary>
    public int ItemRequireCount;
    public PrepareType PrepareType;
    public PhoneType PhoneType;
    public int OneStarReward;
    public int TwoStarReward;
    public int ThreeStarReward;
}
