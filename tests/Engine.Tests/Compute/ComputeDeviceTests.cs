/*
 * Checks that a compute device runs each cell or row of a dispatch once, gives the same result on
 * any number of threads, and survives a failing kernel. Small kernels declare the buffers they
 * read and write, then compute cells or row spans; the tests dispatch them and inspect the
 * target's data. Results from the one-thread device serve as the reference for the many-thread
 * one. Other tests cover allocation, sleeping workers and the process-wide shared device.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Compute;

/// <summary>
/// xunit does not run tests of one collection in parallel with each other, which matters here
/// because one test changes the static SharedThreadCount.
/// </summary>
[Collection(EngineWorldCollection.Name)]
public sealed class ComputeDeviceTests : IDisposable
{
    private readonly ComputeDevice _single = new(1);
    /// <summary>
    /// At least two threads even on a single-core machine, so there is always a worker besides the
    /// calling thread.
    /// </summary>
    private readonly ComputeDevice _all = new(System.Math.Max(2, Environment.ProcessorCount));

    /// <summary>
    /// xunit builds a new instance of the class for each test, so both devices live for one test
    /// and are disposed after it.
    /// </summary>
    public void Dispose()
    {
        _single.Dispose();
        _all.Dispose();
    }

    /// <summary>A diffusion-and-advection step: reads neighbours and a bilinear sample, so any race or split would show.</summary>
    private readonly struct SwirlKernel(ComputeBuffer2D source, ComputeBuffer2D velocity, ComputeBuffer2D target) : IComputeKernel
    {
        public void DeclareAccess(KernelAccess access)
        {
            access.Read(source);
            access.Read(velocity);
            access.Write(target);
        }

        public void Execute(int x, int y)
        {
            Vector2 v = velocity.LoadVector2(x, y);
            // Looks back along the velocity, given in cells per step, to where the value came
            // from. Adding 0.5 aims at the cell centre, so zero velocity samples the cell itself.
            float u = (x + 0.5f - v.X) / source.Width, w = (y + 0.5f - v.Y) / source.Height;
            Vector4 advected = source.Sample(u, w);
            Vector4 neighbours = source.Load(x - 1, y) + source.Load(x + 1, y) + source.Load(x, y - 1) + source.Load(x, y + 1);
            // The weights add up to 1 (0.6 + 4 * 0.1), so repeated steps do not make the values
            // grow.
            target.Store(x, y, advected * 0.6f + neighbours * 0.1f);
        }
    }

    private readonly struct FillKernel(ComputeBuffer2D target, float value) : IComputeKernel
    {
        public void DeclareAccess(KernelAccess access) => access.Write(target);
        public void Execute(int x, int y) => target.StoreScalar(x, y, value);
    }

    private readonly struct RowFillKernel(ComputeBuffer2D target, float value) : IComputeRowKernel
    {
        public void DeclareAccess(KernelAccess access) => access.Write(target);

        /// <summary>
        /// Runs the cells from x0 up to but not including x1.
        /// </summary>
        public void ExecuteRow(int y, int x0, int x1)
        {
            for (int x = x0; x < x1; x++) target.StoreScalar(x, y, value);
        }
    }

    /// <summary>
    /// Each cell reads its right neighbour, which may or may not have been overwritten already, so
    /// the result would depend on the order of cells. Declaring both accesses lets the device
    /// refuse the dispatch.
    /// </summary>
    private readonly struct InPlaceKernel(ComputeBuffer2D buffer) : IComputeKernel
    {
        public void DeclareAccess(KernelAccess access)
        {
            access.Read(buffer);
            access.Write(buffer);
        }

        public void Execute(int x, int y) => buffer.StoreScalar(x, y, buffer.LoadScalar(x + 1, y));
    }

    private readonly struct ThrowingKernel(ComputeBuffer2D target) : IComputeKernel
    {
        public void DeclareAccess(KernelAccess access) => access.Write(target);

        public void Execute(int x, int y)
        {
            if (x == 5 && y == 37) throw new ArithmeticException("bad cell");
            target.StoreScalar(x, y, 1);
        }
    }

    private static float[] RunSwirl(ComputeDevice device, int width, int height, int steps)
    {
        // The fixed seed gives each run of the same size identical starting data, so two devices
        // can be compared. Velocities lie between -3 and 3 cells, which makes samples cross row
        // boundaries.
        var rng = new Random(7);
        var a = new ComputeBuffer2D(width, height, 4, "A");
        var b = new ComputeBuffer2D(width, height, 4, "B");
        var velocity = new ComputeBuffer2D(width, height, 2, "V");
        for (int i = 0; i < a.Data.Length; i++) a.Data[i] = (float)rng.NextDouble();
        for (int i = 0; i < velocity.Data.Length; i++) velocity.Data[i] = (float)(rng.NextDouble() * 6 - 3);
        for (int s = 0; s < steps; s++)
        {
            device.DispatchCells(new SwirlKernel(a, velocity, b), width, height);
            (a, b) = (b, a);
        }
        // Buffers are swapped after each step, so the latest result is in a, not in b.
        return a.Data;
    }

    [Theory]
    [InlineData(256, 256)]
    [InlineData(100, 77)]
    [InlineData(13, 300)]
    public void Results_are_identical_on_one_thread_and_on_every_core(int width, int height)
    {
        float[] one = RunSwirl(_single, width, height, 12);
        float[] many = RunSwirl(_all, width, height, 12);

        // Compares the floats exactly, without a tolerance. The check after it rules out two runs
        // that agree only because both are all zero.
        Assert.Equal(one, many);
        Assert.Contains(one, v => v != 0f);
    }

    [Fact]
    public void A_buffer_read_and_written_in_one_dispatch_fails_and_names_it()
    {
        var buffer = new ComputeBuffer2D(16, 16, 1, "Pressure");

        var e = Assert.Throws<InvalidOperationException>(() => _all.Dispatch(new InPlaceKernel(buffer), 2, 2));

        Assert.Contains("Pressure", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A group is 8 by 8 cells: 2 by 1 groups cover 16 by 8 cells, and 9 by 9 would cover 72 by 72
    /// but stop at 40 by 24. Zero groups in one direction run nothing.
    /// </summary>
    [Theory]
    [InlineData(40, 24, 2, 1, 16, 8)] // fewer groups than the buffer: only their cells run
    [InlineData(40, 24, 9, 9, 40, 24)] // more groups than the buffer: clipped to it, as a GPU drops the writes
    [InlineData(40, 24, 0, 3, 0, 0)]
    public void A_dispatch_covers_its_groups_within_the_written_buffer(int width, int height, int groupsX, int groupsY, int expectX, int expectY)
    {
        var target = new ComputeBuffer2D(width, height, 1, "T");

        _all.Dispatch(new FillKernel(target, 1f), groupsX, groupsY);
        var rowTarget = new ComputeBuffer2D(width, height, 1, "R");
        _all.DispatchRows(new RowFillKernel(rowTarget, 1f), groupsX, groupsY);

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Assert.Equal(x < expectX && y < expectY ? 1f : 0f, target.Data[target.IndexOf(x, y)]);
                Assert.Equal(x < expectX && y < expectY ? 1f : 0f, rowTarget.Data[rowTarget.IndexOf(x, y)]);
            }
    }

    [Fact]
    public void A_dispatch_allocates_nothing_once_its_kernel_has_run_on_the_device()
    {
        var target = new ComputeBuffer2D(64, 64, 1, "T");
        // The first dispatch of each kernel type may allocate, so both run once before measuring.
        _all.DispatchCells(new FillKernel(target, 1f), 64, 64);
        _all.DispatchRows(new RowFillKernel(target, 1f), 8, 8);

        // This counter covers the calling thread only, so the test speaks for the code that thread
        // runs in a dispatch.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _all.DispatchCells(new FillKernel(target, i), 64, 64);
            _all.DispatchRows(new RowFillKernel(target, i), 8, 8);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Idle_workers_stop_spinning_and_block_and_the_next_dispatch_wakes_them_with_the_same_result()
    {
        float[] expected = RunSwirl(_single, 64, 64, 3);
        RunSwirl(_all, 64, 64, 1);

        // ThreadCount includes the calling thread, hence one fewer worker. The wait ends as soon
        // as all of them block; 30 seconds is only the limit.
        bool asleep = SpinWait.SpinUntil(() => _all.SleepingWorkers == _all.ThreadCount - 1, TimeSpan.FromSeconds(30));

        Assert.True(asleep, $"{_all.SleepingWorkers} of {_all.ThreadCount - 1} workers blocked after the dispatch");
        Assert.Equal(expected, RunSwirl(_all, 64, 64, 3));
    }

    [Fact]
    public void The_shared_device_defaults_below_the_core_count_and_takes_a_set_thread_count()
    {
        Assert.InRange(ComputeDevice.DefaultThreadCount, 1, System.Math.Max(1, Environment.ProcessorCount - 1));
        // The count is static and outlives this test, so the finally block puts it back even when
        // an assertion fails.
        int before = ComputeDevice.SharedThreadCount;
        try
        {
            ComputeDevice.SharedThreadCount = 2;
            Assert.Equal(2, ComputeDevice.Shared.ThreadCount);
            Assert.Throws<ArgumentOutOfRangeException>(() => ComputeDevice.SharedThreadCount = 0);
        }
        finally
        {
            ComputeDevice.SharedThreadCount = before;
        }
        Assert.Equal(before, ComputeDevice.Shared.ThreadCount);
    }

    [Fact]
    public void A_failing_cell_fails_the_dispatch_and_the_device_keeps_working()
    {
        var target = new ComputeBuffer2D(64, 64, 1, "T");

        // Assert.Throws wants this exact type, so an exception wrapped in an AggregateException
        // would fail the test.
        Assert.Throws<ArithmeticException>(() => _all.DispatchCells(new ThrowingKernel(target), 64, 64));

        // Wipes the ones that cells wrote before the failure, so the check below sees only the
        // second dispatch.
        target.Clear();
        _all.DispatchCells(new FillKernel(target, 2f), 64, 64);
        Assert.All(target.Data, v => Assert.Equal(2f, v));
    }

    /// <summary>Counts, per row, how often the row was run; the counts array goes with the kernel.</summary>
    private readonly struct RowCountKernel(ComputeBuffer2D target, int[] runs) : IComputeRowKernel
    {
        public void DeclareAccess(KernelAccess access) => access.Write(target);
        /// <summary>
        /// The increment is atomic because, in the failure looked for, two threads could run the
        /// same row at once and a plain increment might lose a count.
        /// </summary>
        public void ExecuteRow(int y, int x0, int x1) => Interlocked.Increment(ref runs[y]);
    }

    /// <summary>
    /// Lists the rows that did not run exactly once: counts of 1, 0, 2 give "row 1 ran 0 times, row
    /// 2 ran 2 times".
    /// </summary>
    private static string NotOnce(int[] runs) =>
        string.Join(", ", runs.Select((n, row) => (n, row)).Where(r => r.n != 1).Select(r => $"row {r.row} ran {r.n} times"));

    /// <summary>
    /// Dispatches of few bands followed by dispatches of more, over and over, on more threads than the machine
    /// has cores (so threads are held back mid-way): a thread that comes late from one dispatch must never take
    /// a band of the next before that one is published, which would run a band twice and end the dispatch
    /// while a band still runs on a kernel already let go of.
    /// </summary>
    [Fact]
    public void A_thread_late_from_one_dispatch_takes_no_band_of_the_next()
    {
        using var device = new ComputeDevice(2 * Environment.ProcessorCount);
        var small = new ComputeBuffer2D(8, 16, 1, "Small");
        var large = new ComputeBuffer2D(8, 8 * 40, 1, "Large");
        int[] smallRuns = new int[small.Height], largeRuns = new int[large.Height];
        for (int round = 0; round < 20_000; round++)
        {
            // The arrays are reused, so they are cleared to make each round's counts stand alone.
            Array.Clear(smallRuns);
            Array.Clear(largeRuns);
            // One group spans the width of 8. The heights of 16 and 320 make 2 group rows here and
            // 40 in the next dispatch.
            device.DispatchRows(new RowCountKernel(small, smallRuns), 1, small.Height / 8);
            device.DispatchRows(new RowCountKernel(large, largeRuns), 1, large.Height / 8);
            Assert.True(Array.TrueForAll(smallRuns, n => n == 1), $"round {round}, small dispatch: {NotOnce(smallRuns)}");
            Assert.True(Array.TrueForAll(largeRuns, n => n == 1), $"round {round}, large dispatch: {NotOnce(largeRuns)}");
        }
    }
}
