/*
 * Keeps the solver's velocity and pressure buffer references in a state object fetched through
 * RunState, so each property read or write goes through RunState.Of<State>() and not through a
 * static field.
 */
using CaseWorkshop.Engine;

namespace StableFluids;

/// <summary>The solver's velocity (two channels) and pressure (one channel) buffers, one set for the whole program.</summary>
public static class VFB
{
    private sealed class State
    {
        /// <summary>
        /// All five references start out null, so a reader must handle null until a buffer has been
        /// assigned.
        /// </summary>
        public ComputeBuffer2D? V1, V2, V3;
        public ComputeBuffer2D? P1, P2;
    }

    public static ComputeBuffer2D? V1 { get => RunState.Of<State>().V1; set => RunState.Of<State>().V1 = value; }
    public static ComputeBuffer2D? V2 { get => RunState.Of<State>().V2; set => RunState.Of<State>().V2 = value; }
    public static ComputeBuffer2D? V3 { get => RunState.Of<State>().V3; set => RunState.Of<State>().V3 = value; }
    public static ComputeBuffer2D? P1 { get => RunState.Of<State>().P1; set => RunState.Of<State>().P1 = value; }
    public static ComputeBuffer2D? P2 { get => RunState.Of<State>().P2; set => RunState.Of<State>().P2 = value; }
}
