namespace Qe;

/// <summary>The SDK's answer to a points report; <see cref="ret"/> is a whole number as text.</summary>
[Serializable]
public sealed class ReportInfo
{
    public string msg = "";
    public string ret = "";
}
