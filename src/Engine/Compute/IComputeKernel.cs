namespace CaseWorkshop.Engine;

/// <summary>
/// A compute kernel: a value type run once for every cell of a dispatch, on several threads at once.
/// Every cell must write only its own cell of the buffers it writes, and read only buffers it does not
/// write; the device checks the declared buffers, so results never depend on how the cells were split.
/// </summary>
public interface IComputeKernel
{
    /// <summary>Declares the buffers the kernel reads and writes in this dispatch.</summary>
    void DeclareAccess(KernelAccess access);

    /// <summary>Runs the kernel for one cell.</summary>
    void Execute(int x, int y);
}
