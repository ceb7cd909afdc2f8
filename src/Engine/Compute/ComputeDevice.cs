using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// Runs compute kernels over 2D buffers in groups of 8 x 8 cells. A dispatch is cut into bands of one
/// group row each; the calling thread and a fixed set of worker threads take bands until none are left,
/// so a dispatch allocates nothing and gives the same result whatever the number of threads.
/// Between dispatches a worker spins only briefly (a solver frame dispatches back to back) and then
/// blocks until the next one, and the caller likewise waits for the last band with a short spin and then
/// blocks, so idle threads take no processor time from the drawing or from other programs.
/// One dispatch runs at a time per device; call it from one thread (the main thread).
/// </summary>
public sealed class ComputeDevice : IDisposable
{
    /// <summary>Cells per side of one thread group.</summary>
    public const int GroupSize = 8;

    /// <summary>How long a waiting thread spins before it blocks: far longer than the gap between two dispatches of one frame, far shorter than a frame.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency / 20_000;

    private static readonly object SharedGate = new();
    private static ComputeDevice? _shared;
    private static int _sharedThreadCount = DefaultThreadCount;

    private readonly Thread[] _workers;
    private readonly object _gate = new();
    private readonly object _doneGate = new();
    private readonly Dictionary<Type, BandJob> _jobs = new();
    private readonly KernelAccess _access = new();

    // One 64-bit ticket: dispatch generation in the high half, next band to take in the low half, so a
    // worker can never take a band of one dispatch with the job of another.
    private long _ticket;
    private BandJob? _job;
    private int _bandCount;
    private int _remainingBands;
    private int _sleepingWorkers;
    private int _callerBlocked;
    private ExceptionDispatchInfo? _failure;
    private volatile bool _disposed;

    /// <summary>A device using <paramref name="threadCount"/> threads in all (the caller's included).</summary>
    public ComputeDevice(int threadCount)
    {
        if (threadCount < 1) throw new ArgumentOutOfRangeException(nameof(threadCount), "A compute device needs at least one thread.");
        ThreadCount = threadCount;
        _workers = new Thread[threadCount - 1];
        for (int i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(WorkerLoop) { IsBackground = true, Name = $"Compute worker {i + 1}" };
            _workers[i].Start();
        }
    }

