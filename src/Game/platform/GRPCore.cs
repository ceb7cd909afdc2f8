namespace Pellmor.GRPlugins;

/// <summary>The publisher's plugin core. No plugin is part of the desktop build, so set-up attaches nothing.</summary>
public static class GRPCore
{
    public static void Setup() { }
}
