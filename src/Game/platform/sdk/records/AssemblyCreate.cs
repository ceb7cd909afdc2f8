namespace Qe;

/// <summary>A marker the SDK layer declares; it carries nothing.</summary>
public sealed class AssemblyCreate
{
}
