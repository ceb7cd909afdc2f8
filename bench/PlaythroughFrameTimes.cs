using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;
using CaseWorkshop.Desktop.Tests;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;
using CaseWorkshop.Engine.Raylib.Ui;
using CaseWorkshop.Game.Tests.EndToEnd;

namespace CaseWorkshop.Bench;

/// <summary>
/// Frame times of the windowed playthrough: the scripted new player plays ten orders from day 1 in the real
/// window with the display's real mouse (the device's ads on "auto-watch"), the window closed and opened
/// again after each order, with the frame cap lifted so each frame costs what it costs.
/// Each order's figures print as soon as it ends: per step its frames, frame p95, managed allocation a
/// frame and slow frames; then the heap, the live GPU textures, meshes and targets and the scene objects.
/// At the end, per step over all orders: the median and 95th percentile of the whole frame and of its
/// engine and game work (the frame less its drawing); the allocation a frame, the collections and their
/// pauses, the types that allocate most (sampled); and what the frames over 16.7 ms spent their time on
/// (drawing, which is llvmpipe's rasterising and the upload calls, split into the cameras, the UI and the swap,
/// where llvmpipe finishes rasterising the frame; the rest; collection pauses).
/// With "--one-window" the window stays open from order to order, as a player plays, so the memory figures
/// show what the orders themselves leave behind. With "--gcdump DIR" a heap dump of each order's end is
/// written there (order-NN.gcdump, by the dotnet-gcdump tool, from the PATH or the user's dotnet tools), for
/// "dotnet-gcdump report" to tell what holds the heap.
/// The playthrough runs in a child process, on a private Xvfb when there is no display, so that when the
/// native side dies the parent still says so, with the order and step it died in.
/// With "--orders N" it plays N orders in place of ten. After each order a line tells what the resource
/// registry keeps (its textures, meshes and sounds, built on first sight and kept) and the heap less that.
/// The heap is taken after a compacting full collection (the large-object heap too), and the bench's own
/// per-frame samples are given apart, so "game heap" compares from order to order. The figures are taken once
/// the next customer's scene is up, before its order starts.
/// Run: dotnet run -c Release --project bench -- playthrough [--one-window] [--orders N] [--gcdump DIR]
/// </summary>
public static class PlaythroughFrameTimes
{
    public const string Command = "playthrough";
    public const string OneWindowOption = "--one-window";
    public const string GcDumpOption = "--gcdump";
    public const string OrdersOption = "--orders";
    private const int DefaultOrders = 10;
    private const string Title = "playthrough-bench";
    private const string ChildVariable = "CW_PLAYTHROUGH_STATUS";
    private const double SlowFrameMs = 1000.0 / 60.0;

    private sealed class StepFigures
    {
        public readonly List<double> Frame = new(), Work = new(), Draw = new(), Cameras = new(), Ui = new(), Present = new(), AllocatedKb = new(), DrawAllocatedKb = new(), PauseMs = new();
        public int Gen0, Gen1, Gen2;
        public readonly Dictionary<string, long> SampledTypes = new();
    }

