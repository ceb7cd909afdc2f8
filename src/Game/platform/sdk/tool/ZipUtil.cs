using System.IO.Compression;

/// <summary>
/// Zip packing for the SDK layer's tools: unpacking an archive into a folder, packing files, packing a
/// folder's contents. Nothing in the game calls it. Entries that would land outside the target folder are
/// refused.
/// </summary>
public static class ZipUtil
{
    /// <summary>Unpacks the archive into the folder (created when missing), overwriting files of the same name.</summary>
    public static void Unzip(string zipFilePath, string location)
    {
        Directory.CreateDirectory(location);
        ZipFile.ExtractToDirectory(zipFilePath, location, overwriteFiles: true);
    }

    /// <summary>Packs the files, each under its own file name, into a new archive (replacing an old one).</summary>
    public static void Zip(string zipFileName, string[] files)
    {
        if (File.Exists(zipFileName)) File.Delete(zipFileName);
        using ZipArchive archive = ZipFile.Open(zipFileName, ZipArchiveMode.Create);
        foreach (string file in files) archive.CreateEntryFromFile(file, Path.GetFileName(file));
    }

    /// <summary>Packs every file below the folder under its path relative to the folder; returns those relative paths.</summary>
    public static string[] ZipDirectoryContents(string zipFileName, string directoryPath)
    {
        string root = Path.GetFullPath(directoryPath);
        string[] relative = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !string.Equals(Path.GetFullPath(Path.Combine(root, f)), Path.GetFullPath(zipFileName), StringComparison.Ordinal))
            .ToArray();
        if (File.Exists(zipFileName)) File.Delete(zipFileName);
        using ZipArchive archive = ZipFile.Open(zipFileName, ZipArchiveMode.Create);
        foreach (string file in relative) archive.CreateEntryFromFile(Path.Combine(root, file), file);
        return relative;
    }
}
