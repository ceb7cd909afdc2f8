
namespace Qe;

/// <summary>The SDK's error record, carried inside advertising results.</summary>
[Serializable]
public sealed class Error
{
    public string errMsg = "";
    public string errCode = "";
    public string err_code = "";

    public string GetErrMsg() => errMsg;

    /// <summary>The newer code field when the SDK filled it, else the older one.</summary>
    public string GetErrCode() => err_code.Length > 0 ? err_code : errCode;

    public override string ToString() => SdkJson.Write(this);
}
