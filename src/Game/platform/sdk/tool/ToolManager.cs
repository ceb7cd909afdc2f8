using System.Collections;
using System.Text.Json;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The SDK tool service: vibration, the native toast, leaving the app, keys, HTTP POST with text callbacks,
/// a JSON test and the request helpers. No game screen calls it; the core callbacks and the payment
/// bridge do.
/// </summary>
public sealed class ToolManager : MonoSingleton<ToolManager, ToolBase>, SingletonInterface<ToolBase>
{
    public void init()
    {
        if (mInterface != null) return;
        mInterface = new ToolAndroid();
        mInterface.init();
    }

    public void ShockPhone() => Implementation.ShockPhone();

    public void ShockPhoneTime(long millseconds) => Implementation.ShockPhoneTime(millseconds);

    public void ApplicationExit() => Implementation.ApplicationExit();

    public void SetKeyEnable() => Implementation.SetKeyEnable();

    public void ShowToast(string str) => Implementation.ShowToast(str);

    /// <summary>The routine of an HTTP POST, for the caller to run; none where the platform has no requests.</summary>
    public IEnumerator? Request(string url, string requestParams, Action<string>? onSuccess, Action<string>? onError) =>
        Implementation.Request(url, requestParams, onSuccess, onError);

    /// <summary>Posts the text on this manager's object and calls one of the callbacks with the answer.</summary>
    public void HttpRequest(string url, string requestParams, Action<string>? onSuccess, Action<string>? onError)
    {
        IEnumerator? routine = Request(url, requestParams, onSuccess, onError);
        if (routine != null) StartRoutine(routine);
    }

    public string HexUnicodeToStr(string json) => Implementation.HexUnicodeToStr(json);

    public IEnumerator? StreamRequest(string url, byte[] requestParams, string tag, Action<string>? onSuccess, Action<string>? onError) =>
        Implementation.StreamRequest(url, requestParams, tag, onSuccess, onError);

    /// <summary>A stream request of the value; where the platform has none, nothing is sent and nobody is called back.</summary>
    public void HttpStreamRequest(string url, string value, string tag, Action<string>? onSuccess, Action<string>? onError)
    {
        IEnumerator? routine = StreamRequest(url, StreamRequestByte(value, tag), tag, onSuccess, onError);
        if (routine != null) StartRoutine(routine);
    }

    /// <summary>True when the text is well-formed JSON.</summary>
    public static bool IsJson(string jsonString)
    {
        if (string.IsNullOrWhiteSpace(jsonString)) return false;
        try
        {
            using var document = JsonDocument.Parse(jsonString);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The dictionary as a JSON object of strings, in its order, without spaces.</summary>
    public static string DictionaryToJson(Dictionary<string, string> dict) => JsonSerializer.Serialize(dict, SdkJson.Options);

    public static string GetRandomString(int length) => SdkHelper.GetRandomString(length);

    public static string GenSign(string appKey, Dictionary<string, string> dic) => SdkHelper.GenSign(appKey, dic);

    public static string Md5(string str) => SdkHelper.Md5(str);

    public static string Base64Encode(string plainText) => SdkHelper.Base64Encode(plainText);

    public static byte[] AesEncrypt(byte[] data, byte[] key, byte[] iv) => SdkHelper.AesEncrypt(data, key, iv);

    public static byte[] AesDecrypt(byte[] data, byte[] key, byte[] iv) => SdkHelper.AesDecrypt(data, key, iv);

    public static string DicToString(Dictionary<string, string> dic) => SdkHelper.DicToString(dic);

    public static Dictionary<string, string> StringToDic(string str) => SdkHelper.StringToDic(str);

    public static byte[] StreamRequestByte(string value, string tag) => SdkHelper.StreamRequestByte(value, tag);

    public static string StreamResponseString(string tag, byte[] data) => SdkHelper.StreamResponseString(tag, data);

    private ToolBase Implementation
    {
        get
        {
            if (mInterface == null) init();
            return mInterface!;
        }
    }
}
