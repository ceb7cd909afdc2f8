namespace CaseWorkshop.Engine;

/// <summary>
/// A queue of row kernels run one after another over the same groups in one dispatch, as a GPU runs the
/// dispatches of a command queue in order. Each pass keeps the rules of <see cref="IComputeRowKernel"/>
/// on its own (a cell writes only itself and reads no buffer the same pass writes), and says how far it
/// reaches: the rows above and below its own it reads of buffers that another pass of the queue writes.
/// The device lets a stretch of rows go on to the next pass as soon as the rows within reach are done
/// with the earlier passes, so the threads need not all meet between passes, and the result is the one
/// of a dispatch per pass, whatever the number of threads.
/// </summary>
public interface IComputeRowPasses
{
    /// <summary>The passes in the queue.</summary>
    int PassCount { get; }

    /// <summary>Declares the buffers the pass reads and writes.</summary>
    void DeclareAccess(int pass, KernelAccess access);

    /// <summary>
    /// The rows either side of its own that a row of the pass reads of buffers another pass of the queue
    /// writes (before or after it): 0 for its own row only, <see cref="ComputeDevice.AnyRow"/> when it may
    /// read anywhere (a back-traced sample), which makes every row wait for the passes before it.
    /// </summary>
    int Reach(int pass);

    /// <summary>
    /// For a pass whose <see cref="Reach"/> is <see cref="ComputeDevice.AnyRow"/>: how far rows y0 (included)
    /// to y1 (excluded) of it reach, asked once the earlier passes ran on those rows (a back-trace whose
    /// length the velocity of those rows bounds). Return <see cref="Reach"/> when the rows cannot tell.
    /// </summary>
    int ReachOfRows(int pass, int y0, int y1);

    /// <summary>Runs the pass for the cells x0 (included) to x1 (excluded) of row y.</summary>
    void ExecuteRow(int pass, int y, int x0, int x1);
}
