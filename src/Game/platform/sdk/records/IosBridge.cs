namespace Qe;

/// <summary>The other phone platform's bridge; this game does not build for it.</summary>
public sealed class IosBridge
{
}
