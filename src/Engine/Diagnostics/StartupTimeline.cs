using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace CaseWorkshop.Engine;

/// <summary>
/// Where the time goes between the process starting and the first frame that shows the title, told in one
/// log line once that frame is drawn. The program starts it at the top of Main; until then (and in
/// processes that never start it, such as the test runs) every call here does nothing. Phases follow one
/// another (<see cref="Mark"/> ends the phase running since the last mark); parts are pieces of work inside
/// them, added up by name (<see cref="Measure"/>). Once a process only: the start is the process's.
/// </summary>
public static class StartupTimeline
{
    /// <summary>How the line begins; the number after it is the whole time in milliseconds.</summary>
    public const string LinePrefix = "Title drawn ";

    private static readonly object Gate = new();
    private static readonly List<(string Name, double Ms)> Phases = new();
    private static readonly List<(string Name, double Ms)> Parts = new();
    private static long _origin;
    private static long _lastMark;
    private static DateTime _startedAt;
    private static TimeSpan _jitAtStart;
    private static bool _running;

    /// <summary>Whether a start is being timed (between <see cref="Start"/> and <see cref="Finish"/>).</summary>
    public static bool IsRunning => Volatile.Read(ref _running);

    /// <summary>Begins timing; the first phase, "runtime", is the time from the process's start to this call.</summary>
    public static void Start()
    {
        lock (Gate)
        {
            if (_origin != 0) return;
            _origin = Stopwatch.GetTimestamp();
            _startedAt = DateTime.UtcNow;
            _lastMark = _origin;
            _jitAtStart = System.Runtime.JitInfo.GetCompilationTime();
            Volatile.Write(ref _running, true);
        }
    }

    /// <summary>Ends the phase that ran since the previous mark, under the given name.</summary>
    public static void Mark(string phase)
    {
        if (!IsRunning) return;
        long now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            if (!_running) return;
            Phases.Add((phase, Stopwatch.GetElapsedTime(_lastMark, now).TotalMilliseconds));
            _lastMark = now;
        }
    }

    /// <summary>Times a piece of work inside the phases (dispose the result when it is done); pieces of one name add up.</summary>
    public static PartTimer Measure(string part) => new(IsRunning ? part : null);

    /// <summary>Ends the last phase, writes the line and stops timing; later calls do nothing.</summary>
    public static void Finish(string phase)
    {
        if (!IsRunning) return;
        Mark(phase);
        string line;
        lock (Gate)
        {
            if (!_running) return;
            Volatile.Write(ref _running, false);
            line = Describe();
        }
        Log.Info(line);
    }

    private static string Describe()
    {
        // Asked only now: finding the process's start time costs more than the rest of the timing.
        double beforeStart = MillisecondsBeforeStart();
        Phases.Insert(0, ("runtime", beforeStart));
        double total = beforeStart + Stopwatch.GetElapsedTime(_origin, _lastMark).TotalMilliseconds;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{LinePrefix}{total:0} ms after the process started:");
        for (int i = 0; i < Phases.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{Phases[i].Name} {Phases[i].Ms:0}");
        if (Parts.Count > 0)
        {
            text.Append("; within them");
            for (int i = 0; i < Parts.Count; i++)
                text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{Parts[i].Name} {Parts[i].Ms:0}");
        }
        double jitMs = (System.Runtime.JitInfo.GetCompilationTime() - _jitAtStart).TotalMilliseconds;
        text.Append(CultureInfo.InvariantCulture,
            $"; compiling code {jitMs:0} ms over {System.Runtime.JitInfo.GetCompiledMethodCount()} methods; {GC.CollectionCount(0)} collections");
        return text.ToString();
    }

    private static void AddPart(string name, double ms)
    {
        lock (Gate)
        {
            if (!_running) return;
            for (int i = 0; i < Parts.Count; i++)
            {
                if (Parts[i].Name != name) continue;
                Parts[i] = (name, Parts[i].Ms + ms);
                return;
            }
            Parts.Add((name, ms));
        }
    }

    /// <summary>Milliseconds from this process's start to <see cref="Start"/>, as the system counts them (to its tick, 10 ms here).</summary>
    private static double MillisecondsBeforeStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return Math.Max(0, (_startedAt - self.StartTime.ToUniversalTime()).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }

    /// <summary>A piece of work being timed; disposing it adds its time to its part.</summary>
    public readonly struct PartTimer : IDisposable
    {
        private readonly string? _part;
        private readonly long _start;

        internal PartTimer(string? part)
        {
            _part = part;
            _start = part == null ? 0 : Stopwatch.GetTimestamp();
        }

        public void Dispose()
        {
            if (_part != null) AddPart(_part, Stopwatch.GetElapsedTime(_start).TotalMilliseconds);
        }
    }
}
