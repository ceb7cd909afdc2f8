using System.Diagnostics;
using System.Globalization;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench.Fluid;

/// <summary>
/// The marble water's solver frame (advection, diffusion, force, projection, colour pass and the copy onto
/// the water surface, with the needle stirring in circles) at 128, 256 and 512 cells a side on 1, 4 and 8
/// threads, in wall-clock milliseconds (median), processor milliseconds and bytes allocated on the calling thread a frame. Where the system has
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
        Console.WriteLine("size  threads |  C# ms  C# cpu ms  C# B/frame |   C ms   C cpu ms |  C#/C");
        using var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "cw-bench-fluid"));
        Log.WriteToConsole = false;
        foreach (int size in sizes)
        {
            int frames = Math.Max(20, baseFrames * 256 * 256 / (size * size));
            foreach (int threads in threadCounts)
            {
                (double ms, double cpu, long allocated) = MeasureManaged(size, threads, frames);
                string line = string.Format(CultureInfo.InvariantCulture, "{0,4}  {1,7} | {2,6:0.00}  {3,9:0.00}  {4,8} |", size, threads, ms, cpu, allocated);
                if (native != null && MeasureNative(native, size, threads, frames) is { } c)
                    line += string.Format(CultureInfo.InvariantCulture, " {0,6:0.00}  {1,9:0.00} | {2,5:0.00}", c.Ms, c.Cpu, ms / c.Ms);
                else
                    line += "      -          - |     -";
                Console.WriteLine(line);
            }
        }
        Console.WriteLine($"load after {LoadAverage()}");
        return 0;
    }

    /// <summary>The groups a side of the solver on the game's portrait screen, as the solver counts them.</summary>
    private static int GroupsY(int size) => (size * HeadlessHost.DefaultHeight / HeadlessHost.DefaultWidth + 7) / 8;

    private static (double Ms, double Cpu, long Allocated) MeasureManaged(int size, int threads, int frames)
    {
        Screen.SetSize(HeadlessHost.DefaultWidth, HeadlessHost.DefaultHeight);
        using var device = new ComputeDevice(threads);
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
        fluid._compute = device;
        fluid.OnSimulationStartRequested();
        fluid.OnPositionUpdated(new Vector2(0.3f, 0f));
        fluid.OnStiringStarted();

        int warmup = frames / 5 + 2;
        var times = new double[frames];
        TimeSpan cpuStart = TimeSpan.Zero;
        long allocatedStart = 0;
        for (int frame = -warmup; frame < frames; frame++)
        {
            if (frame == 0)
            {
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                allocatedStart = GC.GetAllocatedBytesForCurrentThread();
            }
            long start = Stopwatch.GetTimestamp();
            float angle = (frame + warmup + 1) * 0.05f;
            fluid.OnPositionUpdated(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.3f);
            fluid.Simulate(FrameTime);
            if (frame >= 0) times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        long allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedStart) / frames;
        EngineObject.Destroy(obj);
        Array.Sort(times);
        return (times[frames / 2], cpu, allocated);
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

    /// <summary>Builds the C reference with the system's gcc into a temporary folder; null without gcc or the source.</summary>
    private static string? BuildNative()
    {
        string? source = FindSource();
        if (source == null) return null;
        string output = Path.Combine(Path.GetTempPath(), "cw-bench-native", "fluid_frame");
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
