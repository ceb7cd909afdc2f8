using CaseWorkshop.Engine;

namespace StableFluids;

/// <summary>The solver's velocity (two channels) and pressure (one channel) buffers, one set for the whole program.</summary>
public static class VFB
{
    public static ComputeBuffer2D? V1, V2, V3;
    public static ComputeBuffer2D? P1, P2;

    static VFB() => GameHost.StaticsReset += () => V1 = V2 = V3 = P1 = P2 = null;
}
