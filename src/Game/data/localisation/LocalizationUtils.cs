using System.Globalization;

/// <summary>The script functions a localised text can call with "{script=Name}" to show live game numbers.</summary>
public class LocalizationUtils
{
    /// <summary>The functions by their exact names.</summary>
    internal static readonly IReadOnlyDictionary<string, Func<string>> Functions = new Dictionary<string, Func<string>>(StringComparer.Ordinal)
    {
        [nameof(GetDayIndex)] = GetDayIndex,
        [nameof(GetShowDay)] = GetShowDay,
        [nameof(GetInteriorLevel)] = GetInteriorLevel,
        [nameof(GetWallLevel)] = GetWallLevel,
        [nameof(GetFloorLevel)] = GetFloorLevel,
        [nameof(GetInteriorUnlockDay)] = GetInteriorUnlockDay,
        [nameof(GetWallUnlockDay)] = GetWallUnlockDay,
        [nameof(GetFloorUnlockDay)] = GetFloorUnlockDay,
    };

    public static string GetDayIndex() => Text(GameSettingPrefs.DayIndex);

    public static string GetShowDay() => Text(GameSettingPrefs.ShowDay);

    public static string GetInteriorLevel() => Text(GameSettingPrefs.GetDecorationLevel(UpgradeType.Interior));

    public static string GetWallLevel() => Text(GameSettingPrefs.GetDecorationLevel(UpgradeType.Wall));

    public static string GetFloorLevel() => Text(GameSettingPrefs.GetDecorationLevel(UpgradeType.Floor));

    public static string GetInteriorUnlockDay() => UnlockDay(UpgradeType.Interior);

    public static string GetWallUnlockDay() => UnlockDay(UpgradeType.Wall);

    public static string GetFloorUnlockDay() => UnlockDay(UpgradeType.Floor);

    /// <summary>
    /// The first day of the upgrade step from the type's current level; at the top level, where the table
    /// has no step, 0.
    /// </summary>
    private static string UnlockDay(UpgradeType type) =>
        Text(DecorateGLDData.GetInstance().GetDate(GameSettingPrefs.GetDecorationLevel(type))?.UnlockDay ?? 0);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
