namespace CaseWorkshop.Engine;

/// <summary>
/// What a kernel declares before a dispatch: the buffers it reads and the buffers it writes. A buffer may
/// not be both, since cells running at the same time would then see each other's results.
/// </summary>
public sealed class KernelAccess
{
    private readonly List<ComputeBuffer2D> _reads = new();
    private readonly List<ComputeBuffer2D> _writes = new();

    /// <summary>The written buffers, as the list itself so a dispatch can walk it without boxing an enumerator.</summary>
    internal List<ComputeBuffer2D> Writes => _writes;

    public void Read(ComputeBuffer2D buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!Contains(_reads, buffer)) _reads.Add(buffer);
    }

    public void Write(ComputeBuffer2D buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!Contains(_writes, buffer)) _writes.Add(buffer);
    }

    internal void Clear()
    {
        _reads.Clear();
        _writes.Clear();
    }

    /// <summary>Fails loudly when a buffer is both read and written in one dispatch (or one pass of a queue, when given).</summary>
    internal void Validate(string kernelName, int pass = -1)
    {
        foreach (ComputeBuffer2D w in _writes)
            if (Contains(_reads, w))
                throw new InvalidOperationException(pass < 0
                    ? $"Kernel {kernelName} both reads and writes {w.Name} in one dispatch; read from one buffer and write into another (ping-pong)."
                    : $"Pass {pass} of {kernelName} both reads and writes {w.Name}; read from one buffer and write into another (ping-pong).");
    }

    private static bool Contains(List<ComputeBuffer2D> list, ComputeBuffer2D buffer)
    {
        foreach (ComputeBuffer2D b in list)
            if (ReferenceEquals(b, buffer)) return true;
        return false;
    }
}
