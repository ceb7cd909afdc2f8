using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace CaseWorkshop.Engine;

/// <summary>
/// Runs compute kernels over 2D buffers in groups of 8 x 8 cells. A dispatch is cut into bands of one
/// group row each; the calling thread and a fixed set of worker threads take bands until none are left,
/// so a dispatch allocates nothing and gives the same result whatever the number of threads.
/// A queue of passes (<see cref="DispatchPasses{TKernel}"/>) is cut into stretches of rows instead; each
/// thread keeps to a stretch of its own from pass to pass, a stretch goes on to its next pass as soon as
/// its neighbours within the pass's reach are done with the one before, and a thread that runs out of
/// work takes over the stretches no further on than its own, so a thread the system holds back delays
/// only its own stretch and not every pass of the queue. A small grid runs on fewer threads (each gets at
/// least 128 x 128 cells), and the threads left out are not woken.
/// Between band dispatches a worker spins only briefly (small dispatches come back to back) and then
/// blocks until the next one; after a pass queue it blocks at once. The caller likewise waits for the
/// last band with a short spin and then blocks, so idle threads take no processor time from the drawing
/// or from other programs.
/// One dispatch runs at a time per device; call it from one thread (the main thread).
/// </summary>
public sealed class ComputeDevice : IDisposable
{
    /// <summary>Cells per side of one thread group.</summary>
    public const int GroupSize = 8;

    /// <summary>A pass's reach when it may read any row of what the other passes write.</summary>
    public const int AnyRow = int.MaxValue;

    /// <summary>Stretches of rows a pass queue is cut into per thread, so threads that finish early have stretches to take over.</summary>
    private const int StretchesPerThread = 8;

    /// <summary>
    /// Cells each thread of a pass queue gets at the least: on a small grid fewer threads take part, since
    /// more would spend longer handing rows over and waiting for each other than running them (a grid of
    /// 128 x 128 runs on the calling thread alone, 256 x 256 on four).
    /// </summary>
    internal const int DefaultMinCellsPerThread = 128 * 128;

    /// <summary>Padding of a stretch's state, so two stretches never share a cache line.</summary>
    private const int StateStride = 8;

    /// <summary>How long a waiting thread spins before it blocks: far longer than the gap between two dispatches of one frame, far shorter than a frame.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency / 20_000;

    /// <summary>The band of a closing generation's ticket: past any dispatch's last band.</summary>
    private const long ClosedBand = int.MaxValue;

    private static readonly object SharedGate = new();
    private static ComputeDevice? _shared;
    private static int _sharedThreadCount = DefaultThreadCount;

    private readonly Thread[] _workers;
    // Each worker blocks on a gate of its own, so a dispatch wakes only the workers it needs.
    private readonly object[] _workerGates;
    private readonly int[] _workerAsleep;
    private readonly object _doneGate = new();
    private readonly Dictionary<Type, Job> _jobs = new();
    private readonly KernelAccess _access = new();
    private readonly object _progressGate = new();

    // One 64-bit ticket: dispatch generation in the high half, next band to take in the low half, so a
    // worker can never take a band of one dispatch with the job of another.
    private long _ticket;
    private BandJob? _job;
    private int _bandCount;
    private int _remainingBands;
    private int _sleepingWorkers;
    private int _callerBlocked;
    private ExceptionDispatchInfo? _failure;

    // The pass queue being run (null while bands run): its stretches, and per pass the cells it covers and
    // how many stretches either side a stretch waits for before it starts the pass. Each stretch's state is
    // (generation << 32) | (passes done << 1) | (1 while a thread runs its next pass), one to a cache line.
    private PassJob? _passJob;
    private int _passCount, _stretchCount, _stretchRows, _participants;
    private int[] _passCellsX = [], _passCellsY = [], _passReach = [], _passWait = [];
    private long[] _stretchState = [];
    private int _unfinishedStretches;
    private int _progressWaiters;
    // Passes of stretches each participant has finished, one counter to a cache line: a thread counts only
    // its own, so finishing a pass touches no line the other threads write, and a waiting thread sums them
    // to see whether anything moved.
    private readonly long[] _progress;
    private readonly int _minCellsPerThread;
    private volatile bool _disposed;

