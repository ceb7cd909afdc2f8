/*
 * Times ComputeDevice.DispatchCells over a fixed 256 by 256 grid with two kernels, one that does
 * nothing per cell and one that averages neighbours. Both benchmarks share the device and buffers
 * built in Setup, so creating these stays out of the timed calls, and the gap between the two
 * results is the cost of the cell work itself.
 */
using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench.Compute;

/// <summary>The cost of one dispatch over 256 x 256 cells: the device's own overhead (empty kernel) and a light kernel.</summary>
[MemoryDiagnoser]
public class ComputeDispatchBenchmarks
{
    private const int Size = 256;
    private ComputeDevice _device = null!;
    private ComputeBuffer2D _source = null!, _target = null!;

    [GlobalSetup]
    public void Setup()
    {
        _device = new ComputeDevice(Environment.ProcessorCount);
        _source = new ComputeBuffer2D(Size, Size, 2, "Source");
        _target = new ComputeBuffer2D(Size, Size, 2, "Target");
    }

    [GlobalCleanup]
    public void Cleanup() => _device.Dispose();

    [Benchmark]
    public void DispatchEmptyKernel() => _device.DispatchCells(new EmptyKernel(_target), Size, Size);

    [Benchmark]
    public void DispatchJacobiKernel() => _device.DispatchCells(new JacobiKernel(_source, _target), Size, Size);

    private readonly struct EmptyKernel(ComputeBuffer2D target) : IComputeKernel
    {
        public void DeclareAccess(KernelAccess access) => access.Write(target);
        public void Execute(int x, int y) { }
    }

    private readonly struct JacobiKernel(ComputeBuffer2D source, ComputeBuffer2D target) : IComputeKernel
    {
        public void DeclareAccess(KernelAccess access)
        {
            access.Read(source);
            access.Write(target);
        }

        public void Execute(int x, int y)
        {
            // On the border x - 1 is -1 and x + 1 is 256, so the kernel relies on LoadVector2
            // taking coordinates one cell outside the buffer.
            System.Numerics.Vector2 sum = source.LoadVector2(x - 1, y) + source.LoadVector2(x + 1, y) + source.LoadVector2(x, y - 1) + source.LoadVector2(x, y + 1);
            // Five values are summed, so 0.2 makes this their mean. Writing to a second buffer
            // keeps neighbours from reading a cell already replaced in this dispatch.
            target.StoreVector2(x, y, (sum + source.LoadVector2(x, y)) * 0.2f);
        }
    }
}
