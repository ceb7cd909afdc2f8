using System.Diagnostics;
using System.Globalization;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench.Fluid;

/// <summary>
/// The marble water's solver frame (advection, diffusion, force, projection, colour pass and the copy onto
/// the water surface, with the needle stirring in circles) at 128, 256 and 512 cells a side on 1, 4 and 8
/// threads, in wall-clock milliseconds (median), processor milliseconds and bytes allocated on the calling thread a frame; the
/// thread counts of a size take turns every few frames on one solver, so they share the machine's load. Where the system has
/// gcc, the same passes in C (bench/native/fluid_frame.c, built with -O3 -march=native and OpenMP) run in
/// the same run right after each C# case, so the two are compared on the same machine load.
/// Run: dotnet run -c Release --project bench -- fluid [frames] [size] [threads] (a size or a thread count
/// given runs only that row or column of the table).
/// </summary>
public static class FluidFrameTimes
{
    public const string Command = "fluid";
    private const float FrameTime = 1f / 60f;
    private static readonly int[] Sizes = [128, 256, 512];
    private static readonly int[] Threads = [1, 4, 8];

    public static int Run(string[] args)
    {
        int baseFrames = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int f) ? f : 200;
        int[] sizes = args.Length > 2 && int.TryParse(args[2], CultureInfo.InvariantCulture, out int onlySize) ? [onlySize] : Sizes;
        int[] threadCounts = args.Length > 3 && int.TryParse(args[3], CultureInfo.InvariantCulture, out int onlyThreads) ? [onlyThreads] : Threads;
        string? native = BuildNative();
        Console.WriteLine(native == null ? "no gcc or no bench/native/fluid_frame.c: C# only" : $"C reference: {native}");
        Console.WriteLine($"processors {Environment.ProcessorCount}, shared device default {ComputeDevice.DefaultThreadCount} threads, load {LoadAverage()}");
        Console.WriteLine("size  threads |  C# ms  C# cpu ms  cpu/1 thread  C# B/frame |   C ms   C cpu ms  cpu/1 thread |  C#/C");
        using var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "cw-bench-fluid"));
        Log.WriteToConsole = false;
        foreach (int size in sizes)
        {
            int frames = Math.Max(20, baseFrames * 256 * 256 / (size * size));
            (double Ms, double Cpu, long Allocated)[] managed = MeasureManaged(size, threadCounts, frames);
            double? nativeOne = null;
            for (int t = 0; t < threadCounts.Length; t++)
            {
                int threads = threadCounts[t];
                (double ms, double cpu, long allocated) = managed[t];
                string line = string.Format(CultureInfo.InvariantCulture, "{0,4}  {1,7} | {2,6:0.00}  {3,9:0.00}  {4,12} {5,11} |", size, threads, ms, cpu,
                    threadCounts[0] == 1 ? (cpu / managed[0].Cpu).ToString("0.00", CultureInfo.InvariantCulture) : "-", allocated);
                if (native != null && MeasureNative(native, size, threads, frames) is { } c)
                {
                    nativeOne ??= threads == 1 ? c.Cpu : null;
                    line += string.Format(CultureInfo.InvariantCulture, " {0,6:0.00}  {1,9:0.00}  {2,12} | {3,5:0.00}", c.Ms, c.Cpu,
                        nativeOne is { } one ? (c.Cpu / one).ToString("0.00", CultureInfo.InvariantCulture) : "-", ms / c.Ms);
                }
                else
                    line += "      -          -             - |     -";
                Console.WriteLine(line);
            }
        }
        Console.WriteLine($"load after {LoadAverage()}");
        if (native != null) Directory.Delete(Path.GetDirectoryName(native)!, recursive: true);
        return 0;
    }

    /// <summary>The groups a side of the solver on the game's portrait screen, as the solver counts them.</summary>
    private static int GroupsY(int size) => (size * HeadlessHost.DefaultHeight / HeadlessHost.DefaultWidth + 7) / 8;

    /// <summary>Frames a device runs before the next takes over, so every thread count sees the same machine load.</summary>
    private const int Block = 8;

    /// <summary>
    /// One solver, its device changed every few frames between the thread counts (the result is the same
    /// on any device), so the thread counts are measured side by side under the same load; per thread
    /// count the median frame, the processor time a frame (the process's, so every thread of the device
    /// counts) and the bytes the calling thread allocates a frame.
    /// </summary>
    private static (double Ms, double Cpu, long Allocated)[] MeasureManaged(int size, int[] threadCounts, int frames)
    {
        Screen.SetSize(HeadlessHost.DefaultWidth, HeadlessHost.DefaultHeight);
        var devices = threadCounts.Select(t => new ComputeDevice(t)).ToArray();
        var config = new MarblePaintingConfig { resolution = size, waterSurfaceTexture = new RenderTexture(size, size, "Surface") };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int stripe = x / 16 % 3;
                config.waterSurfaceTexture.Readback.SetPixel(x, y, new Color(stripe == 0 ? 1f : 0f, stripe == 1 ? 1f : 0f, stripe == 2 ? 1f : 0f, 1f));
            }
        var obj = new GameObject("Fluid");
        StableFluids.Fluid fluid = obj.AddComponent<StableFluids.Fluid>();
        fluid.config = config;
        fluid.OnSimulationStartRequested();
        fluid.OnPositionUpdated(new Vector2(0.3f, 0f));
        fluid.OnStiringStarted();

        int warmup = frames / 5 + 2, blocks = (frames + Block - 1) / Block, frame = 0;
        var times = threadCounts.Select(_ => new List<double>(blocks * Block)).ToArray();
        var cpu = new double[threadCounts.Length];
        var allocated = new long[threadCounts.Length];
        void Frame()
        {
            float angle = ++frame * 0.05f;
            fluid.OnPositionUpdated(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.3f);
            fluid.Simulate(FrameTime);
        }
        foreach (ComputeDevice device in devices)
        {
            fluid._compute = device;
            for (int i = 0; i < warmup; i++) Frame();
        }
        for (int b = 0; b < blocks; b++)
        {
            for (int k = 0; k < devices.Length; k++)
            {
                // The order turns from block to block, so no thread count always follows the same one.
                int d = (k + b) % devices.Length;
                fluid._compute = devices[d];
                TimeSpan cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                long allocatedStart = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < Block; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    Frame();
                    times[d].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                allocated[d] += GC.GetAllocatedBytesForCurrentThread() - allocatedStart;
                cpu[d] += (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds;
            }
        }
        EngineObject.Destroy(obj);
        foreach (ComputeDevice device in devices) device.Dispose();
        return threadCounts.Select((_, d) =>
        {
            times[d].Sort();
            int n = times[d].Count;
            return (times[d][n / 2], cpu[d] / n, allocated[d] / n);
        }).ToArray();
    }

    private static (double Ms, double Cpu)? MeasureNative(string program, int size, int threads, int frames)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { size, threads, frames, GroupsY(size) }.Select(v => v.ToString(CultureInfo.InvariantCulture))) start.ArgumentList.Add(a);
        using Process? p = Process.Start(start);
        if (p == null) return null;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        string[] parts = output.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.ExitCode != 0 || parts.Length < 4) return null;
        return (double.Parse(parts[2], CultureInfo.InvariantCulture), double.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Builds the C reference with the system's gcc into a temporary folder of this run's own, so runs started
    /// together never overwrite each other's program; null without gcc or the source.
    /// </summary>
    private static string? BuildNative()
    {
        string? source = FindSource();
        if (source == null) return null;
        string output = Path.Combine(Path.GetTempPath(), "cw-bench-native", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "fluid_frame");
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        var start = new ProcessStartInfo("gcc") { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in new[] { "-O3", "-march=native", "-fopenmp", source, "-o", output, "-lm" }) start.ArgumentList.Add(a);
        try
        {
            using Process? p = Process.Start(start);
            if (p == null) return null;
            string errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode == 0) return output;
            Console.WriteLine($"gcc failed: {errors}");
            return null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static string? FindSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "bench", "native", "fluid_frame.c");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }
}
