using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Compute;

/// <summary>
/// A queue of row passes in one dispatch: the same cells as one dispatch per pass, on any number of threads,
/// with stretches of rows running ahead of each other between passes and threads held back on the way.
/// </summary>
public sealed class ComputePassQueueTests : IDisposable
{
    // Every thread takes part however small the grid, so the small grids below share rows between threads too.
    private readonly ComputeDevice _single = new(1);
    private readonly ComputeDevice _three = new(3, minCellsPerThread: 1);
    private readonly ComputeDevice _all = new(System.Math.Max(2, Environment.ProcessorCount), minCellsPerThread: 1);

    public void Dispose()
    {
        _single.Dispose();
        _three.Dispose();
        _all.Dispose();
    }

    private enum Kind
    {
        /// <summary>The cell and its four neighbours, clamped to the edge: reaches one row.</summary>
        Blur,
        /// <summary>The cell mirrored through the centre: reaches any row.</summary>
        Mirror,
        /// <summary>The cell itself, squared: reaches no other row.</summary>
        Square,
    }

    private readonly record struct Pass(Kind Kind, ComputeBuffer2D Source, ComputeBuffer2D Target);

    /// <summary>Passes of a list; with <paramref name="holdBack"/> on, worker threads pause on some rows of the first passes.</summary>
    private readonly struct Queue(Pass[] passes, bool holdBack = false) : IComputeRowPasses
    {
        public int PassCount => passes.Length;

        public void DeclareAccess(int pass, KernelAccess access)
        {
            access.Read(passes[pass].Source);
            access.Write(passes[pass].Target);
        }

        public int Reach(int pass) => passes[pass].Kind switch
        {
            Kind.Blur => 1,
            Kind.Mirror => ComputeDevice.AnyRow,
            _ => 0,
        };

        // A mirror's rows reach as far as their mirror images lie: rows near the centre only a few rows.
        public int ReachOfRows(int pass, int y0, int y1)
        {
            if (passes[pass].Kind != Kind.Mirror) return Reach(pass);
            int h = passes[pass].Source.Height;
            return System.Math.Max(System.Math.Abs(h - 1 - 2 * y0), System.Math.Abs(h - 1 - 2 * (y1 - 1)));
        }

        public void ExecuteRow(int pass, int y, int x0, int x1)
        {
            if (holdBack && pass < 4 && y % 24 == 5 && Thread.CurrentThread.Name?.StartsWith("Compute worker", StringComparison.Ordinal) == true)
                Thread.Sleep(2);
            (Kind kind, ComputeBuffer2D s, ComputeBuffer2D t) = passes[pass];
            for (int x = x0; x < x1; x++)
            {
                float v = kind switch
                {
                    Kind.Blur => 0.4f * s.LoadScalar(x, y) + 0.15f * (s.LoadScalar(x - 1, y) + s.LoadScalar(x + 1, y) + s.LoadScalar(x, y - 1) + s.LoadScalar(x, y + 1)),
                    Kind.Mirror => 1f - s.LoadScalar(s.Width - 1 - x, s.Height - 1 - y),
                    _ => 0.9f * s.LoadScalar(x, y) * s.LoadScalar(x, y) + 0.05f,
                };
                t.StoreScalar(x, y, v);
            }
        }
    }

    /// <summary>One pass of a queue as a dispatch of its own.</summary>
    private readonly struct OnePass(Queue queue, int pass) : IComputeRowKernel
    {
        public void DeclareAccess(KernelAccess access) => queue.DeclareAccess(pass, access);
        public void ExecuteRow(int y, int x0, int x1) => queue.ExecuteRow(pass, y, x0, x1);
    }

    /// <summary>Blurs back and forth, mirrors between them, same-row passes, and more blurs.</summary>
    private static (Queue Queue, ComputeBuffer2D[] Buffers) Build(int width, int height, bool holdBack = false)
    {
        var rng = new Random(5);
        var a = new ComputeBuffer2D(width, height, 1, "A");
        var b = new ComputeBuffer2D(width, height, 1, "B");
        var c = new ComputeBuffer2D(width, height, 1, "C");
        for (int i = 0; i < a.Data.Length; i++)
        {
            a.Data[i] = (float)rng.NextDouble();
            c.Data[i] = (float)rng.NextDouble();
        }
        var passes = new List<Pass>();
        for (int i = 0; i < 6; i++) passes.Add(i % 2 == 0 ? new Pass(Kind.Blur, a, b) : new Pass(Kind.Blur, b, a));
        passes.Add(new Pass(Kind.Mirror, a, b));
        passes.Add(new Pass(Kind.Square, b, c));
        passes.Add(new Pass(Kind.Blur, c, a));
        passes.Add(new Pass(Kind.Mirror, a, c));
        for (int i = 0; i < 9; i++) passes.Add(i % 2 == 0 ? new Pass(Kind.Blur, c, b) : new Pass(Kind.Blur, b, c));
        passes.Add(new Pass(Kind.Square, b, a));
        return (new Queue(passes.ToArray(), holdBack), [a, b, c]);
    }

