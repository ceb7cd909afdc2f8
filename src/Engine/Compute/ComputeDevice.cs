using System.Runtime.ExceptionServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// Runs compute kernels over 2D buffers in groups of 8 x 8 cells. A dispatch is cut into bands of one
/// group row each; the calling thread and a fixed set of worker threads take bands until none are left,
/// so a dispatch allocates nothing and gives the same result whatever the number of threads.
/// One dispatch runs at a time per device; call it from one thread (the main thread).
/// </summary>
public sealed class ComputeDevice : IDisposable
{
    /// <summary>Cells per side of one thread group.</summary>
    public const int GroupSize = 8;

    /// <summary>How long an idle worker spins for the next dispatch before it sleeps (a fluid step dispatches back to back).</summary>
    private const int WorkerSpinIterations = 2000;

    private static readonly Lazy<ComputeDevice> SharedDevice = new(() => new ComputeDevice(Environment.ProcessorCount));

    private readonly Thread[] _workers;
    private readonly object _gate = new();
    private readonly Dictionary<Type, BandJob> _jobs = new();
    private readonly KernelAccess _access = new();

    // One 64-bit ticket: dispatch generation in the high half, next band to take in the low half, so a
    // worker can never take a band of one dispatch with the job of another.
    private long _ticket;
    private BandJob? _job;
    private int _bandCount;
    private int _remainingBands;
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

    /// <summary>The device of the whole program, with one thread per core.</summary>
    public static ComputeDevice Shared => SharedDevice.Value;

    public int ThreadCount { get; }

    /// <summary>
    /// Runs the kernel over groupsX x groupsY groups of 8 x 8 cells. Cells outside the smallest buffer the
    /// kernel writes are skipped, as a GPU drops writes outside a texture.
    /// </summary>
    public void Dispatch<TKernel>(in TKernel kernel, int groupsX, int groupsY) where TKernel : struct, IComputeKernel
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (groupsX < 0 || groupsY < 0) throw new ArgumentOutOfRangeException(nameof(groupsX), "Group counts cannot be negative.");

        _access.Clear();
        kernel.DeclareAccess(_access);
        _access.Validate(typeof(TKernel).Name);
        int cellsX = groupsX * GroupSize, cellsY = groupsY * GroupSize;
        foreach (ComputeBuffer2D w in _access.Writes)
        {
            cellsX = Math.Min(cellsX, w.Width);
            cellsY = Math.Min(cellsY, w.Height);
        }
        if (cellsX == 0 || cellsY == 0) return;

        var job = (BandJob<TKernel>)GetJob(typeof(TKernel));
        job.Kernel = kernel;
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
            job.Kernel = default;
        }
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

    private BandJob GetJob(Type kernelType)
    {
        if (!_jobs.TryGetValue(kernelType, out BandJob? job))
        {
            job = (BandJob)Activator.CreateInstance(typeof(BandJob<>).MakeGenericType(kernelType))!;
            _jobs.Add(kernelType, job);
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
        lock (_gate)
        {
            Volatile.Write(ref _ticket, generation << 32);
            Monitor.PulseAll(_gate);
        }

        TakeBands(generation);
        var spin = new SpinWait();
        while (Volatile.Read(ref _remainingBands) > 0) spin.SpinOnce(sleep1Threshold: -1);
        _job = null;
        _failure?.Throw();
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
                Interlocked.Decrement(ref _remainingBands);
            }
        }
    }

    private void WorkerLoop()
    {
        long seen = 0;
        while (!_disposed)
        {
            long generation = Volatile.Read(ref _ticket) >> 32;
            for (int i = 0; generation == seen && i < WorkerSpinIterations; i++)
            {
                Thread.SpinWait(20);
                generation = Volatile.Read(ref _ticket) >> 32;
            }
            if (generation == seen)
            {
                lock (_gate)
                {
                    while (!_disposed && (Volatile.Read(ref _ticket) >> 32) == seen) Monitor.Wait(_gate);
                }
                continue;
            }
            seen = generation;
            TakeBands(generation);
        }
    }

    private abstract class BandJob
    {
        public abstract void RunBand(int band);
    }

    private sealed class BandJob<TKernel> : BandJob where TKernel : struct, IComputeKernel
    {
        public TKernel Kernel;
        public int CellsX, CellsY;

        public override void RunBand(int band)
        {
            int y0 = band * GroupSize, y1 = Math.Min(y0 + GroupSize, CellsY), width = CellsX;
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < width; x++) Kernel.Execute(x, y);
        }
    }
}
