/*
 * Drives the game through a scripted marble session in a window and prints how long the frames of
 * the stir took. Run opens the host, wraps its renderer in TimedRenderer, then reaches the stir
 * through small local functions that move the pointer and step the host. The stir loop fills
 * arrays indexed by frame, and the report derives the time outside drawing, the percentiles and
 * the slow-frame means from them. The exit code is 0 for a finished run, 1 when the solver did not
 * start and 2 without a display.
 */
using System.Diagnostics;
using System.Globalization;
using CaseWorkshop.Desktop.Tests;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Bench.Fluid;

/// <summary>
/// Frame times of marble stirring in the real window: from the menu's Marble button, six drops poured,
/// then the display's real mouse stirs a quick circle (130 px radius, half a second a turn) for five
/// seconds. Prints the median and 95th percentile of the whole frame, of its drawing (with the water
/// surface's upload; split into the cameras, the UI and the swap, where the software GL rasterises) and of
/// the rest (the solver and the game, the solver also on its own), with the frame cap lifted, and what the
/// slow frames (over 16.7 ms, and the slowest twentieth) spend on each.
/// With a folder given, saves screenshots of the basin halfway through and at the end of the stir and of the
/// case dipped from it.
/// Run on a display (Xvfb will do): DISPLAY=:N dotnet run -c Release --project bench -- marble [threads] [screenshot folder]
/// </summary>
public static class MarbleStirFrameTimes
{
    public const string Command = "marble";
    /// <summary>
    /// Given both to the window and to XPointer, so the two must stay the same text.
    /// </summary>
    private const string Title = "marble-stir-bench";
    private const int StirFrames = 300;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("marble needs a display: run it with DISPLAY set (an Xvfb of 540x960 will do).");
            return 2;
        }
        // args[0] is the command word, so the options start at 1. Text that is not a number leaves
        // the shared thread count as it was.
        if (args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int threads)) ComputeDevice.SharedThreadCount = threads;
        string dataPath = Path.Combine(Path.GetTempPath(), "cw-bench-marble", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        PlaythroughWindow.WriteAutoWatchSettings(dataPath);
        Log.WriteToConsole = false;

        string? shots = args.Length > 2 ? Directory.CreateDirectory(args[2]).FullName : null;
        using RaylibHost host = PlaythroughWindow.Open(dataPath, Title);
        // Taken before the wrapper below replaces Loop.Renderer: afterwards this cast would give
        // null, and the screenshots and the camera, UI and swap times would be lost.
        var drawing = host.Loop.Renderer as RaylibRenderer;
        void Shoot(string name)
        {
            if (shots != null) drawing?.RequestScreenshot(Path.Combine(shots, name + ".png"));
        }
        var renderer = new TimedRenderer(host.Loop.Renderer);
        host.Loop.Renderer = renderer;
        var mouse = new XPointer(Title);
        void Step(int frames = 1)
        {
            // Game time advances by a fixed sixtieth of a second per step, however long the step
            // really takes, so the script plays the same number of frames on a slow machine.
            for (int i = 0; i < frames; i++) host.Step(1f / 60f);
        }
        void Click(Vector2 at)
        {
            // The steps between moving, pressing and releasing give the game frames in which to
            // see each state of the mouse on its own.
            mouse.MoveTo(at);
            Step(2);
            mouse.Down();
            Step(2);
            mouse.Up();
            Step(3);
        }
        // Looks only at objects active in the hierarchy and throws when none has the name, so a
        // button that is not on screen stops the run here. The point is the rect's local origin.
        Vector2 CentreOf(string name) => RectTransformUtility.WorldToScreenPoint(null,
            EngineObject.FindObjectsOfType<RectTransform>().First(r => r.Name == name && r.GameObject.ActiveInHierarchy).TransformPoint(Vector3.Zero));

        Prefs.SetInt(MLStringDefine.LevelIndex, 2);
        Prefs.SetInt(MLStringDefine.SmallIndex, 1);
        Prefs.SetInt(MLStringDefine.LevelId, 3);
        SceneManager.LoadScene(MLStringDefine.SceneName);
        // Waits until loading has been played and its popup is gone, for at most 720 steps, which
        // is 12 seconds of game time.
        for (int i = 0; i < 60 * 12 && !(LoadingPopup.m_playedLoading && !LoadingPopup.IsInstantiated()); i++) Step();
        Step(150);
        Click(CentreOf("MarbleButton"));
        Step(5);
        Click(CentreOf("PourButton"));
        Step(70);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
        Vector2[] colours = EngineObject.FindObjectsOfType<ChangeColorButtonView>()
            .Select(b => RectTransformUtility.WorldToScreenPoint(null, b.GetComponent<RectTransform>()!.TransformPoint(Vector3.Zero))).ToArray();
        // The drops go round the colour buttons in the order found: with four buttons, the fifth
        // and sixth drops would use the first two again.
        for (int i = 0; i < 6; i++)
        {
            Click(colours[i % colours.Length]);
            Step(10);
            Click(centre);
            Step(60);
        }
        Click(CentreOf("StirButton"));
        Step(10);
        StableFluids.Fluid fluid = EngineObject.FindObjectOfType<StableFluids.Fluid>()!;
        if (!fluid.IsSimulating)
        {
            Console.WriteLine("the stirring step did not start");
            return 1;
        }

        const float radius = 130f, secondsPerTurn = 0.5f;
        // Starts at angle zero of the circle and holds the button there for 30 unmeasured frames,
        // so the first frames after the press stay out of the figures.
        mouse.MoveTo(centre + new Vector2(radius, 0f));
        Step(2);
        mouse.Down();
        Step(30);
        var whole = new double[StirFrames];
        var draw = new double[StirFrames];
        var cameras = new double[StirFrames];
        var overlays = new double[StirFrames];
        var present = new double[StirFrames];
        var solver = new double[StirFrames];
        // The result arrays are allocated above this line, so they do not count towards the bytes
        // per frame.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        for (int frame = 0; frame < StirFrames; frame++)
        {
            // A turn takes 30 frames, 12 degrees each: frame 0 aims at 12 degrees, frame 29 closes
            // the first turn, and 300 frames make ten turns. At a radius of 130 px the pointer
            // jumps about 27 px a frame.
            float angle = (frame + 1) / 60f / secondsPerTurn * MathF.Tau;
            mouse.MoveTo(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            if (frame == StirFrames / 2) Shoot("marble-fast-stir-halfway");
            if (frame == StirFrames - 1) Shoot("marble-fast-stir-end");
            // The clock starts after the pointer has moved and a screenshot has been asked for, so
            // neither call is counted in the frame.
            long start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            whole[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            draw[frame] = renderer.TakeLast() * 1000;
            solver[frame] = fluid.LastFrameMilliseconds;
            // With another kind of renderer these three arrays stay zero and their lines in the
            // report read 0.00.
            if (drawing != null) (cameras[frame], overlays[frame], present[frame]) = (drawing.LastFrameParts.Cameras * 1000, drawing.LastFrameParts.Overlays * 1000, drawing.LastFrameParts.Present * 1000);
        }
        // Both counters are closed before the release and the dipping, which would otherwise be
        // spread over the stir frames.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;
        // Read while the button is still down, so the report can tell whether the needle was
        // really stirring at the end of the measured frames.
        bool stirred = fluid.IsStiring;
        mouse.Up();
        Step(20);
        if (shots != null)
        {
            Click(CentreOf("DipButton"));
            Step(60 * 2 + 40);
            Shoot("marble-fast-stir-dipping");
            Step(60 * 2 + 20);
            Shoot("marble-fast-stir-dipped-case");
            Step(2);
        }

        // Subtracted frame by frame, so its percentiles are those of real frames. The printed
        // medians need not add up, because each part may have its middle value in a different
        // frame.
        double[] work = whole.Select((w, i) => w - draw[i]).ToArray();
        Console.WriteLine($"marble stirring in the window, {StirFrames} frames, compute threads {ComputeDevice.Shared.ThreadCount}, solver {fluid.config.resolution} a side, needle in the water: {stirred}, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("              median     p95   (ms)");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "frame        {0,7:0.00} {1,7:0.00}", Percentile(whole, 0.5), Percentile(whole, 0.95)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "drawing      {0,7:0.00} {1,7:0.00}", Percentile(draw, 0.5), Percentile(draw, 0.95)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  cameras    {0,7:0.00} {1,7:0.00}", Percentile(cameras, 0.5), Percentile(cameras, 0.95)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  UI         {0,7:0.00} {1,7:0.00}", Percentile(overlays, 0.5), Percentile(overlays, 0.95)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  present    {0,7:0.00} {1,7:0.00}   (the swap: GL finishes rasterising)", Percentile(present, 0.5), Percentile(present, 0.95)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "solver+game  {0,7:0.00} {1,7:0.00}", Percentile(work, 0.5), Percentile(work, 0.95)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  solver     {0,7:0.00} {1,7:0.00}   (with the colour pass and the copy onto the water surface)", Percentile(solver, 0.5), Percentile(solver, 0.95)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:0.0} fps at the median; allocated {1:0.0} KB a frame on the main thread, {2} gen-0 collections",
            1000 / Percentile(whole, 0.5), allocated / 1024.0 / StirFrames, collections));
        // What the slow frames spend: those over a 60 Hz frame, and the slowest twentieth.
        double p95 = Percentile(whole, 0.95);
        // The second floor is itself one of the measured times and the test is >=, so that group
        // is never empty. With 300 frames it holds at least 16, the sorted places 284 to 299.
        foreach ((string name, double floor) in new[] { ("over 16.7 ms", 1000 / 60.0), ("slowest 5 %", p95) })
        {
            int[] slow = Enumerable.Range(0, StirFrames).Where(i => whole[i] >= floor).ToArray();
            if (slow.Length == 0)
            {
                Console.WriteLine($"frames {name}: none");
                continue;
            }
            double Mean(double[] part) => slow.Average(i => part[i]);
            double total = Mean(whole);
            // Solver and rest of the game together make up the work time. Drawing time outside the
            // three listed parts is in the total but in no share, so the percentages can end below
            // 100.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "frames {0}: {1}, mean {2:0.00} ms: solver {11:0.00} ({12:0}%), rest of the game {3:0.00} ({4:0}%), cameras {5:0.00} ({6:0}%), UI {7:0.00} ({8:0}%), present {9:0.00} ({10:0}%)",
                name, slow.Length, total, Mean(work) - Mean(solver), 100 * (Mean(work) - Mean(solver)) / total, Mean(cameras), 100 * Mean(cameras) / total,
                Mean(overlays), 100 * Mean(overlays) / total, Mean(present), 100 * Mean(present) / total, Mean(solver), 100 * Mean(solver) / total));
        }
        return 0;
    }

    /// <summary>
    /// Nearest-rank percentile: of 300 values, 0.5 picks sorted index 149 and 0.95 index 284. It
    /// sorts a copy, because the callers' arrays must stay in frame order to match each other by
    /// index. It needs at least one value.
    /// </summary>
    private static double Percentile(double[] values, double share)
    {
        double[] sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>The host's renderer with the wall-clock length of its last frame's drawing.</summary>
    private sealed class TimedRenderer(IFrameRenderer inner) : IFrameRenderer
    {
        private double _last;

        public void RenderFrame()
        {
            long start = Stopwatch.GetTimestamp();
            inner.RenderFrame();
            _last = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        public void RenderCamera(Camera camera) => inner.RenderCamera(camera);

        /// <summary>
        /// Hands out the last drawing time in seconds and clears it, so a step that draws nothing
        /// reports 0 instead of the frame before.
        /// </summary>
        public double TakeLast()
        {
            double last = _last;
            _last = 0;
            return last;
        }
    }
}