    private static float[][] Snapshot(ComputeBuffer2D[] buffers) => buffers.Select(b => (float[])b.Data.Clone()).ToArray();

    private static float[][] OneDispatchPerPass(ComputeDevice device, int width, int height, int groupsX, int groupsY)
    {
        (Queue queue, ComputeBuffer2D[] buffers) = Build(width, height);
        for (int p = 0; p < queue.PassCount; p++) device.DispatchRows(new OnePass(queue, p), groupsX, groupsY);
        return Snapshot(buffers);
    }

    private static float[][] AsQueue(ComputeDevice device, int width, int height, int groupsX, int groupsY, bool holdBack = false)
    {
        (Queue queue, ComputeBuffer2D[] buffers) = Build(width, height, holdBack);
        device.DispatchPasses(queue, groupsX, groupsY);
        return Snapshot(buffers);
    }

    [Theory]
    [InlineData(64, 64, 8, 8)] // a small grid: one thread runs it
    [InlineData(64, 512, 8, 64)] // tall enough for eight threads
    [InlineData(100, 300, 13, 38)]
    [InlineData(13, 300, 2, 38)]
    [InlineData(37, 200, 5, 30)] // more group rows than the buffers hold: clipped as a dispatch is
    [InlineData(40, 9, 5, 2)]
    [InlineData(40, 240, 2, 20)] // fewer groups than the buffers: only their cells run
    public void A_queue_writes_what_one_dispatch_per_pass_writes_on_any_number_of_threads(int width, int height, int groupsX, int groupsY)
    {
        float[][] expected = OneDispatchPerPass(_single, width, height, groupsX, groupsY);

        Assert.Contains(expected[2], v => v != 0f && v != expected[2][0]);
        Assert.Equal(expected, AsQueue(_single, width, height, groupsX, groupsY));
        Assert.Equal(expected, AsQueue(_three, width, height, groupsX, groupsY));
        Assert.Equal(expected, AsQueue(_all, width, height, groupsX, groupsY));
        Assert.Equal(expected, OneDispatchPerPass(_all, width, height, groupsX, groupsY));
    }

    [Fact]
    public void Workers_held_back_on_some_rows_change_nothing_and_the_queue_runs_again_at_once()
    {
        float[][] expected = OneDispatchPerPass(_single, 96, 240, 12, 30);

        Assert.Equal(expected, AsQueue(_all, 96, 240, 12, 30, holdBack: true));
        Assert.Equal(expected, AsQueue(_three, 96, 240, 12, 30, holdBack: true));
        Assert.Equal(expected, AsQueue(_all, 96, 240, 12, 30));
    }

    [Fact]
    public void After_a_queue_every_worker_blocks_and_the_next_queue_wakes_those_it_needs()
    {
        float[][] expected = OneDispatchPerPass(_single, 64, 512, 8, 64);
        AsQueue(_all, 64, 512, 8, 64);

        bool asleep = SpinWait.SpinUntil(() => _all.SleepingWorkers == _all.ThreadCount - 1, TimeSpan.FromSeconds(30));

        Assert.True(asleep, $"{_all.SleepingWorkers} of {_all.ThreadCount - 1} workers blocked after the queue");
        Assert.Equal(expected, AsQueue(_all, 64, 512, 8, 64));
        Assert.Equal(OneDispatchPerPass(_single, 100, 300, 13, 38), AsQueue(_all, 100, 300, 13, 38));
    }

