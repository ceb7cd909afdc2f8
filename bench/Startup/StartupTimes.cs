using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench.Startup;

/// <summary>
/// The whole start of the built game, from launching its process to the first frame that shows the title,
/// as the game's own start-up line tells it (the time since its process started, and the phases in it).
/// Each round launches every game given twice: a first launch, with a new data folder and a new GL shader
/// cache (as on a machine that never ran the game), and a warm one, with a data folder and a shader cache
/// kept from an earlier launch (prepared once, untimed, before the rounds). The games take turns in each
/// round, so all of them run under the same load. Prints the median and spread of the whole start and of
/// the wall time to the line, then the median of each phase.
/// Games are given as LABEL=PATH[,VAR=VALUE...]: the program (its apphost, or a .dll to run with dotnet) and
/// environment settings for it (for example DOTNET_TieredPGO=0). With none, the Release build of src/Desktop.
/// Runs on a private Xvfb unless DISPLAY is set.
/// Run: dotnet run -c Release --project bench -- startup [--runs N] [LABEL=PATH[,VAR=VALUE...]]...
/// </summary>
public static partial class StartupTimes
{
    public const string Command = "startup";
    private const int DefaultRuns = 10;
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(90);

    private sealed record Game(string Label, string Path, IReadOnlyDictionary<string, string> Environment);

    private sealed record Launch(double Total, double Wall, List<(string Name, double Ms)> Phases, List<(string Name, double Ms)> Parts, double CompileMs, int Methods);

    public static int Run(string[] args)
    {
        int runs = DefaultRuns;
        var games = new List<Game>();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--runs" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n > 0)
            {
                runs = n;
                i++;
            }
            else if (ParseGame(args[i]) is { } game) games.Add(game);
            else
            {
                Console.WriteLine($"Not understood: '{args[i]}'. Usage: startup [--runs N] [LABEL=PATH[,VAR=VALUE...]]...");
                return 2;
            }
        }
        if (games.Count == 0) games.Add(new Game("build", DefaultGamePath(), new Dictionary<string, string>()));
        foreach (Game game in games)
        {
            if (File.Exists(game.Path)) continue;
            Console.WriteLine($"No game at {game.Path}: build it first (dotnet build src/Desktop -c Release) or give its path.");
            return 2;
        }

        string root = Path.Combine(Path.GetTempPath(), "cw-bench-startup", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        using var display = PrivateDisplay.StartUnlessSet();
        try
        {
            Console.WriteLine($"Start-up to the drawn title, {runs} rounds; load average before: {LoadAverage()}");
            var warmFolders = new Dictionary<Game, string>();
            foreach (Game game in games)
            {
                string folder = Path.Combine(root, "warm-" + warmFolders.Count);
                warmFolders[game] = folder;
                if (LaunchOnce(game, folder, display.Name) == null) return 1;
            }
            var results = games.ToDictionary(g => g, _ => (First: new List<Launch>(), Warm: new List<Launch>()));
            for (int round = 0; round < runs; round++)
            {
                for (int k = 0; k < games.Count; k++)
                {
                    Game game = games[(k + round) % games.Count];
                    string fresh = Path.Combine(root, $"first-{round}-{k}");
                    Launch? first = LaunchOnce(game, fresh, display.Name);
                    Directory.Delete(fresh, recursive: true);
                    Launch? warm = LaunchOnce(game, warmFolders[game], display.Name);
                    if (first == null || warm == null) return 1;
                    results[game].First.Add(first);
                    results[game].Warm.Add(warm);
                }
                Console.Write(round + 1 == runs ? $"{round + 1}\n" : $"{round + 1} ");
            }
            Console.WriteLine($"Load average after: {LoadAverage()}");
            Console.WriteLine();
            PrintTotals(results.SelectMany(r => new[] { ($"{r.Key.Label} first", r.Value.First), ($"{r.Key.Label} warm", r.Value.Warm) }).ToList());
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static Game? ParseGame(string text)
    {
        int equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0) return null;
        string[] parts = text[(equals + 1)..].Split(',');
        var environment = new Dictionary<string, string>();
        foreach (string setting in parts.Skip(1))
        {
            int eq = setting.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0) return null;
            environment[setting[..eq]] = setting[(eq + 1)..];
        }
        return new Game(text[..equals], Path.GetFullPath(parts[0]), environment);
    }

