/*
 * Checks which language the localisation code picks, how it parses a language table, and how a
 * looked-up text is expanded before a view shows it. The parsing tests register a small English
 * table through UseEnglishTable, then look keys up through Mgr; registration comes before the
 * first lookup in each of them. The tests of the shipped tables go another way: ShippedKeys reads
 * the text files straight from the output directory and compares their key sets. Language choice
 * depends on the stored preference and the device language, so tests set those before anything
 * asks for a text.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

public class LocalisationTests : KitTest
{
    /// <summary>Every key the screens, steps and data tables look up.</summary>
    private static readonly string[] GameKeys =
    [
        "txt_love", "txt_nice", "txt_amazing", "txt_perfect", "txt_awesome", "txt_pretty", "txt_day_2",
        "txt_claim_rv_2", "txt_claim_rv_4", "txt_new_item_unlocked", "txt_vip_item_unlocked", "txt_new_feature_unlocked",
        "txt_glue_skins", "txt_table_skins", "txt_dryer_skins", "txt_common_skin", "txt_rare_skin", "txt_legendary_skin",
        "txt_level_interior", "txt_level_wall", "txt_level_floor", "txt_day_interior", "txt_day_wall", "txt_day_floor",
        "txt_share_album_1", "txt_share_album_2", "txt_share_album_3", "txt_vip_speek_1", "txt_vip_speek_2", "txt_vip_speek_3",
        "txt_save_restored", "txt_save_reset", "txt_album_reset", "txt_save_failed",
    ];

    /// <summary>
    /// Registers a factory that builds the asset from the given string, so each test states its
    /// whole English table inline and does not depend on the shipped one.
    /// </summary>
    private static void UseEnglishTable(string content) =>
        Resources.Register("English", () => new TextAsset("English", content));

    /// <summary>
    /// Reads the instance anew on each use, so a test never holds one from before its own setup.
    /// </summary>
    private static LocalizationMgr Mgr => LocalizationMgr.Instance!;

    /// <summary>
    /// A stored name wins if it is a known language, even one without a table of its own. The
    /// unknown name Klingon gives English, although the device is Chinese, so a bad stored value
    /// does not fall through to the device language.
    /// </summary>
    [Theory]
    [InlineData(null, SystemLanguage.French, SystemLanguage.English)]
    [InlineData(null, SystemLanguage.ChineseTraditional, SystemLanguage.ChineseTraditional)]
    [InlineData(null, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseSimplified)]
    [InlineData("French", SystemLanguage.ChineseSimplified, SystemLanguage.French)]
    [InlineData("Chinese", SystemLanguage.English, SystemLanguage.Chinese)]
    [InlineData("Klingon", SystemLanguage.ChineseSimplified, SystemLanguage.English)]
    public void The_language_is_the_stored_choice_else_a_known_device_language_else_English(string? stored, SystemLanguage device, SystemLanguage expected)
    {
        if (stored != null) Prefs.SetString(LanguageSettings.SAVEKEY, stored);
        Application.SystemLanguage = device;

        Assert.Equal(expected, LanguageSettings.Language);
        // The device language changes after the first read and the result must stay. With nothing
        // stored and a traditional Chinese device, for example, the second read still gives
        // ChineseTraditional, not English.
        Application.SystemLanguage = SystemLanguage.English;
        Assert.Equal(expected, LanguageSettings.Language);
    }

    [Fact]
    public void A_stored_language_without_texts_shows_every_key_as_itself_without_logging_a_missing_file()
    {
        // French is accepted as a choice but has no texts, so the lookup falls back to the key. It
        // does not fall back to the English text.
        Prefs.SetString(LanguageSettings.SAVEKEY, "French");
        Assert.Equal("txt_nice", Mgr.GetLocalization("txt_nice"));
        Assert.DoesNotContain(Logged, l => l.Text.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_chinese_table_is_used_for_a_chinese_device()
    {
        Application.SystemLanguage = SystemLanguage.ChineseSimplified;
        GameSettingPrefs.ShowDay = 3;
        Assert.Equal("真不错！", Mgr.GetLocalization("txt_nice"));
        // The day in this text is a format placeholder filled by the caller, unlike the script
        // tokens tested below, which the lookup itself replaces.
        Assert.Equal("第3天", string.Format(System.Globalization.CultureInfo.InvariantCulture, Mgr.GetLocalization("txt_day_2"), GameSettingPrefs.ShowDay));
    }

    [Fact]
    public void Script_tokens_insert_live_numbers_and_unknown_ones_stay()
    {
        // The odd line holds an unknown function name and an empty one; both must come through
        // unchanged. The twice line has the same token two times, so replacing only the first
        // would fail.
        UseEnglishTable("day = Day {script=GetShowDay}\ntwice = {script=GetDayIndex}/{script=GetDayIndex}\n" +
                        "odd = {script=Nope} and {script=}\nwall = Wall {script=GetWallLevel}, day {script=GetWallUnlockDay}\n");
        GameSettingPrefs.ShowDay = 7;
        // Wall level 1 gives both numbers of the wall text: the level itself, and 4 as the unlock
        // day that belongs to it.
        GameSettingPrefs.SetDecorationLevel(UpgradeType.Wall, 1);

        Assert.Equal("Day 7", Mgr.GetLocalization("day"));
        Assert.Equal("7/7", Mgr.GetLocalization("twice"));
        Assert.Equal("{script=Nope} and {script=}", Mgr.GetLocalization("odd"));
        Assert.Equal("Wall 1, day 4", Mgr.GetLocalization("wall"));
    }

    [Fact]
    public void Lines_split_at_the_first_separator_and_keep_their_blanks_and_carriage_returns()
    {
        // The separator is an equals sign with a blank on each side. The first line therefore
        // splits into "a" and "b = c", the second keeps its leading blank in the key and its
        // carriage return in the text, and "x=y" does not split at all. The doubled backslash puts
        // a literal backslash and n in the table, which the lookup turns into a line feed.
        UseEnglishTable("a = b = c\n b = leading\r\nbreak = one\\ntwo\n\nno separator here\nx=y\n");

        Assert.Equal("b = c", Mgr.GetLocalization("a"));
        Assert.Equal("leading\r", Mgr.GetLocalization(" b"));
        Assert.Equal("one\ntwo", Mgr.GetLocalization("break"));
        // With no entry made for this line, the lookup returns the key it was given.
        Assert.Equal("x=y", Mgr.GetLocalization("x=y"));
    }

    [Fact]
    public void The_first_text_of_a_repeated_key_wins_and_the_second_is_reported()
    {
        UseEnglishTable("tip = first\ntip = second\n");

        Assert.Equal("first", Mgr.GetLocalization("tip"));
        Assert.Equal(["Same value : tip _ second"], LoggedAt(LogLevel.Error));
    }

    [Fact]
    public void A_missing_key_shows_itself_unexpanded_and_is_reported_once()
    {
        UseEnglishTable("tip = first\n");

        // The missing key itself contains a token and an escaped line break. Getting it back
        // untouched shows that expansion applies to table texts and not to the fallback.
        Assert.Equal("{script=GetShowDay}\\n", Mgr.GetLocalization("{script=GetShowDay}\\n"));
        Assert.Equal("lost", Mgr.GetLocalization("lost"));
        Assert.Equal("lost", Mgr.GetLocalization("lost"));
        // Two lookups of the same missing key must leave exactly one warning, so a screen that
        // asks repeatedly does not fill the log.
        Assert.Single(LoggedAt(LogLevel.Warning), w => w.Contains("'lost'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    [InlineData("Chinese")]
    [InlineData("ChineseTraditional")]
    public void Each_shipped_language_has_every_key_once_with_line_feed_endings(string language)
    {
        string[] keys = ShippedKeys(language);
        // A repeated key would make the distinct count smaller than the array length.
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(GameKeys.Except(keys, StringComparer.Ordinal));
        // The screens' own texts are in every language as well: each language has the keys of English, no more, no fewer.
        Assert.Equal(ShippedKeys("English").Order(StringComparer.Ordinal), keys.Order(StringComparer.Ordinal));
    }

    private static string[] ShippedKeys(string language)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", language + ".txt"));
        Assert.DoesNotContain('\r', text);
        // A line without the spaced separator makes IndexOf return -1, and the range then throws,
        // so a malformed line fails the test instead of being skipped. Blank lines are dropped
        // first.
        return text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[..l.IndexOf(" = ", StringComparison.Ordinal)]).ToArray();
    }

    [Fact]
    public void Localised_views_show_their_key_text_on_enable()
    {
        UseEnglishTable("title = Workshop\n");
        var obj = new GameObject("label", rectTransform: true);
        // The object is switched off before the view is added, so that its enabling happens only
        // at SetActive(true) below, when the key is already set.
        obj.SetActive(false);
        var text = obj.AddComponent<Text>();
        var view = obj.AddComponent<Localization_View_Text>();
        view.LocalizationKey = "title";
        var own = new GameObject("own", rectTransform: true).AddComponent<Text_Localization>();
        own.LocalizationKey = "title";
        // This object was active from the start and got its key after being enabled, so it must be
        // told to localise by hand.
        own.OnLocalize();

        obj.SetActive(true);

        Assert.Equal("Workshop", text.Value);
        Assert.Equal("Workshop", own.Value);
    }
}
