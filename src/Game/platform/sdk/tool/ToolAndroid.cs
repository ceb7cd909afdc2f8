using System.Collections;
using System.Text;
using CaseWorkshop.Engine;

namespace Qe;

/// <summary>The SDK tools on the phone: one Java call each, and HTTP POST through the engine's web requests.</summary>
public sealed class ToolAndroid : ToolBase
{
    private const string LogTag = "HttpRequest";
    private const string StreamAddressMark = "postLittleGameData";
    private const string StreamContentType = "application/octet-stream";
    private const string FormContentType = "application/x-www-form-urlencoded";

    public override void ShockPhone() => AndroidBridge.Instance.CallFun("shockPhone");

    public override void ShockPhoneTime(long millseconds) => AndroidBridge.Instance.CallFun("shockPhoneTime", millseconds);

    public override void ApplicationExit() => AndroidBridge.Instance.CallFun("applicationExit");

    public override void SetKeyEnable() => AndroidBridge.Instance.CallFun("setKeyEnable");

    public override void ShowToast(string str) => AndroidBridge.Instance.CallFun("showToast", str);

    public override IEnumerator? Request(string url, string requestParams, Action<string>? onSuccess, Action<string>? onError) =>
        Post(url, requestParams, onSuccess, onError);

    /// <summary>The content type the SDK's servers expect for an address.</summary>
    public static string ContentTypeFor(string url) =>
        url.Contains(StreamAddressMark, StringComparison.Ordinal) ? StreamContentType : FormContentType;

    /// <summary>
    /// Posts the text and calls back once: errors of the network or an HTTP error status give the error
    /// text; otherwise status 200 with a body gives the body to <paramref name="onSuccess"/>, and any other
    /// answer gives the body (maybe empty) to <paramref name="onError"/>.
    /// </summary>
    private static IEnumerator Post(string url, string requestParams, Action<string>? onSuccess, Action<string>? onError)
    {
        CoreLog("HttpRequest url = " + url + "     requestParams = " + requestParams);
        using var request = new HttpPostRequest(url, Encoding.UTF8.GetBytes(requestParams ?? ""), ContentTypeFor(url));
        yield return request.Send();
        if (request.IsNetworkError || request.IsHttpError)
        {
            CoreLog("HttpRequest NetworkError response: " + request.Error + ", isHttpError: " + (request.IsHttpError ? "True" : "False"));
            onError?.Invoke(request.Error);
            yield break;
        }
        CoreLog("HttpRequest responseCode:" + request.ResponseCode + "   response: " + request.Text);
        if (request.ResponseCode == 200 && request.Text.Length > 0) onSuccess?.Invoke(request.Text);
        else onError?.Invoke(request.Text);
    }

    private static void CoreLog(string msg) => CoreManager.Instance?.Log(LogTag, msg);
}
