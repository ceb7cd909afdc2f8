/*
 * Covers two parts of the start. The first test runs the built game as a separate process for five
 * frames, then reads its start-up line from both the log file and the console and checks the
 * phases against the total. The second builds the UI font atlas ahead of time and compares it with
 * raylib's own LoadFontEx result, glyph by glyph and byte by byte. The process test waits
 * synchronously so that the tests after it stay on the window's thread.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib.Ui;
using Raylib_cs;
using Ray = Raylib_cs.Raylib;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The game's start: its start-up line, and the UI font atlas rasterised ahead on a worker.</summary>
public sealed class StartupWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Names and order are both compared with the line, so a phase added, renamed or moved in the
    /// game must be changed here too.
    /// </summary>
    private static readonly string[] Phases =
        ["runtime", "data folder", "window", "audio", "host", "device", "content", "first frame", "title scene", "title start", "title frame"];

    [Fact]
    public void The_game_tells_once_where_its_start_went_when_it_has_drawn_the_title()
    {
        // A folder of its own keeps the child's log apart from this test's data, so the line found
        // there is the child's.
        string data = Path.Combine(DataPath, "game");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CaseWorkshop.dll"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("5");
        start.Environment["CASE_WORKSHOP_DATA"] = data;
        // Read through events, not awaited: the rest of the windowed tests must stay on the thread that has the window.
        var console = new System.Text.StringBuilder();
        using Process game = Process.Start(start)!;
        // Output events arrive on other threads, hence the lock here and around the later read.
        game.OutputDataReceived += (_, e) =>
        {
            lock (console) console.AppendLine(e.Data);
        };
        // Standard error is redirected, so it must be drained even though nothing uses it; a full
        // pipe would block the child.
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not quit after its five frames");
        // The overload with a timeout can return before the last output events are handled. This
        // one also waits for the end of the redirected streams.
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);

        string[] lines = File.ReadAllLines(Path.Combine(data, Log.FileName)).Where(l => l.Contains(StartupTimeline.LinePrefix, StringComparison.Ordinal)).ToArray();
        // Fails on no line as well as on two, which is how "once" is checked.
        string line = Assert.Single(lines);
        lock (console) Assert.Contains(line, console.ToString(), StringComparison.Ordinal);
        Match m = Regex.Match(line, @"Title drawn (\d+) ms after the process started: (.*?); compiling code \d+ ms over \d+ methods; \d+ collections$");
        Assert.True(m.Success, line);
        // Keeps the top-level phases and drops the breakdown after "; within them". Each entry is
        // then cut at its last space, because names hold spaces too: "data folder 12" gives "data
        // folder" and 12.
        string phaseList = m.Groups[2].Value.Split("; within them")[0];
        (string Name, int Ms)[] phases = phaseList.Split(", ")
            .Select(p => (p[..p.LastIndexOf(' ')], int.Parse(p[(p.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        Assert.Equal(Phases, phases.Select(p => p.Name));
        // The whole is the phases added up (each rounded to the millisecond).
        Assert.InRange(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), phases.Sum(p => p.Ms) - Phases.Length, phases.Sum(p => p.Ms) + Phases.Length);
    }

    [Fact]
    public unsafe void The_font_atlas_rasterised_ahead_is_the_very_atlas_the_window_library_loads()
    {
        int[] codepoints = UiFontAtlas.InitialCodepoints();
        // One Latin and one Chinese character show that the initial set covers both scripts before
        // the atlases are compared.
        Assert.Contains((int)'A', codepoints);
        Assert.Contains((int)'开', codepoints);
        using UiFontAtlas.PreparedAtlas? prepared = UiFontAtlas.PreparedAtlas.Rasterise(codepoints);
        Assert.NotNull(prepared);
        Raylib_cs.Font ahead = prepared.Upload();
        // The reference atlas uses the same font file, size and codepoints, so any difference
        // comes from how the atlas was made.
        Raylib_cs.Font loaded = Ray.LoadFontEx(Engine.Font.Default.Path, UiFontAtlas.BaseSize, codepoints, codepoints.Length);
        try
        {
            Assert.Equal((loaded.BaseSize, loaded.GlyphCount, loaded.GlyphPadding), (ahead.BaseSize, ahead.GlyphCount, ahead.GlyphPadding));
            for (int i = 0; i < loaded.GlyphCount; i++)
            {
                GlyphInfo a = ahead.Glyphs[i], l = loaded.Glyphs[i];
                Assert.Equal((l.Value, l.OffsetX, l.OffsetY, l.AdvanceX), (a.Value, a.OffsetX, a.OffsetY, a.AdvanceX));
                // The rectangles place each glyph in the texture, so the packing must match as
                // well as the metrics.
                Assert.Equal(loaded.Recs[i], ahead.Recs[i]);
            }
            // Both textures are read back from the GPU, so the comparison covers what was uploaded
            // and not just what was rasterised.
            Raylib_cs.Image aheadPixels = Ray.LoadImageFromTexture(ahead.Texture), loadedPixels = Ray.LoadImageFromTexture(loaded.Texture);
            try
            {
                Assert.Equal((loadedPixels.Width, loadedPixels.Height, loadedPixels.Format), (aheadPixels.Width, aheadPixels.Height, aheadPixels.Format));
                // Taken from one image but valid for both, since size and format were found equal
                // just above.
                int bytes = Ray.GetPixelDataSize(loadedPixels.Width, loadedPixels.Height, loadedPixels.Format);
                Assert.True(new ReadOnlySpan<byte>(aheadPixels.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(loadedPixels.Data, bytes)), "the atlases differ in their pixels");
            }
            finally
            {
                Ray.UnloadImage(aheadPixels);
                Ray.UnloadImage(loadedPixels);
            }
        }
        finally
        {
            Ray.UnloadFont(ahead);
            Ray.UnloadFont(loaded);
        }
    }
}
