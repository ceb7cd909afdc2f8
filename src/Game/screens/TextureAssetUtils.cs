using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The case photo files: PNGs in the "BRINDLE" folder of the persistent data folder. A file name is a
/// bare name built from ids; one holding a path separator or ".." is refused, so no call can reach
/// outside the folder.
/// </summary>
public static class TextureAssetUtils
{
    public const string BRINDLE_PATH = "BRINDLE";
    private const string Extension = ".png";

    /// <summary>Writes the texture as "{name}.png"; false (with a logged error) for a refused name or a failed write.</summary>
    public static bool SavePhoto(Texture2D? texture, string fileName)
    {
        if (texture == null)
        {
            Log.Error("SavePhoto: no texture for '" + fileName + "'.");
            return false;
        }
        if (!IsSafeName(fileName)) return false;
        string folder = Path.Combine(Application.PersistentDataPath, BRINDLE_PATH);
        try
        {
            Directory.CreateDirectory(folder);
            lock (s_png)
            {
                s_png.SetLength(0);
                PngCodec.Encode(texture, s_png);
                Log.Error("写入图片：" + s_png.Length);
                AtomicFile.WriteAllBytes(Path.Combine(folder, fileName + Extension), s_png.GetBuffer().AsSpan(0, (int)s_png.Length));
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SavePhoto: cannot write '" + fileName + Extension + "': " + e.Message);
            return false;
        }
    }

    /// <summary>The full path of a file in the photo folder; "" for an empty or refused name.</summary>
    public static string GetSaveFoodDesignFullPath(string? path)
    {
        if (string.IsNullOrEmpty(path) || !IsSafeName(path)) return "";
        return Path.Combine(Application.PersistentDataPath, BRINDLE_PATH, path);
    }

    /// <summary>The full path of "{name}.png"; "" for an empty or refused name.</summary>
    public static string GetTexturePath(string fileName) =>
        string.IsNullOrEmpty(fileName) || !IsSafeName(fileName) ? "" : GetSaveFoodDesignFullPath(fileName + Extension);

    /// <summary>Deletes a file of the photo folder; the caller gives the extension.</summary>
    public static void DeletePhoto(string fileName)
    {
        string path = GetSaveFoodDesignFullPath(fileName);
        if (path.Length > 0 && File.Exists(path)) File.Delete(path);
    }

    /// <summary>Reads "{name}.png" and hands the texture to the callback; a missing or undecodable file calls nothing.</summary>
    public static IEnumerator LoadTextrue(string fileName, Action<Texture2D> callback)
    {
        string path = GetTexturePath(fileName);
        Log.Error("phone path:" + path);
        Texture2D? texture = ReadPhoto(path);
        yield return new WaitForEndOfFrame();
        if (texture != null) callback(texture);
        yield return new WaitForEndOfFrame();
    }

    private static Texture2D? ReadPhoto(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) return null;
        try
        {
            return PngCodec.Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning("The photo '" + path + "' cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The encoded photo, kept from one save to the next so a save grows no new buffer once it has held a photo.</summary>
    private static readonly MemoryStream s_png = new();

    private static bool IsSafeName(string name)
    {
        bool safe = name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) &&
                    name.IndexOfAny(['/', '\\', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) < 0 &&
                    !Path.IsPathRooted(name);
        if (!safe) Log.Error("A photo file name must be a bare name, not '" + name + "'.");
        return safe;
    }
}
