/*
 * Follows the ways out of the game: the back key with its exit dialog, two quit helpers and the
 * question before going home. Opening the exit dialog sets the time scale to 0, and cancelling
 * sets it back to 1. Confirming takes effect on a host step. The tests then read the preferences
 * file, or start a second host on the same data folder to see what was saved.
 */
using CaseWorkshop.Engine;
using Game.SaveData;

namespace CaseWorkshop.Game.Tests.Platform;

public class ExitFlowTests() : PlatformTest("auto-watch")
{
    [Fact]
    public void The_back_key_opens_the_exit_dialog_and_pauses_play()
    {
        GlobalDate.gameState = GlobalDate.GameState.MENU;
        PressBack();

        Assert.True(Ads.exitPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.NotNull(Device.Ads.Placeholder("exit_game"));
        // The value is 1 while the dialog is up and returns to 0 on cancel, so a repeated press
        // must not raise it to 2.
        Assert.Equal(1, Ads.closePushPanel);

        PressBack(); // a second press while the dialog is up changes nothing
        Assert.True(Ads.exitPanel.ActiveSelf);
        Assert.Equal(1, Ads.closePushPanel);
    }

    [Fact]
    public void Cancel_closes_the_dialog_and_play_goes_on()
    {
        GlobalDate.gameState = GlobalDate.GameState.MENU;
        PressBack();
        Ads.OnCloseExit();

        Assert.False(Ads.exitPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Ads.closePushPanel);
        // A quit is carried out on a later step, so a few steps must pass before its absence means
        // anything.
        Host.Step(5);
        Assert.False(Host.HasQuit);
    }

    [Fact]
    public void Confirming_quits_through_the_normal_quit_path_and_the_preferences_are_written()
    {
        PressBack();
        // The value is set after the dialog opens and is not saved here, so finding it in the file
        // shows that quitting wrote it.
        Prefs.SetInt("probe", 7);
        Ads.OnCloseGame();
        Host.Step();

        Assert.True(Host.HasQuit);
        string saved = File.ReadAllText(Path.Combine(DataPath, Prefs.FileName));
        Assert.Contains("\"probe\"", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void Confirming_writes_the_unsaved_progress_into_the_game_database_that_the_next_run_reads()
    {
        GameDBManager.Instance!.normalData!.AddPhotoAlubmData(new PhotoAlubmData { m_id = 9, m_day = 4 });
        PressBack();
        Ads.OnCloseGame();
        Host.Step();
        Assert.True(Host.HasQuit);
        // The first host must be gone before the second opens the same folder; after that the
        // static instance belongs to the new run and holds only what was loaded.
        Host.Dispose();

        using var nextRun = new HeadlessHost(DataPath);
        Assert.Contains(GameDBManager.Instance!.normalData!.PhotoAlubmDatas, p => p.m_id == 9 && p.m_day == 4);
    }

    [Fact]
    public void The_quit_helper_also_ends_the_run_through_the_quit_path()
    {
        Prefs.SetInt("probe", 3);
        new JavaClass("com.hollin.quit_helper.AN_QuitHelper").CallStatic<JavaObject>("Instance").Call("AN_Exit");
        Host.Step();

        Assert.True(Host.HasQuit);
        Assert.Contains("\"probe\"", File.ReadAllText(Path.Combine(DataPath, Prefs.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Quitting_through_the_back_key_helper_ends_the_run_and_the_progress_is_saved()
    {
        GameDBManager.Instance!.normalData!.AddPhotoAlubmData(new PhotoAlubmData { m_id = 12, m_day = 5 });
        BackButtonControl.Instance!.QuitGame();
        Host.Step();
        Assert.True(Host.HasQuit);
        Host.Dispose();

        using var nextRun = new HeadlessHost(DataPath);
        Assert.Contains(GameDBManager.Instance!.normalData!.PhotoAlubmDatas, p => p.m_id == 12 && p.m_day == 5);
    }

    [Fact]
    public void Going_home_asks_first()
    {
        Ads.ShowToHome();
        Assert.True(Ads.toHomePanel!.ActiveSelf);
        Ads.OnCloseToHome();
        Assert.False(Ads.toHomePanel.ActiveSelf);
    }
}

public class SdkExitDialogTests() : PlatformTest("auto-watch", """, "sdkExitDialog": true""")
{
    [Fact]
    public void When_the_sdk_has_its_own_exit_dialog_the_game_shows_none()
    {
        // The back press alone leads to the quit here, with no confirmation, panel or pause from
        // the game.
        PressBack();
        Assert.False(Ads.exitPanel!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Host.HasQuit);
    }
}
