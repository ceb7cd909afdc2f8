/*
 * Starts the whole game headless on a data folder that a test has prepared or damaged, then checks
 * progress, album, alerts, log and files. Most tests first call PlayedBefore, which runs one game
 * to its scene, stores known progress and two photos, and quits. The test then alters files while
 * no host is running and calls StartGame again, so the damage is met by a normal start. Both runs
 * share DataPath, and _device and Logged carry what the latest start reported.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;
using Game.SaveData;

namespace CaseWorkshop.Game.Tests.Persistence;

/// <summary>
/// Damaged, odd or unwritable files in the data folder, each under the whole game's start (title, loading,
/// the menu): the game reaches its scene, keeps or restores the player's progress where a good copy is
/// left, and tells the player or logs a clear error. Nothing crashes or hangs.
/// </summary>
public sealed class StorageCorruptionTests : PersistenceTest
{
    /// <summary>
    /// All four values differ from those in Fresh (1, 1, 1, 0), so kept or restored progress cannot
    /// be mistaken for a new player's.
    /// </summary>
    private const int Day = 3, Order = 2, Level = 7, Coins = 555;

    private string File_(string name) => Path.Combine(DataPath, name);
    private string DBFile => Path.Combine(DataPath, "DB", "game.db");
    private string PhotoFolder => Path.Combine(DataPath, TextureAssetUtils.BRINDLE_PATH);

    /// <summary>
    /// A record compares by value, so one assertion covers all four preferences and a failure
    /// prints them together.
    /// </summary>
    private record Progress(int Day, int Order, int Level, int Coins)
    {
        public static Progress Read() => new(GameSettingPrefs.ShowDay, GameSettingPrefs.SmallIndex, GameSettingPrefs.Level, GameSettingPrefs.CoinCount);
    }

    private static readonly Progress Played = new(Day, Order, Level, Coins);
    private static readonly Progress Fresh = new(1, 1, 1, 0);

    /// <summary>A player on day 3 with two album photos (ids 1 and 2, their files written), saved twice so the preferences have a good copy.</summary>
    private void PlayedBefore()
    {
        using (var host = StartGame())
        {
            GameSettingPrefs.ShowDay = Day;
            GameSettingPrefs.SmallIndex = Order;
            GameSettingPrefs.Level = Level;
            // The first save stores 554 coins and the second 555. Tests that compare with Played
            // expect 555, so a restored copy still at the first save would fail them.
            GameSettingPrefs.CoinCount = Coins - 1;
            Prefs.Save();
            GameSettingPrefs.CoinCount = Coins;
            Prefs.Save();
            var texture = new Texture2D(8, 8, "case");
            for (int i = 0; i < 2; i++)
            {
                // Constructing the photo already takes the next id, so the file name and the album
                // entry must come from this same object.
                var photo = new PhotoAlubmData(2, false, 1);
                Assert.True(TextureAssetUtils.SavePhoto(texture, photo.GetFileName()));
                GameDBManager.Instance!.normalData!.AddPhotoAlubmData(photo);
            }
            host.Quit();
        }
        // Told and the toast count search Logged, so messages of this preparing run must be gone
        // before the start under test.
        lock (Logged) Logged.Clear();
    }

    /// <summary>Starts the whole game on the data folder, presses the title's start and steps until the game scene has loaded.</summary>
    private HeadlessHost StartGame()
    {
        var host = new HeadlessHost(DataPath);
        GameContent.RegisterAll();
        _device = DeviceServices.Install(host);
        SceneManager.LoadScene(GameContent.FirstScene);
        WaitFor(host, "the title shows", () => EngineObject.FindObjectOfType<StartPanel>() != null, seconds: 10);
        host.Step(2);
        EngineObject.FindObjectOfType<StartPanel>()!.OnStartClick();
        // The popup is also absent before it first appears, so its absence alone would end the
        // wait too early; m_playedLoading must be set as well. On a timeout, the state text gives
        // the active scene and the first five log entries above Info.
        WaitFor(host, "the game reaches its scene", () => GameSceneManager.Instance != null && LoadingPopup.m_playedLoading && !LoadingPopup.IsInstantiated(), seconds: 30, state: () => SceneManager.GetActiveScene().Name + " " + string.Join(" / ", Logged.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).Take(5)));
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Replaced by each StartGame, so after a restart it refers to the newest host's services; null
    /// until the first start.
    /// </summary>
    private DeviceServices? _device;

    private string? Toast() => _device?.Toasts.Shown;

    /// <summary>
    /// Needs both the raised alert and the logged warning. The wording is looked up through the
    /// alert's own text key, so rewording a message does not break the tests.
    /// </summary>
    private bool Told(StorageAlert alert) =>
        StorageAlerts.WasRaised(alert) && LoggedContaining(LogLevel.Warning, "Told the player: " + ScreenTexts.Get(GameDBManager.TextKeyOf(alert)));

    /// <summary>
    /// The second text ends inside its object, the third is valid JSON with an array as its root,
    /// and the fourth leaves a file of zero length.
    /// </summary>
    public static TheoryData<string, string> DamagedPreferences => new()
    {
        { "a duplicate key", "{\"GoldCount\": 555, \"GoldCount\": 0}" },
        { "cut off", "{\"GoldCount\": 5" },
        { "not an object", "[1, 2]" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Damaged_preferences_are_set_aside_and_the_last_good_copy_is_restored_and_told(string what, string text)
    {
        PlayedBefore();
        File.WriteAllText(File_(Prefs.FileName), text);

        using HeadlessHost host = StartGame();

        Assert.True(Played == Progress.Read(), what + ": " + Progress.Read());
        // Exactly one set-aside file may exist, and it must still hold the damaged text unchanged.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(DataPath, Prefs.FileName + ".corrupt-*"))));
        Assert.True(Told(StorageAlert.PrefsRestored), what);
    }

    [Fact]
    public void Preferences_and_their_copy_both_damaged_start_a_fresh_player_and_say_so()
    {
        PlayedBefore();
        File.WriteAllText(File_(Prefs.FileName), "{\"GoldCount\": 1, \"GoldCount\": 2}");
        File.WriteAllText(File_(Prefs.FileName + Prefs.BackupSuffix), "{");

        using HeadlessHost host = StartGame();

        Assert.Equal(Fresh, Progress.Read());
        Assert.True(Told(StorageAlert.PrefsReset));
        // The album is another file: it is kept.
        Assert.Equal(2, GameDBManager.Instance!.normalData!.PhotoAlubmDatas.Count);
    }

    [Fact]
    public void A_preference_text_with_half_a_surrogate_pair_starts_and_quits_normally()
    {
        PlayedBefore();
        string text = File.ReadAllText(File_(Prefs.FileName));
        // Splices a property in front of the saved ones: [1..] drops the saved text's opening
        // brace and the new prefix supplies another. The file holds the six-character JSON escape
        // of a high surrogate with no low one after it.
        File.WriteAllText(File_(Prefs.FileName), "{\"name\": \"x\\ud83d\"," + text.TrimStart()[1..]);

        using (HeadlessHost host = StartGame())
        {
            Assert.Equal(Played, Progress.Read());
            Assert.Equal("x\uFFFD", Prefs.GetString("name"));
            host.Quit();
        }
        // Quitting writes the preferences again, so the lone escape must be gone from the file,
        // with no restore from the copy involved.
        Assert.DoesNotContain("\\ud83d", File.ReadAllText(File_(Prefs.FileName)), StringComparison.OrdinalIgnoreCase);
        Assert.False(StorageAlerts.WasRaised(StorageAlert.PrefsRestored));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut in half")]
    public void A_damaged_database_is_set_aside_a_fresh_album_starts_and_photo_ids_go_on_past_the_files(string damage)
    {
        PlayedBefore();
        byte[] bytes = File.ReadAllBytes(DBFile);
        // Garbage overwrites at most the first 4096 bytes, which include SQLite's file header; the
        // fixed seed repeats the same bytes on each run. Cutting instead keeps the header but
        // loses the later pages.
        if (damage == "garbage") new Random(7).NextBytes(bytes.AsSpan(0, Math.Min(4096, bytes.Length)));
        else bytes = bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(DBFile, bytes);

        using (HeadlessHost host = StartGame())
        {
            Assert.Equal(Played, Progress.Read());
            Assert.Empty(GameDBManager.Instance!.normalData!.PhotoAlubmDatas);
            // SQLite's -wal and -shm companions may be set aside too, so only the main database
            // file is counted.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DBFile)!, "game.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            Assert.True(Told(StorageAlert.AlbumReset));
            // Photo files 1 and 2 outlive the database, so the next id is 3. This photo uses it up
            // without joining the album; the one added below gets 4, which is why the restart
            // finds only 4.
            Assert.Equal(3u, new PhotoAlubmData(3, false, 1).m_id);
            GameDBManager.Instance.normalData.AddPhotoAlubmData(new PhotoAlubmData(3, false, 1));
            host.Quit();
        }
        using (HeadlessHost again = StartGame())
        {
            Assert.Equal([4u], GameDBManager.Instance!.normalData!.PhotoAlubmDatas.Select(p => p.m_id));
            Assert.False(StorageAlerts.WasRaised(StorageAlert.AlbumReset));
        }
    }

    [Fact]
    public void With_the_database_folder_unusable_the_game_plays_on_photo_ids_still_count_and_the_player_is_told()
    {
        PlayedBefore();
        Directory.Delete(Path.GetDirectoryName(DBFile)!, recursive: true);
        // A plain file now has the folder's name, so the database folder can be neither opened nor
        // created.
        File.WriteAllText(Path.GetDirectoryName(DBFile)!, "not a folder");

        using HeadlessHost host = StartGame();

        Assert.Equal(Played, Progress.Read());
        uint first = new PhotoAlubmData(3, false, 1).m_id;
        uint second = new PhotoAlubmData(3, false, 1).m_id;
        Assert.Equal((3u, 4u), (first, second));
        Assert.True(Told(StorageAlert.SaveFailed));
    }

    /// <summary>
    /// Covers blank and dot names, names already used in the data folder, and paths that lead below
    /// or outside it.
    /// </summary>
    public static TheoryData<string> RefusedAnalyticsLogs => new() { "", " ", ".", "..", "prefs.json", "log.txt", "device-settings.json", "DB", "sub/file.log", "../outside.log", "BRINDLE" };

    [Theory]
    [MemberData(nameof(RefusedAnalyticsLogs))]
    public void An_analytics_log_that_is_not_a_file_of_its_own_is_refused_and_the_default_used(string name)
    {
        PlayedBefore();
        File.WriteAllText(File_(DeviceSettings.FileName), System.Text.Json.JsonSerializer.Serialize(new { adMode = "auto-watch", analyticsLog = name }));

        using HeadlessHost host = StartGame();

        Assert.Equal(File_(DeviceSettings.DefaultAnalyticsLog), _device!.Analytics.LogPath);
        Assert.True(LoggedContaining(LogLevel.Error, "analyticsLog"), name);
        // Writes one event and then saves the preferences, to show that the event lands in the
        // default log and that the preferences file still parses as a JSON object.
        _device.Analytics.Record("probe", 1);
        host.Step();
        Prefs.Save();
        using (var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(File_(Prefs.FileName))))
            Assert.Equal(System.Text.Json.JsonValueKind.Object, prefs.RootElement.ValueKind);
        Assert.Contains("probe", File.ReadAllText(File_(DeviceSettings.DefaultAnalyticsLog)), StringComparison.Ordinal);
        Assert.Equal(Played, Progress.Read());
    }

    [Fact]
    public void A_settings_file_that_is_a_folder_gives_the_defaults_with_an_error()
    {
        Directory.CreateDirectory(File_(DeviceSettings.FileName));

        using HeadlessHost host = StartGame();

        Assert.True(LoggedContaining(LogLevel.Error, "is a folder, not a settings file"));
        // No earlier run was prepared here, so a fresh player is the expected result.
        Assert.Equal(Fresh, Progress.Read());
    }

    [Fact]
    public void Writes_that_fail_leave_no_temporary_files_and_the_player_is_told_once()
    {
        PlayedBefore();
        using HeadlessHost host = StartGame();
        // A folder where the file should be: every rename onto it fails, as on a full or read-only disk.
        File.Delete(File_(Prefs.FileName));
        Directory.CreateDirectory(File_(Prefs.FileName));
        // Three failing saves, each with a new coin value, show that repeated failures still give
        // a single message and leave no temporary file behind.
        for (int i = 0; i < 3; i++)
        {
            GameSettingPrefs.CoinCount += 1;
            Prefs.Save();
            host.Step();
        }

        Assert.Empty(Directory.GetFiles(DataPath, "*" + AtomicFile.TempSuffix, SearchOption.AllDirectories));
        Assert.True(Told(StorageAlert.SaveFailed));
        Assert.Single(Logged, l => l.Text.StartsWith("Told the player:", StringComparison.Ordinal));
        Assert.Equal(ScreenTexts.Get("txt_save_failed"), Toast());
    }

    [Fact]
    public void Entering_the_game_scene_stores_the_time_and_a_restart_reads_it_back()
    {
        DateTime entered;
        using (HeadlessHost host = StartGame())
        {
            entered = GameDBManager.Instance!.normalData!.EnterGameDateTime;
            Assert.NotEqual(default, entered);
            host.Quit();
        }
        using HeadlessHost again = StartGame();
        // The restart enters the scene again and may store a later time, so the check is "not
        // earlier" and not equality.
        Assert.True(GameDBManager.Instance!.normalData!.EnterGameDateTime >= entered);
        // Reads the stored row directly, without the game's loading code, to show that the time's
        // field really reached the database.
        Assert.True(SqliteFiles.Scalar(DBFile, "SELECT state_data FROM state WHERE state_id = 'GameSaveData1.0.1'").Contains("m_enterGameDateTime", StringComparison.Ordinal));
    }
}
