/*
 * Checks that logging carries on when the text, the format, a listener or the file would normally
 * make it fail, and that the log files stay within a size limit. Tests write through the static
 * Log and look at two outputs: Logged, the lines captured by the fixture, and the file under
 * DataPath. Because Log is static, a test that changes its size limit or adds a listener undoes
 * this in a finally block.
 */
using System.Text;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Diagnostics;

public class LogTests : EngineTest
{
    private string LogFile => Path.Combine(DataPath, Log.FileName);

    private string FileText()
    {
        // The log is closed before reading, so the file is not read while the logger still has it
        // open.
        Log.CloseFile();
        return File.ReadAllText(LogFile, Encoding.UTF8);
    }

    // Built in code: an attribute argument cannot carry half a surrogate pair.
    public static TheoryData<string> BrokenTexts => new()
    {
        "half an emoji " + '\uD83D' + " here",
        "a low half " + '\uDE00' + " first",
        "ends on a high half " + '\uD83D',
        new string(['\uDE00', '\uD83D']) + " reversed pair",
    };

    [Theory]
    [MemberData(nameof(BrokenTexts), DisableDiscoveryEnumeration = true)]
    public void Text_with_an_unpaired_surrogate_is_logged_with_a_replacement_and_later_lines_still_log(string text)
    {
        Log.Info(text);
        // A valid emoji right after the broken text shows both that later lines still get through
        // and that whole pairs are kept.
        Log.Warning("next line 😀");
        Log.ErrorFormat("formatted {0}", text);

        string written = FileText();
        Assert.Contains(Log.Sanitize(text), written, StringComparison.Ordinal);
        Assert.Contains("\uFFFD", written, StringComparison.Ordinal);
        Assert.Contains("next line 😀", written, StringComparison.Ordinal);
        Assert.Contains("formatted ", written, StringComparison.Ordinal);
        // A captured line may contain surrogates only if sanitizing leaves it unchanged, which
        // means that they are all paired.
        Assert.DoesNotContain(Logged, l => l.Text.Any(char.IsSurrogate) && l.Text != Log.Sanitize(l.Text));
    }

    /// <summary>
    /// In the last case the first high half is followed by another high half, so it is replaced,
    /// while the second one pairs with the low half: three chars become U+FFFD and one emoji.
    /// </summary>
    public static TheoryData<string, string> SanitizeCases => new()
    {
        { "plain", "plain" },
        { "pair 😀 kept", "pair 😀 kept" },
        { "\uD83D", "\uFFFD" },
        { "a" + '\uDE00' + "b" + '\uD83D' + "c", "a\uFFFDb\uFFFDc" },
        { new string(['\uD83D', '\uD83D', '\uDE00']), "\uFFFD😀" },
    };

    [Theory]
    [MemberData(nameof(SanitizeCases), DisableDiscoveryEnumeration = true)]
    public void Sanitize_replaces_only_unpaired_halves(string text, string expected) =>
        Assert.Equal(expected, Log.Sanitize(text));

    [Fact]
    public void A_format_that_does_not_fit_its_arguments_and_a_failing_listener_do_not_throw()
    {
        // Throws for every message, so both log calls below also have to survive their listener.
        Action<LogLevel, string> failing = (_, _) => throw new InvalidOperationException("listener failed");
        Log.MessageLogged += failing;
        try
        {
            Log.InfoFormat("needs two {0} {1}", "one");
            Log.Error(null!);
        }
        finally
        {
            Log.MessageLogged -= failing;
        }
        // string.Format would throw, as {1} has no argument. The raw format is logged instead, and
        // it reaches the fixture's capture despite the failing listener.
        Assert.Contains(Logged, l => l.Text.StartsWith("needs two {0} {1}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_line_to_the_listeners()
    {
        Log.CloseFile();
        if (File.Exists(LogFile)) File.Delete(LogFile);
        // A directory under the log's name makes opening the file fail. The log has to be closed
        // and the file deleted first, since CreateDirectory throws where a file of that name
        // exists.
        Directory.CreateDirectory(LogFile);

        Log.Info("still heard");
        Log.Info("and again");

        // Looks for the second line, so a failed open must not silence the messages after it.
        Assert.Contains(Logged, l => l.Text == "and again");
    }

    [Fact]
    public void A_full_log_file_rolls_over_to_the_old_file_and_starts_afresh()
    {
        long before = Log.MaxFileBytes;
        Log.MaxFileBytes = 4096;
        try
        {
            // Each line has 66 to 68 characters, about 13,490 in total. Two files of at most 4096
            // bytes cannot hold that, so the earliest lines must be gone from both.
            for (int i = 0; i < 200; i++) Log.Info("line " + i + new string('x', 60));
        }
        finally
        {
            Log.MaxFileBytes = before;
        }
        string current = FileText();
        string old = File.ReadAllText(Path.Combine(DataPath, Log.OldFileName));
        Assert.InRange(new FileInfo(LogFile).Length, 1, 4096);
        Assert.InRange(new FileInfo(Path.Combine(DataPath, Log.OldFileName)).Length, 1, 4096);
        Assert.Contains("line 199x", current, StringComparison.Ordinal);
        // The x right after the number ends it, so only the very first line can match.
        Assert.DoesNotContain("line 0x", old + current, StringComparison.Ordinal);
    }
}
