using BenchmarkDotNet.Running;

namespace CaseWorkshop.Bench;

public static class Program
{
    /// <summary>"playthrough" (optionally with "--one-window" and "--gcdump DIR") runs the windowed playthrough's frame times; "fluid" the solver frame against its C reference; "marble" stirring in the window; "startup" the game's start to its drawn title; anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Fluid.FluidFrameTimes.Command) return Fluid.FluidFrameTimes.Run(args);
        if (args.Length > 0 && args[0] == Fluid.MarbleStirFrameTimes.Command) return Fluid.MarbleStirFrameTimes.Run(args);
        if (args.Length > 0 && args[0] == Startup.StartupTimes.Command) return Startup.StartupTimes.Run(args);
        if (args.Length > 0 && args[0] == PlaythroughFrameTimes.Command) return PlaythroughFrameTimes.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
