using Game;

/// <summary>
/// The level table "Brindle": the days with their orders, the order count per day and the day on which
/// each craft step first joins the chain. Random preparations and case models are drawn once, here.
/// </summary>
public class BrindleGLDData : GameGLDBase
{
    private const string BlockName = "Day Number";
    private const int ColDay = 0, ColCount = 1, ColModel = 2, ColItems = 3, ColPrepare = 4;
    private const int ColOneStar = 5, ColTwoStar = 6, ColThreeStar = 7, ColStep = 8;

    /// <summary>Up to this day the chain has no acrylic step, so every order is sprayed.</summary>
    public const int LastSprayOnlyDay = 2;

    /// <summary>The day records in table order; day d at position d-1.</summary>
    public List<BrindleGLD> BrindleGLDs = new();

    /// <summary>Day number to its order count, in table order.</summary>
    public OrderedDictionary<int, int> DayAndPhone = new();

    /// <summary>Day number to the step that first joins the chain that day, in table order.</summary>
    public OrderedDictionary<int, GameStepType> HowTimeShow = new();

    /// <summary>Reads the parsed table; a second call reads it afresh.</summary>
    public void InitData()
    {
        BrindleGLDs = new List<BrindleGLD>();
        DayAndPhone = new OrderedDictionary<int, int>();
        HowTimeShow = new OrderedDictionary<int, GameStepType>();
        foreach (GldProblem problem in LevelTableCheck.Check(this)) problem.LogError();
        int titleRow = GetStartIndexByName(BlockName);
        for (int r = titleRow + 1; r < csv.Count; r++)
        {
            if (cell(r, ColDay).Length == 0) continue;
            var day = new BrindleGLD
            {
                DayNumber = Util.ConvertStringToInt32(cell(r, ColDay)),
                DailyPhoneCount = Util.ConvertStringToInt32(cell(r, ColCount)),
            };
            if (!DayAndPhone.TryAdd(day.DayNumber, day.DailyPhoneCount)) continue;
            for (int k = 1; k <= day.DailyPhoneCount && r + k - 1 < csv.Count; k++)
            {
                if (cell(r, ColStep).Length > 0) HowTimeShow.TryAdd(day.DayNumber, ParseStep(cell(r, ColStep)));
                day.DailyPhoneRequirs.Add(ReadOrder(r + k - 1, day.DayNumber));
            }
            BrindleGLDs.Add(day);
        }
    }

    /// <summary>The distinct case models of the orders of the first day-1 days, in order of first appearance.</summary>
    public List<PhoneType> GetUnLockPhone(int day)
    {
        var models = new List<PhoneType>();
        foreach (BrindleGLD record in BrindleGLDs.Take(Math.Max(day - 1, 0)))
            foreach (DailyPhoneRequir order in record.DailyPhoneRequirs)
                if (!models.Contains(order.PhoneType)) models.Add(order.PhoneType);
        return models;
    }

    private DailyPhoneRequir ReadOrder(int r, int dayNumber) => new()
    {
        ItemRequireCount = Util.ConvertStringToInt32(cell(r, ColItems)),
        PrepareType = ReadPrepareType(cell(r, ColPrepare), dayNumber),
        PhoneType = ReadPhoneType(cell(r, ColModel), dayNumber),
        OneStarReward = Util.ConvertStringToInt32(cell(r, ColOneStar)),
        TwoStarReward = Util.ConvertStringToInt32(cell(r, ColTwoStar)),
        ThreeStarReward = Util.ConvertStringToInt32(cell(r, ColThreeStar)),
    };

    /// <summary>
    /// "Acrylic", "Glue" (spray) or a coin toss. The first days have no acrylic step in their chain, so an
    /// acrylic result there is played as a spray order.
    /// </summary>
    private static PrepareType ReadPrepareType(string text, int dayNumber)
    {
        PrepareType type = text switch
        {
            "Acrylic" => PrepareType.Acrylic,
            "Glue" => PrepareType.Spray,
            _ => RealRandom.GetRandom(0, 10) > 4 ? PrepareType.Acrylic : PrepareType.Spray,
        };
        return type == PrepareType.Acrylic && dayNumber <= LastSprayOnlyDay ? PrepareType.Spray : type;
    }

    private PhoneType ReadPhoneType(string text, int dayNumber)
    {
        if (dayNumber <= 0) return PhoneType.Normal;
        if (TryParsePhoneType(text, out PhoneType known)) return known;
        List<PhoneType> earlier = GetUnLockPhone(dayNumber);
        return earlier.Count == 0 ? PhoneType.Normal : earlier[RealRandom.GetRandom(0, earlier.Count)];
    }

    /// <summary>The case model a table name stands for ("Bunny" is the rabbit).</summary>
    public static bool TryParsePhoneType(string text, out PhoneType type)
    {
        type = text switch
        {
            "Normal" => PhoneType.Normal,
            "Bunny" => PhoneType.Rabbit,
            "Cactus" => PhoneType.Cactus,
            "Unicorn" => PhoneType.Unicorn,
            "PineApple" => PhoneType.PineApple,
            "StarBucks" => PhoneType.StarBucks,
            "Cola" => PhoneType.Cola,
            "Foot" => PhoneType.Foot,
            _ => PhoneType.NoPhone,
        };
        return type != PhoneType.NoPhone;
    }

    /// <summary>The step a column-8 name stands for; 0 for any other text.</summary>
    public static GameStepType ParseStep(string text) => text switch
    {
        "Chain" => GameStepType.Chain,
        "Acrylic" => GameStepType.Acrylic,
        "Decoration" => GameStepType.Decoration,
        "Glitter" => GameStepType.Glitter,
        _ => 0,
    };
}