    /// <summary>A device using <paramref name="threadCount"/> threads in all (the caller's included).</summary>
    public ComputeDevice(int threadCount) : this(threadCount, DefaultMinCellsPerThread)
    {
    }

    /// <summary>A device whose pass queues give each thread at least <paramref name="minCellsPerThread"/> cells.</summary>
    internal ComputeDevice(int threadCount, int minCellsPerThread)
    {
        if (threadCount < 1) throw new ArgumentOutOfRangeException(nameof(threadCount), "A compute device needs at least one thread.");
        ArgumentOutOfRangeException.ThrowIfLessThan(minCellsPerThread, 1);
        ThreadCount = threadCount;
        _minCellsPerThread = minCellsPerThread;
        _progress = new long[threadCount * StateStride];
        _workers = new Thread[threadCount - 1];
        _workerGates = new object[_workers.Length];
        _workerAsleep = new int[_workers.Length];
        for (int i = 0; i < _workers.Length; i++) _workerGates[i] = new object();
        for (int i = 0; i < _workers.Length; i++)
        {
            _workers[i] = new Thread(WorkerLoop) { IsBackground = true, Name = $"Compute worker {i + 1}" };
            _workers[i].Start(i + 1);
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

    /// <summary>
    /// Runs the passes of the queue in order over groupsX x groupsY groups of 8 x 8 cells, each pass a row
    /// span at a time and clipped to the buffers it writes, with the result of one
    /// <see cref="DispatchRows{TKernel}"/> per pass.
    /// </summary>
    public void DispatchPasses<TKernel>(in TKernel kernel, int groupsX, int groupsY) where TKernel : struct, IComputeRowPasses
    {
        BeginDispatch(groupsX, groupsY);
        int passes = kernel.PassCount;
        if (passes <= 0) return;
        if (_passCellsX.Length < passes)
        {
            int room = Math.Max(passes, 2 * _passCellsX.Length);
            _passCellsX = new int[room];
            _passCellsY = new int[room];
            _passReach = new int[room];
            _passWait = new int[room];
        }
        int rows = 0, width = 0;
        for (int p = 0; p < passes; p++)
        {
            _access.Clear();
            kernel.DeclareAccess(p, _access);
            if (!CellsToRun(typeof(TKernel).Name, groupsX, groupsY, out int cellsX, out int cellsY, p)) cellsX = cellsY = 0;
            int reach = kernel.Reach(p);
            if (reach < 0) throw new ArgumentOutOfRangeException(nameof(kernel), $"Pass {p} of {typeof(TKernel).Name} reaches {reach} rows; a reach is 0 or more.");
            _passCellsX[p] = cellsX;
            _passCellsY[p] = cellsY;
            _passReach[p] = reach;
            rows = Math.Max(rows, cellsY);
            width = Math.Max(width, cellsX);
        }
        if (rows == 0) return;
        var job = (PassJob<TKernel>)GetJob(typeof(PassJob<TKernel>));
        job.Kernel = kernel;
        try
        {
            int bands = (rows + GroupSize - 1) / GroupSize;
            int participants = Participants(bands, (long)width * rows);
            if (participants == 1)
            {
                for (int p = 0; p < passes; p++)
                    job.RunRows(p, 0, _passCellsY[p], _passCellsX[p]);
                return;
            }
            RunPassesOnWorkers(job, passes, rows, bands, participants);
        }
        finally
        {
            job.Release();
        }
    }

    /// <summary>Threads taking part in a pass queue over the given group rows and cells: at least the minimum of cells each, at most a group row each.</summary>
    internal int Participants(int bands, long cells) => (int)Math.Clamp(Math.Min(bands, cells / _minCellsPerThread), 1, ThreadCount);

    /// <summary>Runs the kernel over enough groups to cover width x height cells.</summary>
    public void DispatchCells<TKernel>(in TKernel kernel, int width, int height) where TKernel : struct, IComputeKernel =>
        Dispatch(kernel, (width + GroupSize - 1) / GroupSize, (height + GroupSize - 1) / GroupSize);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (object gate in _workerGates)
            lock (gate) Monitor.PulseAll(gate);
        foreach (Thread t in _workers) t.Join();
    }

    private void BeginDispatch(int groupsX, int groupsY)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (groupsX < 0 || groupsY < 0) throw new ArgumentOutOfRangeException(nameof(groupsX), "Group counts cannot be negative.");
        _access.Clear();
    }

