using System.Runtime.InteropServices;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>The one GL call rlgl does not offer: clearing only the depth buffer.</summary>
internal static partial class GlNative
{
    public const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    public static partial void Clear(uint mask);
}
