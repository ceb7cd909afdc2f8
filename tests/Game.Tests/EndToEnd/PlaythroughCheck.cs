using System.Buffers.Binary;
using System.Globalization;
using Game.SaveData;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.EndToEnd;

/// <summary>The player's progress as the game keeps it: day, order of the day, order number, orders towards a VIP, coins and the album.</summary>
public sealed record Progress(int Day, int OrderOfDay, int Level, int CaseTotal, int CaseInterval, int VipTimes, int Coins, IReadOnlyList<uint> Album)
{
    public static Progress Read() => new(
        GameSettingPrefs.DayIndex,
        GameSettingPrefs.SmallIndex,
        GameSettingPrefs.Level,
        GameSettingPrefs.CaseTotalToVip,
        Prefs.GetInt(MLStringDefine.CaseInterval, 0),
        GameSettingPrefs.VipTimes,
        GameSettingPrefs.CoinCount,
        GameDBManager.Instance?.normalData?.PhotoAlubmDatas.Select(p => p.m_id).ToList() ?? []);

    public override string ToString() =>
        $"day {Day}, order {OrderOfDay}, level {Level}, case total {CaseTotal} (VIP base {CaseInterval}), VIP orders {VipTimes}, coins {Coins}, album [{string.Join(", ", Album)}]";
}

/// <summary>When VIP customers come and what they pay, from "Resources/GLD/VipCustom.csv", and how many VIP reward items the goods table holds.</summary>
public sealed record VipTable(int Interval, int FirstDay, int FirstOrder, int Multiplier, IReadOnlyDictionary<int, int> DayCoins, int RewardItems)
{
    public static VipTable Read()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Resources", "GLD");
        int interval = 0, firstDay = 0, firstOrder = 0, multiplier = 1;
        var coins = new Dictionary<int, int>();
        bool inCoins = false;
        foreach (string line in File.ReadLines(Path.Combine(folder, "VipCustom.csv")))
        {
            string[] cells = line.Split(',');
            switch (cells[0])
            {
                case "VIP Frequency": interval = Number(cells[1]); break;
                case "When The First VIP Appear": (firstDay, firstOrder) = (Number(cells[1]), Number(cells[2])); break;
                case "VIP Coin Multiplier": multiplier = Number(cells[1]); break;
                case "Day": inCoins = true; break;
                default:
                    if (inCoins && cells.Length >= 2 && int.TryParse(cells[0], CultureInfo.InvariantCulture, out int day)) coins[day] = Number(cells[1]);
                    else inCoins = false;
                    break;
            }
        }
        // Goods rows: id, category, unlock day, colour, VIP flag, ...
        int rewards = File.ReadLines(Path.Combine(folder, "ItemData.csv")).Count(l => l.Split(',') is { Length: > 5 } c && c[4] == "1");
        return new VipTable(interval, firstDay, firstOrder, multiplier, coins, rewards);
    }

    /// <summary>
    /// Whether the customer of the order that begins at this progress is a VIP whose offer the player meets:
    /// first at the table's day and order, then every interval + 1 finished cases; never on day 1, whose
    /// orders start by themselves without the menu.
    /// </summary>
    public bool OffersVip(Progress before) =>
        before.Day > 1 && ((before.Day, before.OrderOfDay) == (FirstDay, FirstOrder)
            || (before.CaseTotal - before.CaseInterval) % (Interval + 1) == 0);

    private static int Number(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);
}

/// <summary>
/// What one played order must have done, checked against the shipped level and VIP tables read on their own:
/// the VIP offer came exactly when the VIP table sends a VIP customer, the counters advanced exactly once, the
/// claimed coins are the table's reward for the stars shown doubled by the watched video (a VIP order: the VIP
/// reward of the day times the VIP multiplier), the VIP order's reward item came on its own unlock page, the
/// day's unlock screens came at the end of the day only, and the photo is a 512 x 512 PNG in the album.
/// </summary>
public static class PlaythroughCheck
{
    private const int PhotoSize = 512;

    /// <summary>
    /// The unlock pages after the last order of a day, from the shipped goods table: day 2 brings three spray
    /// cans (one page), day 3 the acrylic feature and five acrylic colours (two pages), day 4 the decoration
    /// feature and five 2D stickers (two pages). Earlier orders show none of these (a VIP order shows its own
    /// VIP page).
    /// </summary>
    private static readonly Dictionary<int, int> UnlockPagesAfterDay = new() { [1] = 1, [2] = 2, [3] = 2 };

