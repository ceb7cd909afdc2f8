using Game;

/// <summary>The VIP table "VipCustom", read into one <see cref="VipCustomData"/>.</summary>
public class VipGldData : GameGLDBase
{
    /// <summary>Rows of the "Day" block: the days on which a VIP order can be played up to day 22.</summary>
    public const int CoinRewardRows = 21;
    public const int SpeechRows = 3;

    public VipCustomData VipCustomData = new();

    /// <summary>Reads the parsed table; a second call reads it afresh.</summary>
    public void InitData()
    {
        VipCustomData = new VipCustomData();
        foreach (GldProblem problem in VipTableCheck.Check(this)) problem.LogError();
        int frequency = GetStartIndexByName("VIP Frequency");
        if (frequency >= 0) VipCustomData.VipInterval = Math.Max(Util.ConvertStringToInt32(cell(frequency, 1)), 0);
        int first = GetStartIndexByName("When The First VIP Appear");
        if (first >= 0)
        {
            VipCustomData.FirstAppearDay = Util.ConvertStringToInt32(cell(first, 1));
            VipCustomData.FirstAppearCase = Util.ConvertStringToInt32(cell(first, 2));
        }
        int multiplier = GetStartIndexByName("VIP Coin Multiplier");
        if (multiplier >= 0) VipCustomData.Magnification = Util.ConvertStringToInt32(cell(multiplier, 1));
        int days = GetStartIndexByName("Day");
        if (days >= 0)
            for (int r = days + 1; r <= days + CoinRewardRows && r < csv.Count; r++)
                VipCustomData.CoinReward.TryAdd(Util.ConvertStringToInt32(cell(r, 0)), Util.ConvertStringToInt32(cell(r, 1)));
        int texts = GetStartIndexByName("VIP Customer Texts");
        if (texts >= 0)
            for (int r = texts; r < texts + SpeechRows && r < csv.Count; r++) VipCustomData.VipSpeek.Add(cell(r, 1));
    }
}
