using System.Globalization;

public static partial class ZNTool
{
    private const int TicksPerSecondDigits = 7;

    private static DateTime LocalEpoch => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>Whole seconds from the Unix epoch (in local time) to the local now.</summary>
    public static int GetTime() => (int)(DateTime.Now - LocalEpoch).TotalSeconds;

    /// <summary>"{0}年{1}月{2}日{3}时{4}分{5}秒" of the date.</summary>
    public static string DateToStirng(DateTime date) => string.Format(CultureInfo.InvariantCulture,
        "{0}年{1}月{2}日{3}时{4}分{5}秒", date.Year, date.Month, date.Day, date.Hour, date.Minute, date.Second);

    /// <summary>The local now as decimal Unix seconds.</summary>
    public static string RecordCurTime() => ConvertDateTime(DateTime.Now).ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole seconds from the Unix epoch (in local time) to the time.</summary>
    public static long ConvertDateTime(DateTime time) => (long)(time - LocalEpoch).TotalSeconds;

    /// <summary>
    /// The time of a Unix-seconds text; 1 January 1970 for an empty text. A text that is not a number
    /// throws to the caller.
    /// </summary>
    public static DateTime StringConverToDateTime(string? unixSeconds)
    {
        if (string.IsNullOrEmpty(unixSeconds)) return new DateTime(1970, 1, 1, 0, 0, 0);
        long ticks = long.Parse(unixSeconds + new string('0', TicksPerSecondDigits), CultureInfo.InvariantCulture);
        return LocalEpoch.Add(new TimeSpan(ticks));
    }
}