    private static string DefaultGamePath()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "CaseWorkshop.sln"))) dir = Path.GetDirectoryName(dir);
        return Path.Combine(dir ?? ".", "src", "Desktop", "bin", "Release", "net10.0", "CaseWorkshop");
    }

    /// <summary>Launches the game on the folder (its data and GL shader cache), until it has drawn the title and quit.</summary>
    private static Launch? LaunchOnce(Game game, string folder, string display)
    {
        string data = Path.Combine(folder, "data"), shaders = Path.Combine(folder, "shader-cache");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(shaders);
        bool throughDotnet = game.Path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(throughDotnet ? "dotnet" : game.Path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        if (throughDotnet) start.ArgumentList.Add(game.Path);
        // Three frames: the first one, the title's, and one after it; then the game quits by itself.
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("3");
        start.Environment["DISPLAY"] = display;
        start.Environment["CASE_WORKSHOP_DATA"] = data;
        start.Environment["MESA_SHADER_CACHE_DIR"] = shaders;
        start.Environment["MESA_GLSL_CACHE_DIR"] = shaders;
        foreach ((string name, string value) in game.Environment) start.Environment[name] = value;

        string? line = null;
        double wall = 0;
        var errors = new List<string>();
        long launched = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || line != null || !e.Data.Contains(StartupTimeline.LinePrefix, StringComparison.Ordinal)) return;
            wall = Stopwatch.GetElapsedTime(launched).TotalMilliseconds;
            line = e.Data;
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (errors) errors.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(LaunchTimeout))
        {
            process.Kill(entireProcessTree: true);
            Console.WriteLine($"{game.Label}: the game did not quit within {LaunchTimeout.TotalSeconds} s.");
            return null;
        }
        process.WaitForExit();
        if (line == null || Parse(line, wall) is not { } launch)
        {
            Console.WriteLine($"{game.Label}: no start-up line (exit code {process.ExitCode}). {string.Join(" | ", errors.TakeLast(5))}");
            return null;
        }
        return launch;
    }

    [GeneratedRegex(@"Title drawn (\d+) ms after the process started: (.*?)(?:; within them (.*?))?; compiling code (\d+) ms over (\d+) methods")]
    private static partial Regex LinePattern();

    private static Launch? Parse(string line, double wall)
    {
        Match m = LinePattern().Match(line);
        if (!m.Success) return null;
        static List<(string, double)> Pairs(string text) => text.Length == 0 ? new() : text.Split(", ")
            .Select(p => (p[..p.LastIndexOf(' ')], double.Parse(p[(p.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture))).ToList();
        return new Launch(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), wall, Pairs(m.Groups[2].Value), Pairs(m.Groups[3].Value),
            double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture));
    }

    private static void PrintTotals(List<(string Name, List<Launch> Launches)> rows)
    {
        int width = Math.Max(12, rows.Max(r => r.Name.Length) + 2);
        Console.WriteLine($"{"".PadRight(width)}{"median ms",10}{"min",8}{"p25",8}{"p75",8}{"max",8}{"wall med",10}{"JIT ms",8}{"methods",9}");
        foreach ((string name, List<Launch> launches) in rows)
        {
            double[] totals = launches.Select(l => l.Total).ToArray();
            Console.WriteLine($"{name.PadRight(width)}{Median(totals),10:0}{totals.Min(),8:0}{Quantile(totals, 0.25),8:0}{Quantile(totals, 0.75),8:0}{totals.Max(),8:0}" +
                              $"{Median(launches.Select(l => l.Wall).ToArray()),10:0}{Median(launches.Select(l => l.CompileMs).ToArray()),8:0}{Median(launches.Select(l => (double)l.Methods).ToArray()),9:0}");
        }
        Console.WriteLine();
        PrintBreakdown("Phases, median ms (one after another):", rows, l => l.Phases, width);
        if (rows.Any(r => r.Launches.Any(l => l.Parts.Count > 0)))
            PrintBreakdown("Work within the phases, median ms:", rows, l => l.Parts, width);
    }

    private static void PrintBreakdown(string title, List<(string Name, List<Launch> Launches)> rows, Func<Launch, List<(string Name, double Ms)>> of, int width)
    {
        List<string> names = rows.SelectMany(r => r.Launches.SelectMany(l => of(l).Select(p => p.Name))).Distinct().ToList();
        Console.WriteLine(title);
        Console.WriteLine("".PadRight(width) + string.Concat(names.Select(n => n.PadLeft(Math.Max(8, n.Length + 2)))));
        foreach ((string name, List<Launch> launches) in rows)
        {
            Console.Write(name.PadRight(width));
            foreach (string phase in names)
            {
                double[] values = launches.Select(l => of(l).Where(p => p.Name == phase).Sum(p => p.Ms)).ToArray();
                Console.Write(Median(values).ToString("0", CultureInfo.InvariantCulture).PadLeft(Math.Max(8, phase.Length + 2)));
            }
            Console.WriteLine();
        }
        Console.WriteLine();
    }

    private static double Median(double[] values) => Quantile(values, 0.5);

    private static double Quantile(double[] values, double q)
    {
        if (values.Length == 0) return double.NaN;
        double[] sorted = values.Order().ToArray();
        double at = q * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(sorted.Length - 1, low + 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>The display in DISPLAY, or a private Xvfb of the window's size on a free number of its own choosing.</summary>
    private sealed class PrivateDisplay : IDisposable
    {
        private readonly Process? _xvfb;

        private PrivateDisplay(string name, Process? xvfb)
        {
            Name = name;
            _xvfb = xvfb;
        }

        public string Name { get; }

        public static PrivateDisplay StartUnlessSet()
        {
            string? set = System.Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(set)) return new PrivateDisplay(set, null);
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "540x960x24", "-nolisten", "tcp"])
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }) ?? throw new InvalidOperationException("Xvfb could not be started; install it or set DISPLAY.");
            xvfb.ErrorDataReceived += static (_, _) => { };
            xvfb.BeginErrorReadLine();
            // The server writes its display number once it takes connections.
            string? number = xvfb.StandardOutput.ReadLine();
            if (!int.TryParse(number, CultureInfo.InvariantCulture, out int display))
            {
                xvfb.Kill();
                throw new InvalidOperationException("Xvfb did not start.");
            }
            return new PrivateDisplay($":{display}", xvfb);
        }

        public void Dispose()
        {
            if (_xvfb == null) return;
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
            _xvfb.Dispose();
        }
    }
}