    [Fact]
    public void A_pass_reading_what_it_writes_fails_before_any_pass_runs_and_names_the_pass_and_the_buffer()
    {
        var a = new ComputeBuffer2D(32, 32, 1, "A");
        var pressure = new ComputeBuffer2D(32, 32, 1, "Pressure");
        var queue = new Queue([new Pass(Kind.Mirror, a, pressure), new Pass(Kind.Blur, pressure, pressure)]);
        a.Data.AsSpan().Fill(0.25f);

        var e = Assert.Throws<InvalidOperationException>(() => _all.DispatchPasses(queue, 4, 4));

        Assert.Contains("Pass 1", e.Message, StringComparison.Ordinal);
        Assert.Contains("Pressure", e.Message, StringComparison.Ordinal);
        Assert.All(pressure.Data, v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// A square, then a pass that may read any row whose reach question dawdles on worker threads and counts
    /// the times it is asked of a queue already let go of (its fields are then empty).
    /// </summary>
    private readonly struct DawdlingQueue(ComputeBuffer2D a, ComputeBuffer2D b) : IComputeRowPasses
    {
        public static int AskedWhenReleased;

        public int PassCount => 2;

        public void DeclareAccess(int pass, KernelAccess access)
        {
            access.Read(pass == 0 ? a : b);
            access.Write(pass == 0 ? b : a);
        }

        public int Reach(int pass) => pass == 0 ? 0 : ComputeDevice.AnyRow;

        public int ReachOfRows(int pass, int y0, int y1)
        {
            if (Thread.CurrentThread.Name?.StartsWith("Compute worker", StringComparison.Ordinal) == true) Thread.Sleep(1);
            if (a is null) Interlocked.Increment(ref AskedWhenReleased);
            return 1;
        }

        public void ExecuteRow(int pass, int y, int x0, int x1)
        {
            for (int x = x0; x < x1; x++)
            {
                if (pass == 0) b.StoreScalar(x, y, a.LoadScalar(x, y) * 2f);
                else a.StoreScalar(x, y, b.LoadScalar(x, y - 1) + b.LoadScalar(x, y + 1));
            }
        }
    }

    [Fact]
    public void A_thread_late_to_a_finished_queue_asks_none_of_its_passes_how_far_rows_reach()
    {
        var a = new ComputeBuffer2D(16, 256, 1, "A");
        var b = new ComputeBuffer2D(16, 256, 1, "B");
        DawdlingQueue.AskedWhenReleased = 0;

        for (int round = 0; round < 60; round++)
        {
            a.Data.AsSpan().Fill(1f);
            _all.DispatchPasses(new DawdlingQueue(a, b), 2, 32);
            Assert.All(a.Data, v => Assert.Equal(4f, v));
        }
        // A worker still in a question of the last round finishes it before the count is read.
        Thread.Sleep(50);

        Assert.Equal(0, Volatile.Read(ref DawdlingQueue.AskedWhenReleased));
    }

    private readonly struct FailingQueue(ComputeBuffer2D a, ComputeBuffer2D b) : IComputeRowPasses
    {
        public int PassCount => 3;

        public void DeclareAccess(int pass, KernelAccess access)
        {
            access.Read(pass % 2 == 0 ? a : b);
            access.Write(pass % 2 == 0 ? b : a);
        }

        public int Reach(int pass) => 1;
        public int ReachOfRows(int pass, int y0, int y1) => Reach(pass);

        public void ExecuteRow(int pass, int y, int x0, int x1)
        {
            if (pass == 1 && y == 41) throw new ArithmeticException("bad row");
            for (int x = x0; x < x1; x++) (pass % 2 == 0 ? b : a).StoreScalar(x, y, pass + 1);
        }
    }

    [Fact]
    public void A_failing_row_fails_the_dispatch_and_the_device_keeps_working()
    {
        var a = new ComputeBuffer2D(64, 64, 1, "A");
        var b = new ComputeBuffer2D(64, 64, 1, "B");

        Assert.Throws<ArithmeticException>(() => _all.DispatchPasses(new FailingQueue(a, b), 8, 8));

        float[][] expected = OneDispatchPerPass(_single, 64, 64, 8, 8);
        Assert.Equal(expected, AsQueue(_all, 64, 64, 8, 8));
    }

    /// <summary>Notes the threads that ran rows of its one pass.</summary>
    private readonly struct ThreadsQueue(ComputeBuffer2D target, System.Collections.Concurrent.ConcurrentDictionary<int, bool> threads) : IComputeRowPasses
    {
        public int PassCount => 1;
        public void DeclareAccess(int pass, KernelAccess access) => access.Write(target);
        public int Reach(int pass) => 0;
        public int ReachOfRows(int pass, int y0, int y1) => Reach(pass);
        public void ExecuteRow(int pass, int y, int x0, int x1) => threads[Environment.CurrentManagedThreadId] = true;
    }

    [Theory]
    [InlineData(128, 128, 1)] // no more than a thread's share of cells: the calling thread alone
    [InlineData(256, 256, 4)]
    [InlineData(64, 1024, 4)]
    [InlineData(512, 512, 8)]
    public void A_queue_takes_a_thread_for_each_share_of_cells_and_no_more(int width, int height, int threads)
    {
        using var device = new ComputeDevice(8);
        var target = new ComputeBuffer2D(width, height, 1, "T");

        Assert.Equal(threads, device.Participants((height + 7) / 8, (long)width * height));
        var ran = new System.Collections.Concurrent.ConcurrentDictionary<int, bool>();
        device.DispatchPasses(new ThreadsQueue(target, ran), width / 8, height / 8);
        Assert.InRange(ran.Count, 1, threads);
        if (threads == 1) Assert.Equal([Environment.CurrentManagedThreadId], ran.Keys);
    }

    [Fact]
    public void A_queue_allocates_nothing_once_it_has_run_on_the_device()
    {
        (Queue queue, _) = Build(64, 64);
        _all.DispatchPasses(queue, 8, 8);
        _single.DispatchPasses(queue, 8, 8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            _all.DispatchPasses(queue, 8, 8);
            _single.DispatchPasses(queue, 8, 8);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
