using System.Globalization;
using System.Text;

namespace CaseWorkshop.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: every line goes to the console and to "log.txt" in the persistent data folder.
/// Tests listen to <see cref="MessageLogged"/> to assert on what was reported. Logging never throws: text
/// that is not valid UTF-16 (half an emoji) is written with a replacement character, and a file or console
/// that cannot be written is left out. When "log.txt" passes <see cref="MaxFileBytes"/> it becomes
/// "log.old.txt" (the older one is dropped) and a new "log.txt" starts.
/// </summary>
public static class Log
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";

    /// <summary>The size at which the log file is rolled over.</summary>
    public static long MaxFileBytes { get; set; } = 2 * 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private static FileStream? _file;
    private static string? _filePath;

    /// <summary>Raised for every line, after it is written.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>When false the console stays quiet (tests switch it off); the file and the event still get every line.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void InfoFormat(string format, params object?[] args) => Info(SafeFormat(format, args));
    public static void WarningFormat(string format, params object?[] args) => Warning(SafeFormat(format, args));
    public static void ErrorFormat(string format, params object?[] args) => Error(SafeFormat(format, args));

    /// <summary>Logs an exception with its stack as an error.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Error(context == null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        message = Sanitize(message ?? "");
        string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        lock (Gate)
        {
            if (WriteToConsole)
            {
                try
                {
                    if (level == LogLevel.Error) Console.Error.WriteLine(line);
                    else Console.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or ObjectDisposedException)
                {
                    // A closed console must not stop the game; the file still gets the line.
                }
            }
            WriteFile(line);
        }
        Action<LogLevel, string>? listeners = MessageLogged;
        if (listeners == null) return;
        foreach (Action<LogLevel, string> listener in listeners.GetInvocationList().Cast<Action<LogLevel, string>>())
        {
            try
            {
                listener(level, message);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A listener that fails must not turn logging into a crash.
            }
        }
    }

    /// <summary>The text with every unpaired surrogate replaced by U+FFFD; the same string when it has none.</summary>
    public static string Sanitize(string text)
    {
        int bad = -1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c)) { bad = i; break; }
        }
        if (bad < 0) return text;
        var builder = new StringBuilder(text.Length);
        builder.Append(text, 0, bad);
        for (int i = bad; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
            }
            else builder.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
        }
        return builder.ToString();
    }

    private static string SafeFormat(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format + " " + string.Join(", ", args);
        }
    }

    private static void WriteFile(string line)
    {
        try
        {
            string path = Path.Combine(Application.PersistentDataPath, FileName);
            if (_file == null || _filePath != path)
            {
                _file?.Dispose();
                _file = null;
                Directory.CreateDirectory(Application.PersistentDataPath);
                _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                _filePath = path;
            }
            byte[] bytes = Utf8.GetBytes(line + "\n");
            if (_file.Length + bytes.Length > MaxFileBytes && _file.Length > 0) RollOver(path);
            _file!.Write(bytes);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            // The console still has the line; a log file we cannot write must not stop the game.
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
            _filePath = null;
        }
    }

    private static void RollOver(string path)
    {
        _file!.Dispose();
        _file = null;
        File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, OldFileName), overwrite: true);
        _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>Closes the log file (the next line reopens it, possibly in another folder).</summary>
    internal static void CloseFile()
    {
        lock (Gate)
        {
            try { _file?.Dispose(); }
            catch (IOException) { }
            _file = null;
            _filePath = null;
        }
    }
}
