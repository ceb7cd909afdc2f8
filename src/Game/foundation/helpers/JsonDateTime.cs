/// <summary>A date stored as a file time in UTC (100-nanosecond ticks since 1 January 1601 UTC).</summary>
[Serializable]
public struct JsonDateTime
{
    public long value;

    public static implicit operator DateTime(JsonDateTime date) => DateTime.FromFileTimeUtc(date.value);

    /// <summary>A date before 1601 cannot be a file time; it stores the local now instead.</summary>
    public static implicit operator JsonDateTime(DateTime date)
    {
        DateTime utc = date.ToUniversalTime();
        long fileTime = utc.Ticks >= FileTimeEpochTicks ? utc.ToFileTimeUtc() : DateTime.Now.ToFileTimeUtc();
        return new JsonDateTime { value = fileTime };
    }

    private static readonly long FileTimeEpochTicks = new DateTime(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;
}