    private bool CellsToRun(string kernelName, int groupsX, int groupsY, out int cellsX, out int cellsY, int pass = -1)
    {
        _access.Validate(kernelName, pass);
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

    /// <summary>The device's one job of the given type (per kernel and per form: cells, rows or a pass queue), made on first use.</summary>
    private Job GetJob(Type jobType)
    {
        if (!_jobs.TryGetValue(jobType, out Job? job))
        {
            job = (Job)Activator.CreateInstance(jobType)!;
            _jobs.Add(jobType, job);
        }
        return job;
    }

    private void RunOnWorkers(BandJob job, int bands)
    {
        CloseTicket();
        _passJob = null;
        _job = job;
        _bandCount = bands;
        _failure = null;
        Volatile.Write(ref _remainingBands, bands);
        long generation = (Volatile.Read(ref _ticket) >> 32) + 1;
        Interlocked.Exchange(ref _ticket, generation << 32);
        WakeWorkers(_workers.Length);

        TakeBands(generation);
        WaitForBands();
        _job = null;
        _failure?.Throw();
    }

    /// <summary>
    /// Ends the last dispatch's generation before the next dispatch's job and counts are written: a thread
    /// still taking bands of the last one (late, or held back between reading the ticket and reading the job)
    /// would otherwise find the new job and band count beside the old ticket, take a band of the new dispatch
    /// before it is published and run it twice. The closing generation has no band to take.
    /// </summary>
    private void CloseTicket()
    {
        long closing = (Volatile.Read(ref _ticket) >> 32) + 1;
        Interlocked.Exchange(ref _ticket, (closing << 32) | ClosedBand);
    }

    /// <summary>
    /// Wakes the first <paramref name="count"/> workers where they block. Called after publishing the
    /// ticket: publishing and then reading a worker's asleep flag (both fenced) pairs with the worker
    /// raising its flag and then reading the ticket, so one of the two always sees the other.
    /// </summary>
    private void WakeWorkers(int count)
    {
        for (int w = 0; w < count; w++)
        {
            if (Volatile.Read(ref _workerAsleep[w]) == 0) continue;
            lock (_workerGates[w]) Monitor.Pulse(_workerGates[w]);
        }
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

    private void RunPassesOnWorkers(PassJob job, int passes, int rows, int bands, int participants)
    {
        int bandsPerStretch = Math.Max(1, bands / (StretchesPerThread * participants));
        int stretchRows = bandsPerStretch * GroupSize, stretches = (rows + stretchRows - 1) / stretchRows;
        if (_stretchState.Length < stretches * StateStride) _stretchState = new long[stretches * StateStride];
        // A stretch starts a pass once the stretches within reach of it and of the pass before are done
        // with the passes before: the first keeps it from reading rows not yet written, the second from
        // overwriting rows the pass before still reads.
        for (int p = 0; p < passes; p++)
        {
            long reach = Math.Max(_passReach[p], p > 0 ? _passReach[p - 1] : 0);
            _passWait[p] = (int)Math.Min(stretches, (reach + stretchRows - 1) / stretchRows);
        }
        CloseTicket();
        _job = null;
        _passJob = job;
        _passCount = passes;
        _stretchCount = stretches;
        _stretchRows = stretchRows;
        _participants = participants;
        _failure = null;
        long generation = (Volatile.Read(ref _ticket) >> 32) + 1;
        for (int c = 0; c < stretches; c++) _stretchState[c * StateStride] = generation << 32;
        Volatile.Write(ref _unfinishedStretches, stretches);
        Interlocked.Exchange(ref _ticket, generation << 32);
        WakeWorkers(participants - 1);

        TakeUnits(generation, 0);
        _passJob = null;
        _failure?.Throw();
    }

    /// <summary>
    /// Runs passes of stretches of the given pass queue until every stretch is through every pass: first
    /// the participant's own stretches, then those no further on than them; with nothing ready it waits for
    /// another thread to finish a pass (a short spin, then blocking).
    /// </summary>
    /// <returns>False when the participant has no part in the queue.</returns>
    private bool TakeUnits(long generation, int participant)
    {
        // Read once: a thread that comes late may see the next dispatch's fields, and then finds no stretch
        // of its own generation to take.
        PassJob? job = Volatile.Read(ref _passJob);
        long[] state = _stretchState;
        int[] wait = _passWait, cellsX = _passCellsX, cellsY = _passCellsY, reachRows = _passReach;
        int passes = Math.Min(_passCount, wait.Length), rowsPer = _stretchRows;
        int count = Math.Min(_stretchCount, state.Length / StateStride), participants = Math.Min(_participants, ThreadCount);
        if (job == null || count == 0) return true;
        if (participant >= participants) return false;
        int own0 = participant * count / participants, own1 = (participant + 1) * count / participants;
        // The first two stretches found holding up the last round's scan, and the passes they must finish:
        // with nothing to run, the participant watches just these (two cache lines), not every stretch.
        int blocker0 = -1, blocker1 = -1, needed0 = 0, needed1 = 0;
        while (true)
        {
            long seen = Progress(participants);
            if (Volatile.Read(ref _unfinishedStretches) == 0) return true;
            blocker0 = blocker1 = -1;
            bool worked = false;
            int least = int.MaxValue;
            for (int c = own0; c < own1; c++)
            {
                int result = TryUnit(c);
                if (result < 0) return true;
                worked |= result == 1;
                least = Math.Min(least, DoneOf(c));
            }
            if (!worked)
            {
                // Help the stretches no further on than ours (their thread is late, held back or has more
                // to do), nearest first; those ahead of ours are left to their own thread.
                for (int d = 1; !worked && d < count; d++)
                {
                    for (int side = 0; side < 2 && !worked; side++)
                    {
                        int c = side == 0 ? own0 - d : own1 - 1 + d;
                        if (c < 0 || c >= count || DoneOf(c) > least) continue;
                        int result = TryUnit(c);
                        if (result < 0) return true;
                        worked = result == 1;
                    }
                }
            }
            if (!worked && WaitForBlockers()) WaitForProgress(seen, participants);
        }

        // Spins until a watched stretch finishes the pass it held up; true when the spin ran out (or there
        // was nothing to watch), and the participant should wait for any progress instead.
        bool WaitForBlockers()
        {
            if (blocker0 < 0) return true;
            long deadline = Stopwatch.GetTimestamp() + SpinTicks;
            do
            {
                Thread.SpinWait(4);
                if (Reached(blocker0, needed0) || (blocker1 >= 0 && Reached(blocker1, needed1))) return false;
            }
            while (Stopwatch.GetTimestamp() < deadline);
            return true;
        }

        bool Reached(int c, int pass)
        {
            long t = Volatile.Read(ref state[c * StateStride]);
            return t >> 32 != generation || (int)(t & 0xFFFFFFFF) >> 1 >= pass;
        }

        void Blocked(int c, int pass)
        {
            if (blocker0 < 0)
            {
                (blocker0, needed0) = (c, pass);
            }
            else if (blocker1 < 0 && c != blocker0)
            {
                (blocker1, needed1) = (c, pass);
            }
        }

        int DoneOf(int c) => (int)(Volatile.Read(ref state[c * StateStride]) & 0xFFFFFFFF) >> 1;

        // The stretches either side that the stretch waits for before a pass that may read any row: the
        // pass says how far its rows reach once the passes before it ran on them (kept in the stretch's
        // state line, so it is asked once). Called only by the thread holding the stretch.
        int RowWait(int c, int pass)
        {
            ref long key = ref state[c * StateStride + 1];
            long wanted = (generation << 32) | (uint)(pass + 1);
            if (Volatile.Read(ref key) == wanted) return (int)Volatile.Read(ref state[c * StateStride + 2]);
            int y0 = c * rowsPer, rows = job!.ReachOfRows(pass, y0, Math.Min(y0 + rowsPer, cellsY[pass]));
            long reach = rows < 0 ? AnyRow : Math.Max(rows, pass > 0 ? reachRows[pass - 1] : 0);
            int stretches = (int)Math.Min(count, (reach + rowsPer - 1) / rowsPer);
            Volatile.Write(ref state[c * StateStride + 2], stretches);
            Volatile.Write(ref key, wanted);
            return stretches;
        }

        // 1 when it ran the stretch's next pass, 0 when that pass is not ready or taken, -1 when the
        // dispatch is over.
        int TryUnit(int c)
        {
            long s = Volatile.Read(ref state[c * StateStride]);
            if (s >> 32 != generation) return -1;
            int pass = (int)(s & 0xFFFFFFFF) >> 1;
            if ((s & 1) != 0)
            {
                // Another thread runs it.
                Blocked(c, pass + 1);
                return 0;
            }
            if (pass >= passes) return 0;
            int reach = wait[pass];
            // A pass is asked how far its rows reach only while this thread holds the stretch: an unfinished
            // stretch held keeps the dispatch, and so its kernel, from ending under the question. Asked
            // unheld, a thread late by a moment could ask a kernel the caller has already let go of.
            bool held = reachRows[pass] == AnyRow;
            if (held)
            {
                if (Interlocked.CompareExchange(ref state[c * StateStride], s | 1, s) != s) return 0;
                reach = RowWait(c, pass);
            }
            for (int n = Math.Max(0, c - reach), last = Math.Min(count - 1, c + reach); n <= last; n++)
            {
                if (n == c) continue;
                long t = Volatile.Read(ref state[n * StateStride]);
                if (t >> 32 != generation || (int)(t & 0xFFFFFFFF) >> 1 < pass)
                {
                    // Not ready: let go of the stretch as it was (no other thread writes a held stretch).
                    if (held) Volatile.Write(ref state[c * StateStride], s);
                    if (t >> 32 != generation) return -1;
                    Blocked(n, pass);
                    return 0;
                }
            }
            if (!held && Interlocked.CompareExchange(ref state[c * StateStride], s | 1, s) != s) return 0;
            try
            {
                int y0 = c * rowsPer;
                job!.RunRows(pass, y0, Math.Min(y0 + rowsPer, cellsY[pass]), cellsX[pass]);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref _failure, ExceptionDispatchInfo.Capture(e), null);
            }
            Volatile.Write(ref state[c * StateStride], (generation << 32) | ((long)(pass + 1) << 1));
            if (pass + 1 == passes) Interlocked.Decrement(ref _unfinishedStretches);
            // Counting the pass (fenced) and then reading the waiters pairs with a waiter counting itself in
            // and then summing the passes: one of the two always sees the other.
            Interlocked.Increment(ref _progress[participant * StateStride]);
            if (Volatile.Read(ref _progressWaiters) > 0)
                lock (_progressGate) Monitor.PulseAll(_progressGate);
            return 1;
        }
    }

    /// <summary>Passes of stretches finished so far by the first <paramref name="participants"/> threads, all dispatches together.</summary>
    private long Progress(int participants)
    {
        long sum = 0;
        for (int p = 0; p < participants; p++) sum += Volatile.Read(ref _progress[p * StateStride]);
        return sum;
    }

    /// <summary>Waits until some stretch finishes a pass (the progress moves from <paramref name="seen"/>): a short spin, then blocking.</summary>
    private void WaitForProgress(long seen, int participants)
    {
        long deadline = Stopwatch.GetTimestamp() + SpinTicks;
        while (Stopwatch.GetTimestamp() < deadline)
        {
            Thread.SpinWait(4);
            if (Progress(participants) != seen) return;
        }
        lock (_progressGate)
        {
            // Counting ourselves in and then summing the passes (both fenced) pairs with a thread finishing
            // a pass and then reading the waiters: one of the two always sees the other.
            Interlocked.Increment(ref _progressWaiters);
            while (Progress(participants) == seen) Monitor.Wait(_progressGate);
            Interlocked.Decrement(ref _progressWaiters);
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

    private void WorkerLoop(object? participant)
    {
        int index = (int)participant!;
        long seen = 0;
        // After a pass queue a worker blocks at once instead of spinning for the next dispatch: a queue is
        // a long piece of work, what follows it on the calling thread takes longer than a spin, and a
        // spinning worker would only take a core from the drawing or from the threads doing the work.
        bool spin = true;
        while (!_disposed)
        {
            long generation = Volatile.Read(ref _ticket) >> 32;
            if (generation == seen)
            {
                long deadline = spin ? Stopwatch.GetTimestamp() + SpinTicks : 0;
                while (generation == seen && Stopwatch.GetTimestamp() < deadline)
                {
                    Thread.SpinWait(8);
                    generation = Volatile.Read(ref _ticket) >> 32;
                }
                if (generation == seen)
                {
                    object gate = _workerGates[index - 1];
                    lock (gate)
                    {
                        Interlocked.Exchange(ref _workerAsleep[index - 1], 1);
                        Interlocked.Increment(ref _sleepingWorkers);
                        while (!_disposed && (Volatile.Read(ref _ticket) >> 32) == seen) Monitor.Wait(gate);
                        Interlocked.Decrement(ref _sleepingWorkers);
                        Volatile.Write(ref _workerAsleep[index - 1], 0);
                    }
                    continue;
                }
            }
            seen = generation;
            if (Volatile.Read(ref _passJob) != null)
            {
                TakeUnits(generation, index);
                spin = false;
            }
            else
            {
                TakeBands(generation);
                spin = true;
            }
        }
    }

    private abstract class Job
    {
        /// <summary>Lets go of the kernel (and the buffers it holds) after the dispatch.</summary>
        public abstract void Release();
    }

    private abstract class BandJob : Job
    {
        public int CellsX, CellsY;

        public abstract void RunBand(int band);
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

    private abstract class PassJob : Job
    {

        /// <summary>Runs the pass over rows y0 (included) to y1 (excluded), width cells each.</summary>
        public abstract void RunRows(int pass, int y0, int y1, int width);

        /// <summary>How far rows y0 to y1 of a pass that may read any row reach, once the passes before it ran on them.</summary>
        public abstract int ReachOfRows(int pass, int y0, int y1);
    }

    private sealed class PassJob<TKernel> : PassJob where TKernel : struct, IComputeRowPasses
    {
        public TKernel Kernel;

        public override void RunRows(int pass, int y0, int y1, int width)
        {
            if (width <= 0) return;
            for (int y = y0; y < y1; y++) Kernel.ExecuteRow(pass, y, 0, width);
        }

        public override int ReachOfRows(int pass, int y0, int y1) => y1 > y0 ? Kernel.ReachOfRows(pass, y0, y1) : 0;

        public override void Release() => Kernel = default;
    }
}
