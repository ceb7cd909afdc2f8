namespace CaseWorkshop.Engine;

/// <summary>
/// A compute kernel run a row span at a time: the device hands it runs of cells of one row, so it can
/// treat the borders apart and the interior with wide vector arithmetic. The rules of
/// <see cref="IComputeKernel"/> hold cell for cell: a cell writes only itself and reads only buffers the
/// dispatch does not write, so the result does not depend on how rows are shared out.
/// </summary>
public interface IComputeRowKernel
{
    /// <summary>Declares the buffers the kernel reads and writes in this dispatch.</summary>
    void DeclareAccess(KernelAccess access);

    /// <summary>Runs the kernel for the cells x0 (included) to x1 (excluded) of row y.</summary>
    void ExecuteRow(int y, int x0, int x1);
}
