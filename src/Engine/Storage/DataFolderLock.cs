namespace CaseWorkshop.Engine;

/// <summary>
/// One running game per data folder: the game holds "game.lock" in its data folder open and locked for the
/// whole run. A second game on the same folder cannot take it and must not start; the lock goes with the
/// process, so a killed game leaves nothing that blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null with the reason when another run holds it or it cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = "";
            return new DataFolderLock(file);
        }
        catch (IOException e)
        {
            problem = $"another Case Workshop is already running on the data folder '{folder}' ({e.Message}); close it first";
            return null;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the data folder '{folder}' cannot be used ({e.Message})";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