    /// <summary>Orders per day and the rewards of each order for one, two and three stars, from "Resources/GLD/Brindle.csv".</summary>
    public static IReadOnlyDictionary<int, List<int[]>> LevelTable()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Resources", "GLD", "Brindle.csv");
        var days = new Dictionary<int, List<int[]>>();
        int day = 0;
        foreach (string line in File.ReadLines(path).Skip(1))
        {
            string[] cells = line.Split(',');
            if (cells.Length < 8) continue;
            if (cells[0].Length > 0) day = int.Parse(cells[0], CultureInfo.InvariantCulture);
            if (!days.TryGetValue(day, out List<int[]>? orders)) days[day] = orders = new List<int[]>();
            orders.Add([Number(cells[5]), Number(cells[6]), Number(cells[7])]);
        }
        return days;
    }

    /// <summary>The craft steps of an order of days 1 and 2: glue, spray, dry, after the case choice of a VIP order.</summary>
    public static string[] ExpectedSteps(Progress before, bool acrylic = false)
    {
        string[] craft = acrylic ? ["acrylic"] : ["glue", "spray", "dry"];
        return VipTable.Read().OffersVip(before) ? [ScriptedPlayer.VipChoiceStep, .. craft] : craft;
    }

    /// <summary>Throws with what differs; returns the expected progress after the order.</summary>
    public static Progress AfterOrder(Progress before, Progress after, PlayedOrder order, string dataPath)
    {
        var table = LevelTable();
        VipTable vipTable = VipTable.Read();
        bool vip = vipTable.OffersVip(before);
        List<int[]> today = table[Math.Min(before.Day, MissionManager.LastTableDay)];
        bool lastOfDay = before.OrderOfDay >= today.Count;
        // A VIP order pays the VIP reward of the day, multiplied by the watched video; any other the table's reward for the stars, doubled.
        int claim = vip
            ? vipTable.DayCoins.GetValueOrDefault(Math.Min(before.Day, MissionManager.LastTableDay)) * vipTable.Multiplier
            : 2 * today[before.OrderOfDay - 1][Math.Clamp(order.Stars, 1, 3) - 1];
        var problems = new List<string>();
        if (order.TookVipOffer != vip) problems.Add(vip ? "no VIP offer came, though the VIP table sends a VIP customer now" : "a VIP offer came, though the VIP table sends none now");

        var expectedDay = lastOfDay ? (before.Day + 1, 1) : (before.Day, before.OrderOfDay + 1);
        if ((after.Day, after.OrderOfDay) != expectedDay) problems.Add($"day and order went from {(before.Day, before.OrderOfDay)} to {(after.Day, after.OrderOfDay)}, not {expectedDay}");
        if (after.Level != before.Level + 1) problems.Add($"the order number went from {before.Level} to {after.Level}");
        if (after.CaseTotal != before.CaseTotal + 1) problems.Add($"the orders towards a VIP went from {before.CaseTotal} to {after.CaseTotal}");
        int vipOrders = before.VipTimes + (vip ? 1 : 0);
        if (after.VipTimes != vipOrders) problems.Add($"the VIP orders went from {before.VipTimes} to {after.VipTimes}, not {vipOrders}");
        if (lastOfDay && !UnlockPagesAfterDay.ContainsKey(before.Day)) problems.Add($"this check knows no unlock pages for the end of day {before.Day}");
        // A VIP order shows the reward item it won on a page of its own, while VIP reward items remain.
        int vipPage = vip && before.VipTimes < vipTable.RewardItems ? 1 : 0;
        int pages = vipPage + (lastOfDay ? UnlockPagesAfterDay.GetValueOrDefault(before.Day) : 0);
        if (order.UnlockPages != pages) problems.Add($"the player went through {order.UnlockPages} unlock pages, not {pages}");
        if (order.Stars is < 1 or > 3) problems.Add($"the result screen showed {order.Stars} stars");
        string why = vip ? "the VIP reward of the day times the VIP multiplier" : $"the table's reward for {order.Stars} stars doubled";
        if (after.Coins - before.Coins != claim) problems.Add($"the claim paid {after.Coins - before.Coins} coins, {why} is {claim}");
        if (order.ClaimShown != claim) problems.Add($"the claim button showed {order.ClaimShown}, not {claim}");
        if (!after.Album.SequenceEqual(before.Album.Append(order.Photo.m_id))) problems.Add($"the album went from [{string.Join(", ", before.Album)}] to [{string.Join(", ", after.Album)}], not one photo {order.Photo.m_id} more");
        if (order.Photo.m_day != before.Day) problems.Add($"the photo is of day {order.Photo.m_day}, not {before.Day}");
        string? photoProblem = PhotoProblem(Path.Combine(dataPath, TextureAssetUtils.BRINDLE_PATH, order.Photo.GetFileName() + ".png"));
        if (photoProblem != null) problems.Add(photoProblem);
        if (problems.Count > 0) throw new InvalidOperationException($"Order {before.Level} ({before}) -> ({after}): " + string.Join("; ", problems));
        return after;
    }

    /// <summary>Null when the file is a 512 x 512 PNG, else what is wrong with it.</summary>
    public static string? PhotoProblem(string path)
    {
        if (!File.Exists(path)) return $"no photo file {path}";
        byte[] bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) return $"{path} is not a PNG";
        int width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return width == PhotoSize && height == PhotoSize ? null : $"{path} is {width} x {height}, not {PhotoSize} x {PhotoSize}";
    }

    private static int Number(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);
}
