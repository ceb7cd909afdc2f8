namespace Qe;

/// <summary>The desktop's cash implementation: there is nothing to set up.</summary>
public sealed class CashPc
{
    public void init() { }
}