    /// <summary>
    /// The shared device's thread count when nothing sets another: half the cores, at most four, so the
    /// drawing and the rest of the machine keep cores of their own.
    /// </summary>
    public static int DefaultThreadCount => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>
    /// Threads of the shared device (the caller's included). Setting it after the shared device was made
    /// replaces that device with one of the new size.
    /// </summary>
    public static int SharedThreadCount
    {
        get => _sharedThreadCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            lock (SharedGate)
            {
                if (value == _sharedThreadCount) return;
                _sharedThreadCount = value;
                ComputeDevice? old = _shared;
                _shared = null;
                old?.Dispose();
            }
        }
    }

    /// <summary>The device of the whole program, with <see cref="SharedThreadCount"/> threads.</summary>
    public static ComputeDevice Shared
    {
        get
        {
            ComputeDevice? device = Volatile.Read(ref _shared);
            if (device != null) return device;
            lock (SharedGate) return _shared ??= new ComputeDevice(_sharedThreadCount);
        }
    }

    public int ThreadCount { get; }

    /// <summary>Workers blocked until the next dispatch (they no longer spin).</summary>
    internal int SleepingWorkers => Volatile.Read(ref _sleepingWorkers);

    /// <summary>
    /// Runs the kernel over groupsX x groupsY groups of 8 x 8 cells. Cells outside the smallest buffer the
    /// kernel writes are skipped, as a GPU drops writes outside a texture.
    /// </summary>
    public void Dispatch<TKernel>(in TKernel kernel, int groupsX, int groupsY) where TKernel : struct, IComputeKernel
    {
        BeginDispatch(groupsX, groupsY);
        kernel.DeclareAccess(_access);
        if (!CellsToRun(typeof(TKernel).Name, groupsX, groupsY, out int cellsX, out int cellsY)) return;
        var job = (CellJob<TKernel>)GetJob(typeof(CellJob<TKernel>));
        job.Kernel = kernel;
        Run(job, cellsX, cellsY);
    }

    /// <summary>
    /// Runs a row kernel over groupsX x groupsY groups of 8 x 8 cells, a row span at a time, with the same
    /// clipping to the written buffers as <see cref="Dispatch{TKernel}"/>.
    /// </summary>
    public void DispatchRows<TKernel>(in TKernel kernel, int groupsX, int groupsY) where TKernel : struct, IComputeRowKernel
    {
        BeginDispatch(groupsX, groupsY);
        kernel.DeclareAccess(_access);
        if (!CellsToRun(typeof(TKernel).Name, groupsX, groupsY, out int cellsX, out int cellsY)) return;
        var job = (RowJob<TKernel>)GetJob(typeof(RowJob<TKernel>));
        job.Kernel = kernel;
        Run(job, cellsX, cellsY);
    }

    /// <summary>Runs the kernel over enough groups to cover width x height cells.</summary>
    public void DispatchCells<TKernel>(in TKernel kernel, int width, int height) where TKernel : struct, IComputeKernel =>
        Dispatch(kernel, (width + GroupSize - 1) / GroupSize, (height + GroupSize - 1) / GroupSize);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        lock (_gate) Monitor.PulseAll(_gate);
        foreach (Thread t in _workers) t.Join();
    }

    private void BeginDispatch(int groupsX, int groupsY)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (groupsX < 0 || groupsY < 0) throw new ArgumentOutOfRangeException(nameof(groupsX), "Group counts cannot be negative.");
        _access.Clear();
    }

    private bool CellsToRun(string kernelName, int groupsX, int groupsY, out int cellsX, out int cellsY)
    {
        _access.Validate(kernelName);
        cellsX = groupsX * GroupSize;
        cellsY = groupsY * GroupSize;
        foreach (ComputeBuffer2D w in _access.Writes)
        {
            cellsX = Math.Min(cellsX, w.Width);
            cellsY = Math.Min(cellsY, w.Height);
        }
        return cellsX > 0 && cellsY > 0;
    }

    private void Run(BandJob job, int cellsX, int cellsY)
    {
        job.CellsX = cellsX;
        job.CellsY = cellsY;
        int bands = (cellsY + GroupSize - 1) / GroupSize;
        try
        {
            if (_workers.Length == 0 || bands == 1)
            {
                for (int b = 0; b < bands; b++) job.RunBand(b);
                return;
            }
            RunOnWorkers(job, bands);
        }
        finally
        {
            job.Release();
        }
    }

    /// <summary>The device's one job of the given type (per kernel and per form, cell or row), made on first use.</summary>
    private BandJob GetJob(Type jobType)
    {
        if (!_jobs.TryGetValue(jobType, out BandJob? job))
        {
            job = (BandJob)Activator.CreateInstance(jobType)!;
            _jobs.Add(jobType, job);
        }
        return job;
    }

    private void RunOnWorkers(BandJob job, int bands)
    {
        _job = job;
        _bandCount = bands;
        _failure = null;
        Volatile.Write(ref _remainingBands, bands);
        long generation = (Volatile.Read(ref _ticket) >> 32) + 1;
        // Publishing the ticket and then reading the sleepers (both fenced) pairs with a worker counting
        // itself asleep and then reading the ticket: one of the two always sees the other.
        Interlocked.Exchange(ref _ticket, generation << 32);
        if (Volatile.Read(ref _sleepingWorkers) > 0)
            lock (_gate) Monitor.PulseAll(_gate);

        TakeBands(generation);
        WaitForBands();
        _job = null;
        _failure?.Throw();
    }

    /// <summary>Waits until every band of the dispatch is done: a short spin, then blocking until the last band's thread wakes the caller.</summary>
    private void WaitForBands()
    {
        if (Volatile.Read(ref _remainingBands) == 0) return;
        long deadline = Stopwatch.GetTimestamp() + SpinTicks;
        while (Stopwatch.GetTimestamp() < deadline)
        {
            Thread.SpinWait(8);
            if (Volatile.Read(ref _remainingBands) == 0) return;
        }
        lock (_doneGate)
        {
            Interlocked.Exchange(ref _callerBlocked, 1);
            while (Volatile.Read(ref _remainingBands) > 0) Monitor.Wait(_doneGate);
            Volatile.Write(ref _callerBlocked, 0);
        }
    }

    /// <summary>Takes and runs bands of the given dispatch until there are none left.</summary>
    private void TakeBands(long generation)
    {
        while (true)
        {
            long ticket = Volatile.Read(ref _ticket);
            if (ticket >> 32 != generation) return;
            int band = (int)(ticket & 0xFFFFFFFF);
            BandJob? job = _job;
            if (band >= _bandCount || job == null) return;
            if (Interlocked.CompareExchange(ref _ticket, ticket + 1, ticket) != ticket) continue;
            try
            {
                job.RunBand(band);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
            }
            finally
            {
                if (Interlocked.Decrement(ref _remainingBands) == 0 && Volatile.Read(ref _callerBlocked) != 0)
                    lock (_doneGate) Monitor.Pulse(_doneGate);
            }
        }
    }

    private void WorkerLoop()
    {
        long seen = 0;
        while (!_disposed)
        {
            long generation = Volatile.Read(ref _ticket) >> 32;
            if (generation == seen)
            {
                long deadline = Stopwatch.GetTimestamp() + SpinTicks;
                while (generation == seen && Stopwatch.GetTimestamp() < deadline)
                {
                    Thread.SpinWait(8);
                    generation = Volatile.Read(ref _ticket) >> 32;
                }
                if (generation == seen)
                {
                    lock (_gate)
                    {
                        Interlocked.Increment(ref _sleepingWorkers);
                        while (!_disposed && (Volatile.Read(ref _ticket) >> 32) == seen) Monitor.Wait(_gate);
                        Interlocked.Decrement(ref _sleepingWorkers);
                    }
                    continue;
                }
            }
            seen = generation;
            TakeBands(generation);
        }
    }

    private abstract class BandJob
    {
        public int CellsX, CellsY;

        public abstract void RunBand(int band);

        /// <summary>Lets go of the kernel (and the buffers it holds) after the dispatch.</summary>
        public abstract void Release();
    }

    private sealed class CellJob<TKernel> : BandJob where TKernel : struct, IComputeKernel
    {
        public TKernel Kernel;

        public override void RunBand(int band)
        {
            int y0 = band * GroupSize, y1 = Math.Min(y0 + GroupSize, CellsY), width = CellsX;
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < width; x++) Kernel.Execute(x, y);
        }

        public override void Release() => Kernel = default;
    }

    private sealed class RowJob<TKernel> : BandJob where TKernel : struct, IComputeRowKernel
    {
        public TKernel Kernel;

        public override void RunBand(int band)
        {
            int y0 = band * GroupSize, y1 = Math.Min(y0 + GroupSize, CellsY), width = CellsX;
            for (int y = y0; y < y1; y++) Kernel.ExecuteRow(y, 0, width);
        }

        public override void Release() => Kernel = default;
    }
}