    public static int Run(string[] args)
    {
        string? status = Environment.GetEnvironmentVariable(ChildVariable);
        int dumpAt = Array.IndexOf(args, GcDumpOption);
        string? dumps = dumpAt >= 0 && dumpAt + 1 < args.Length ? Path.GetFullPath(args[dumpAt + 1]) : null;
        int ordersAt = Array.IndexOf(args, OrdersOption);
        int orders = ordersAt >= 0 && ordersAt + 1 < args.Length && int.TryParse(args[ordersAt + 1], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultOrders;
        return status == null ? RunChild() : Play(args.Contains(OneWindowOption), status, dumps, orders);
    }

    private static int Play(bool oneWindow, string statusPath, string? dumps, int orders)
    {
        string dataPath = Path.Combine(Path.GetTempPath(), "cw-bench-playthrough", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        PlaythroughWindow.WriteAutoWatchSettings(dataPath);
        Log.WriteToConsole = false;

        var all = new Dictionary<string, StepFigures>();
        var order = new Dictionary<string, StepFigures>();
        var memory = new List<string>();
        RaylibHost host = Open(dataPath, out TimedRenderer renderer);
        var hands = new PlaythroughWindow.Hands(() => host, Title);
        var player = new ScriptedPlayer(hands);
        using var allocations = new AllocationSampler();
        string step = player.CurrentStep;
        int orderNumber = 1;
        long allocatedBefore = 0;
        TimeSpan pauseBefore = default;
        int gen0 = 0, gen1 = 0, gen2 = 0;
        hands.FrameStarting += () =>
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            pauseBefore = GC.GetTotalPauseDuration();
            (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        };
        hands.FrameTimed += seconds =>
        {
            double allocatedKb = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024.0;
            double pauseMs = (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds;
            double draw = renderer.TakeLast();
            var parts = renderer.Inner is RaylibRenderer drawing ? drawing.LastFrameParts : default;
            double drawAllocatedKb = renderer.TakeLastAllocated() / 1024.0;
            if (player.CurrentStep != step)
            {
                step = player.CurrentStep;
                allocations.Step = step;
                File.WriteAllText(statusPath, $"order {orderNumber}, step {step}");
            }
            foreach (var figures in new[] { all, order })
            {
                if (!figures.TryGetValue(step, out StepFigures? f)) figures[step] = f = new StepFigures();
                f.Frame.Add(seconds * 1000);
                f.Draw.Add(draw * 1000);
                f.Cameras.Add(parts.Cameras * 1000);
                f.Ui.Add(parts.Overlays * 1000);
                f.Present.Add(parts.Present * 1000);
                f.Work.Add((seconds - draw) * 1000);
                f.AllocatedKb.Add(allocatedKb);
                f.DrawAllocatedKb.Add(drawAllocatedKb);
                f.PauseMs.Add(pauseMs);
                f.Gen0 += GC.CollectionCount(0) - gen0;
                f.Gen1 += GC.CollectionCount(1) - gen1;
                f.Gen2 += GC.CollectionCount(2) - gen2;
            }
        };
        string? failure = null;
        try
        {
            player.PressStart();
            for (; orderNumber <= orders; orderNumber++)
            {
                PlayedOrder played = player.PlayOrder();
                // The memory figures' own allocations (the registry's census copies mesh indices) are kept out of the steps' samples.
                allocations.Step = "memory figures";
                string line = MemoryLine(orderNumber, renderer, host, SampleBytes(all) + SampleBytes(order));
                allocations.Step = step;
                memory.Add(line);
                PrintOrder(orderNumber, played, order, line);
                if (dumps != null)
                {
                    allocations.Pause();
                    DumpHeap(dumps, orderNumber);
                    allocations.Resume();
                }
                order.Clear();
                if (oneWindow || orderNumber == orders) continue;
                host.Quit();
                host.Dispose();
                host = Open(dataPath, out renderer);
                player.PressStart();
            }
        }
        catch (PlaythroughFailure e)
        {
            failure = $"order {orderNumber}, step {player.CurrentStep}: {e.Message}";
        }
        finally
        {
            host.Dispose();
        }

        Print(all, allocations, memory, failure);
        return failure == null ? 0 : 1;
    }

    /// <summary>
    /// The memory figures after an order. The heap is measured after a full blocking collection that also compacts
    /// the large-object heap, so "free" (fragmentation) stays out of the figure and orders compare; the bench's own
    /// per-frame samples (which grow with every frame played) are given apart and taken out of "game heap".
    /// </summary>
    private static string MemoryLine(int order, TimedRenderer renderer, RaylibHost host, long sampleBytes)
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        double heap = GC.GetTotalMemory(forceFullCollection: false) / 1048576.0;
        double samples = sampleBytes / 1048576.0;
        GCMemoryInfo gc = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        // Where the heap lives after that collection: the large-object heap holds the texture pixels and texel maps.
        double gen2 = gc.GenerationInfo[2].SizeAfterBytes / 1048576.0, large = gc.GenerationInfo[3].SizeAfterBytes / 1048576.0, free = gc.FragmentedBytes / 1048576.0;
        (int textures, int meshes, int targets) = renderer.Inner is RaylibRenderer r ? r.GpuCounts : (-1, -1, -1);
        (int maps, long mapBytes) = TexelMapCache.Held();
        int uiTextures = renderer.Inner is RaylibRenderer ui && ui.OverlayPasses.OfType<UiRenderPass>().FirstOrDefault() is { } pass ? pass.TextureCount : -1;
        return RegistryLine(order, heap - samples) + Environment.NewLine + "  " + string.Format(CultureInfo.InvariantCulture,
            "after order {0,2}: managed heap {1:0.0} MB (gen 2 {8:0.0}, large objects {9:0.0}, free {10:0.0}; texel maps {11}, {12:0.0} MB; the bench's own samples {13:0.0} MB, game heap {14:0.0} MB), working set {2:0.0} MB, GPU textures {3}, meshes {4}, render targets {5}, UI textures {6}, scene objects {7}",
            order, heap, Process.GetCurrentProcess().WorkingSet64 / 1048576.0, textures, meshes, targets, uiTextures,
            EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count, gen2, large, free, maps, mapBytes / 1048576.0, samples, heap - samples);
    }

    /// <summary>The bytes the per-frame sample lists hold (their capacity, as the heap holds them).</summary>
    private static long SampleBytes(Dictionary<string, StepFigures> steps)
    {
        long bytes = 0;
        foreach (StepFigures f in steps.Values)
            foreach (List<double> list in new[] { f.Frame, f.Work, f.Draw, f.Cameras, f.Ui, f.Present, f.AllocatedKb, f.DrawAllocatedKb, f.PauseMs })
                bytes += (long)list.Capacity * sizeof(double);
        return bytes;
    }

    private static HashSet<string> s_heldBefore = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// What the resource registry keeps: its assets, the textures and meshes they hold (each counted once) with
    /// their array bytes, and the paths first built during this order with the biggest of them.
    /// </summary>
    private static string RegistryLine(int order, double heapMb)
    {
        var sounds = new HashSet<object>(ReferenceEqualityComparer.Instance);
        long soundBytes = 0;
        var textures = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var meshes = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var fresh = new List<(string Path, long Bytes)>();
        long textureBytes = 0, meshBytes = 0;
        List<KeyValuePair<string, object?>> held = Resources.Held();
        foreach ((string path, object? asset) in held)
        {
            long before = textureBytes + meshBytes + soundBytes;
            foreach (object part in PartsOf(asset))
            {
                if (part is Texture2D t && textures.Add(t)) textureBytes += t.Pixels.LongLength * 4;
                else if (part is Mesh m && meshes.Add(m)) meshBytes += MeshBytes(m);
                else if (part is AudioClip c && sounds.Add(c)) soundBytes += c.Samples.LongLength * 4;
            }
            if (!s_heldBefore.Contains(path)) fresh.Add((path, textureBytes + meshBytes + soundBytes - before));
        }
        s_heldBefore = held.Select(kv => kv.Key).ToHashSet(StringComparer.OrdinalIgnoreCase);
        string added = string.Join(", ", fresh.OrderByDescending(f => f.Bytes).Take(6).Select(f => string.Format(CultureInfo.InvariantCulture, "{0} {1:0} KB", f.Path, f.Bytes / 1024.0)));
        return string.Format(CultureInfo.InvariantCulture,
            "  registry after order {0,2}: {1} assets, textures {2} ({3:0.0} MB), meshes {4} ({5:0.0} MB), sounds {8} ({9:0.0} MB); game heap less these {10:0.0} MB; {6} new: {7}",
            order, held.Count, textures.Count, textureBytes / 1048576.0, meshes.Count, meshBytes / 1048576.0, fresh.Count, added,
            sounds.Count, soundBytes / 1048576.0, heapMb - (textureBytes + meshBytes + soundBytes) / 1048576.0);
    }

    private static IEnumerable<object> PartsOf(object? asset)
    {
        switch (asset)
        {
            case Texture2D t: yield return t; break;
            case Sprite s: yield return s.Texture; break;
            case RenderTexture r: yield return r.Readback; break;
            case Mesh m: yield return m; break;
            case AudioClip a: yield return a; break;
            case Component c:
                foreach (object part in PartsOf(c.GameObject)) yield return part;
                break;
            case GameObject g:
                foreach (MeshFilter f in g.GetComponentsInChildren<MeshFilter>(true)) if (f.SharedMesh != null) yield return f.SharedMesh;
                foreach (Image i in g.GetComponentsInChildren<Image>(true)) if (i.Sprite != null) yield return i.Sprite.Texture;
                foreach (RawImage i in g.GetComponentsInChildren<RawImage>(true)) if (i.Texture != null) yield return i.Texture;
                break;
        }
    }

    private static long MeshBytes(Mesh m) => m.VertexCount * (12L + 12 + 8 + 8 + 4) + Enumerable.Range(0, m.SubMeshCount).Sum(i => (long)m.GetTriangles(i).Length * 4);

    /// <summary>Writes a heap dump of this process with the dotnet-gcdump tool; says so when the tool is missing or fails.</summary>
    private static void DumpHeap(string folder, int order)
    {
        Directory.CreateDirectory(folder);
        string userTool = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "tools", "dotnet-gcdump");
        string tool = File.Exists(userTool) ? userTool : "dotnet-gcdump";
        string file = Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "order-{0:D2}.gcdump", order));
        try
        {
            using Process dump = Process.Start(new ProcessStartInfo(tool, ["collect", "-p", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "-o", file])
                { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
            string output = dump.StandardOutput.ReadToEnd() + dump.StandardError.ReadToEnd();
            dump.WaitForExit();
            Console.WriteLine(dump.ExitCode == 0 ? $"  heap dump: {file}" : $"  heap dump failed ({dump.ExitCode}): {output.Trim()}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.WriteLine($"  heap dump: dotnet-gcdump cannot be started ({e.Message}); install it with 'dotnet tool install -g dotnet-gcdump'.");
        }
    }

    private static void PrintOrder(int number, PlayedOrder played, Dictionary<string, StepFigures> steps, string memoryLine)
    {
        var parts = steps.Select(s => string.Format(CultureInfo.InvariantCulture, "{0} {1}f p95 {2:0.0} ms {3:0.0} KB/f{4}",
            s.Key, s.Value.Frame.Count, Percentile(s.Value.Frame, 0.95), Mean(s.Value.AllocatedKb),
            s.Value.Frame.Count(f => f > SlowFrameMs) is int slow and > 0 ? $" {slow} slow" : ""));
        Console.WriteLine($"order {number,2} ({string.Join(" > ", played.Steps)}, {played.Stars} stars): {string.Join(" | ", parts)}");
        Console.WriteLine("  " + memoryLine);
        Console.Out.Flush();
    }

    private static RaylibHost Open(string dataPath, out TimedRenderer renderer)
    {
        RaylibHost host = PlaythroughWindow.Open(dataPath, Title);
        renderer = new TimedRenderer(host.Loop.Renderer);
        host.Loop.Renderer = renderer;
        return host;
    }

    private static void Print(Dictionary<string, StepFigures> steps, AllocationSampler allocations, List<string> memory, string? failure)
    {
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine("step            frames   frame median   frame p95   work median   work p95   draw p95   (ms)");
        foreach ((string step, StepFigures f) in steps)
            Console.WriteLine(string.Format(c, "{0,-14} {1,7} {2,14:0.00} {3,11:0.00} {4,13:0.00} {5,10:0.00} {6,10:0.00}",
                step, f.Frame.Count, Percentile(f.Frame, 0.5), Percentile(f.Frame, 0.95), Percentile(f.Work, 0.5), Percentile(f.Work, 0.95), Percentile(f.Draw, 0.95)));
        Console.WriteLine();
        Console.WriteLine("step           alloc KB/frame: median    mean     max   of it drawing (mean)   gen0/1/2   GC pause ms   most allocated (sampled MB)");
        foreach ((string step, StepFigures f) in steps)
        {
            string types = string.Join(", ", allocations.TopTypes(step, 3).Select(t => string.Format(c, "{0} {1:0.0}", t.Type, t.Bytes / 1048576.0)));
            Console.WriteLine(string.Format(c, "{0,-14} {1,22:0.0} {2,7:0.0} {3,7:0.0} {7,22:0.0} {4,10} {5,13:0.0}   {6}",
                step, Percentile(f.AllocatedKb, 0.5), Mean(f.AllocatedKb), f.AllocatedKb.Max(), $"{f.Gen0}/{f.Gen1}/{f.Gen2}", f.PauseMs.Sum(), types, Mean(f.DrawAllocatedKb)));
        }
        Console.WriteLine();
        Console.WriteLine("frames over 16.7 ms   count   share   of their time: drawing (cameras   UI   swap)   work   of which GC pauses");
        foreach ((string step, StepFigures f) in steps)
        {
            int[] slow = Enumerable.Range(0, f.Frame.Count).Where(i => f.Frame[i] > SlowFrameMs).ToArray();
            if (slow.Length == 0) continue;
            double total = slow.Sum(i => f.Frame[i]);
            Console.WriteLine(string.Format(c, "{0,-20} {1,6} {2,6:0.0}% {3,22:0.0}% ({7,7:0.0}% {8,4:0.0}% {6,5:0.0}%) {4,5:0.0}% {5,18:0.0}%",
                step, slow.Length, 100.0 * slow.Length / f.Frame.Count, 100 * slow.Sum(i => f.Draw[i]) / total,
                100 * slow.Sum(i => f.Work[i]) / total, 100 * slow.Sum(i => f.PauseMs[i]) / total, 100 * slow.Sum(i => f.Present[i]) / total,
                100 * slow.Sum(i => f.Cameras[i]) / total, 100 * slow.Sum(i => f.Ui[i]) / total));
        }
        Console.WriteLine();
        foreach (string line in memory) Console.WriteLine(line);
        Console.WriteLine(string.Format(c, "peak working set: {0:0.0} MB", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0));
        if (failure != null) Console.WriteLine("The playthrough stopped at " + failure);
    }

    private static double Mean(List<double> values) => values.Count == 0 ? double.NaN : values.Average();

    private static double Percentile(List<double> values, double share)
    {
        if (values.Count == 0) return double.NaN;
        double[] sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Runs this program again as the playthrough's child, on a private Xvfb display of the window's size
    /// when there is no display, and says so when the child dies of a signal (the native side crashed).
    /// </summary>
    private static int RunChild()
    {
        string statusPath = Path.Combine(Path.GetTempPath(), $"cw-playthrough-{Environment.ProcessId}.status");
        File.WriteAllText(statusPath, "starting");
        Process? xvfb = null;
        try
        {
            string? display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display)) (xvfb, display) = StartXvfb();
            string program = Environment.ProcessPath!;
            string[] args = Environment.GetCommandLineArgs();
            bool throughDotnet = Path.GetFileNameWithoutExtension(program) == "dotnet";
            var self = new ProcessStartInfo(program, throughDotnet ? args : args.Skip(1)) { UseShellExecute = false };
            self.Environment["DISPLAY"] = display;
            self.Environment[ChildVariable] = statusPath;
            using Process child = Process.Start(self)!;
            child.WaitForExit();
            // A process killed by a signal ends with 128 + the signal's number; the runtime's own failures end with 134 (abort).
            if (child.ExitCode > 128)
                Console.WriteLine($"The playthrough's process died of signal {child.ExitCode - 128} (exit code {child.ExitCode}) at {File.ReadAllText(statusPath)}: the native side crashed.");
            else if (child.ExitCode is not (0 or 1))
                Console.WriteLine($"The playthrough's process ended with exit code {child.ExitCode} at {File.ReadAllText(statusPath)}.");
            return child.ExitCode;
        }
        finally
        {
            File.Delete(statusPath);
            if (xvfb != null)
            {
                xvfb.Kill(entireProcessTree: true);
                xvfb.WaitForExit(5000);
                xvfb.Dispose();
            }
        }
    }

    /// <summary>
    /// A private Xvfb on a display number the server picks itself under its own lock and prints once it takes
    /// connections, so bench runs started side by side never share a screen; a shell around it ends the server
    /// when this process is gone, even if it is killed.
    /// </summary>
    private static (Process Xvfb, string Display) StartXvfb()
    {
        string watchdog = "Xvfb -displayfd 1 -screen 0 540x960x24 -nolisten tcp 2>/dev/null & x=$!; "
            + $"while kill -0 {Environment.ProcessId} 2>/dev/null; do kill -0 $x 2>/dev/null || exit 1; sleep 1; done; kill $x";
        Process xvfb;
        try
        {
            xvfb = Process.Start(new ProcessStartInfo("sh", ["-c", watchdog]) { UseShellExecute = false, RedirectStandardOutput = true })!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"Xvfb could not be started ({e.Message}); install it or set DISPLAY.", e);
        }
        Task<string?> line = xvfb.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return (xvfb, $":{number}");
        if (!xvfb.HasExited) xvfb.Kill(entireProcessTree: true);
        xvfb.Dispose();
        throw new InvalidOperationException("Xvfb did not start; install it or set DISPLAY.");
    }

