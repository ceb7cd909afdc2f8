namespace Qe;

/// <summary>The lowest SDK and OS versions an SDK class needs, and how it maps to the web build.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class QeVersionAttribute : Attribute
{
    public string? MinQKAndroidVersion { get; set; }
    public double MinAndroidOSVersion { get; set; }
    public string? WebGLMethod { get; set; }
    public bool IsSupportWebGL { get; set; }
}
