/*
 * Checks ZipUtil on real files under the test's data folder: packing a list of files, packing a
 * folder, and unpacking. Archives are read back from disk or unpacked again, so the tests see what
 * was really written.
 */
using System.IO.Compression;

namespace CaseWorkshop.Game.Tests.Platform;

public class ZipUtilTests : GameTest
{
    /// <summary>
    /// Creates missing parent folders first, since WriteAllText does not, and returns the full path
    /// for use in a file list.
    /// </summary>
    private string Write(string relative, string text)
    {
        string path = Path.Combine(DataPath, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Files_packed_by_name_unpack_into_a_new_folder()
    {
        string zip = Path.Combine(DataPath, "pack.zip");
        ZipUtil.Zip(zip, [Write("a/one.txt", "1"), Write("b/two.txt", "22")]);
        // Packing to the same path again replaces the archive. If entries were added instead,
        // two.txt would still be unpacked below.
        ZipUtil.Zip(zip, [Write("a/one.txt", "first")]);

        // Neither "out" nor "deep" exists yet, so Unzip has to create both levels.
        string target = Path.Combine(DataPath, "out", "deep");
        ZipUtil.Unzip(zip, target);

        Assert.Equal(["one.txt"], Directory.GetFiles(target).Select(Path.GetFileName));
        Assert.Equal("first", File.ReadAllText(Path.Combine(target, "one.txt")));
    }

    [Fact]
    public void A_folder_is_packed_with_its_relative_paths_and_the_archive_itself_is_left_out()
    {
        Write("photos/1_1.png", "png");
        Write("photos/day2/2_3.png", "png2");
        string zip = Path.Combine(DataPath, "photos", "all.zip");

        string[] packed = ZipUtil.ZipDirectoryContents(zip, Path.Combine(DataPath, "photos"));
        // On this second run all.zip already lies inside the folder being packed, so it would be
        // picked up if it were not skipped.
        ZipUtil.ZipDirectoryContents(zip, Path.Combine(DataPath, "photos"));

        Assert.Equal(["1_1.png", "day2/2_3.png"], packed.Order(StringComparer.Ordinal));
        using ZipArchive archive = ZipFile.OpenRead(zip);
        // Entry names use forward slashes and are relative to the folder, the same form as the
        // returned list.
        Assert.Equal(packed.Order(StringComparer.Ordinal), archive.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_entry_that_would_land_outside_the_folder_is_refused()
    {
        string zip = Path.Combine(DataPath, "evil.zip");
        // The usings close the writer and then the archive at the end of this statement, so the
        // file is complete before Unzip opens it.
        using (ZipArchive archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(archive.CreateEntry("../escaped.txt").Open()))
            writer.Write("out");

        string target = Path.Combine(DataPath, "in");
        Assert.ThrowsAny<IOException>(() => ZipUtil.Unzip(zip, target));
        // "../escaped.txt" resolved against the "in" folder is exactly this path, so a file here
        // would mean that the entry got out.
        Assert.False(File.Exists(Path.Combine(DataPath, "escaped.txt")));
    }
}
