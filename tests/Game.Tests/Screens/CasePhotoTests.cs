/*
 * Checks how photos of finished cases are saved, named, recorded in the album and loaded again.
 * The first test plays an order to its result, pays, restarts the game and follows the photo and
 * its record through each stage. The others call TextureAssetUtils directly to check ids and
 * refused names. Loading is a routine spread over frames, so Run hosts it on a fresh object and
 * steps the game until it ends.
 */
using System.Collections;
using CaseWorkshop.Engine;
using Game.SaveData;

namespace CaseWorkshop.Game.Tests.Screens;

public class CasePhotoTests : ScreensTest
{
    private string PhotoFolder => Path.Combine(DataPath, TextureAssetUtils.BRINDLE_PATH);

    [Fact]
    public void The_result_screen_saves_a_512_pixel_photo_named_by_day_and_id_and_its_record_survives_a_restart()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        ResultPanel result = PlayOrderToResult();
        // Gives the result screen time to take and write the photo before the file is looked for.
        Host.StepSeconds(1f);

        // The name is the day, an underscore and the photo's id, so day 2 with the first id gives
        // 2_1.
        string file = Path.Combine(PhotoFolder, "2_1.png");
        Assert.True(File.Exists(file), "no photo file 2_1.png");
        Texture2D photo = PngCodec.Decode(File.ReadAllBytes(file), "photo");
        Assert.Equal((512, 512), (photo.Width, photo.Height));
        // The album entry is stored with the payment, not before.
        Assert.Empty(GameDBManager.Instance!.normalData!.PhotoAlubmDatas);
        result.OnNoThanksClick();
        WaitFor("the order is paid", () => result.Paid, seconds: 5);
        PhotoAlubmData record = Assert.Single(GameDBManager.Instance!.normalData!.PhotoAlubmDatas);
        Assert.Equal((1u, 2, false, 1), (record.m_id, record.m_day, record.m_isVip, record.m_skinId));

        RestartGame();

        // The instance is looked up again after the restart, so this record comes from the loaded
        // save and not from the object checked above.
        PhotoAlubmData saved = Assert.Single(GameDBManager.Instance!.normalData!.PhotoAlubmDatas);
        Assert.Equal((1u, 2, false, 1), (saved.m_id, saved.m_day, saved.m_isVip, saved.m_skinId));
        Texture2D? loaded = null;
        Run(TextureAssetUtils.LoadTextrue(saved.GetFileName(), t => loaded = t));
        Assert.Equal((512, 512), (loaded!.Width, loaded.Height));
    }

    [Fact]
    public void Each_photo_takes_the_next_id_so_no_file_is_written_over()
    {
        // Makes sure the database is there before records are created.
        Assert.NotNull(GameDBManager.Instance);
        var first = new PhotoAlubmData(3, false, 1);
        var second = new PhotoAlubmData(3, true, 2);
        var texture = new Texture2D(512, 512, "case");

        Assert.True(TextureAssetUtils.SavePhoto(texture, first.GetFileName()));
        Assert.True(TextureAssetUtils.SavePhoto(texture, second.GetFileName()));

        // Both records have day 3, so only the id keeps their files apart: the first gets 1 and
        // the second 2.
        Assert.Equal(["3_1.png", "3_2.png"], Directory.GetFiles(PhotoFolder).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("../prefs")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/tmp/photo")]
    [InlineData("")]
    public void A_photo_name_with_a_path_separator_or_dots_is_refused_and_reaches_no_file(string name)
    {
        // This is the file that "../prefs" would reach from a folder directly under the data
        // folder. Its text shows whether a save or delete got through.
        string outside = Path.Combine(DataPath, "prefs.png");
        File.WriteAllText(outside, "keep");

        Assert.False(TextureAssetUtils.SavePhoto(new Texture2D(4, 4, "case"), name));
        Assert.Equal("", TextureAssetUtils.GetTexturePath(name));
        // The extension is added here, so "../prefs" becomes "../prefs.png", the name of the file
        // that has to survive.
        TextureAssetUtils.DeletePhoto(name + ".png");
        Texture2D? loaded = null;
        Run(TextureAssetUtils.LoadTextrue(name, t => loaded = t));

        Assert.Null(loaded);
        Assert.Equal("keep", File.ReadAllText(outside));
        // Holds both when the photo folder was never created and when it exists but is empty.
        Assert.False(Directory.Exists(PhotoFolder) && Directory.EnumerateFileSystemEntries(PhotoFolder).Any());
        Assert.Contains(Errors, e => e.Contains("bare name", StringComparison.Ordinal));
    }

    /// <summary>Runs a waiting routine on a fresh object until it ends.</summary>
    private void Run(IEnumerator routine)
    {
        var host = new GameObject("RoutineHost").AddComponent<RoutineProbe>();
        bool done = false;
        host.StartRoutine(Wrap(routine, () => done = true));
        WaitFor("the routine ends", () => done, seconds: 1);
    }

    /// <summary>
    /// The engine finishes the yielded routine before it resumes this one, so the end action runs
    /// only after the last step of the inner routine.
    /// </summary>
    private static IEnumerator Wrap(IEnumerator routine, Action end)
    {
        yield return routine;
        end();
    }

    /// <summary>
    /// Adds nothing of its own; a routine needs a component to run on.
    /// </summary>
    private sealed class RoutineProbe : Component;
}