    /// <summary>The host's renderer with the wall-clock length of its last frame's drawing.</summary>
    private sealed class TimedRenderer(IFrameRenderer inner) : IFrameRenderer
    {
        private double _last;

        public IFrameRenderer Inner => inner;

        public void RenderFrame()
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            inner.RenderFrame();
            _last = Stopwatch.GetElapsedTime(start).TotalSeconds;
            _lastAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        private long _lastAllocated;

        /// <summary>The bytes the last drawing allocated, once.</summary>
        public long TakeLastAllocated()
        {
            long last = _lastAllocated;
            _lastAllocated = 0;
            return last;
        }

        public void RenderCamera(Camera camera) => inner.RenderCamera(camera);

        public double TakeLast()
        {
            double last = _last;
            _last = 0;
            return last;
        }
    }

    /// <summary>The runtime's allocation samples (one about every 100 KB, with its type), by the step they fell in.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly Dictionary<(string Step, string Type), long> _bytes = new();
        private readonly object _gate = new();

        public volatile string Step = "start";

        private EventSource? _runtime;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name != "Microsoft-Windows-DotNETRuntime") return;
            _runtime = source;
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        /// <summary>
        /// Stops sampling for a while: a heap dump's session names no types while this listener holds the runtime's
        /// GC events at the verbose level, so dumps are written between <see cref="Pause"/> and <see cref="Resume"/>.
        /// </summary>
        public void Pause()
        {
            if (_runtime != null) DisableEvents(_runtime);
        }

        public void Resume()
        {
            if (_runtime != null) EnableEvents(_runtime, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
            int typeAt = e.PayloadNames!.IndexOf("TypeName"), amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
            if (typeAt < 0 || amountAt < 0) return;
            string type = e.Payload[typeAt] as string ?? "?";
            long amount = Convert.ToInt64(e.Payload[amountAt], CultureInfo.InvariantCulture);
            lock (_gate) _bytes[(Step, type)] = _bytes.GetValueOrDefault((Step, type)) + amount;
        }

        public List<(string Type, long Bytes)> TopTypes(string step, int count)
        {
            lock (_gate)
                return _bytes.Where(kv => kv.Key.Step == step).OrderByDescending(kv => kv.Value).Take(count)
                    .Select(kv => (kv.Key.Type, kv.Value)).ToList();
        }
    }
}
