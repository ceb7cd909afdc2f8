using System.Collections;

namespace Qe;

/// <summary>The SDK tool interface: vibration, toast, exit, keys and HTTP requests. Each does nothing by default.</summary>
public abstract class ToolBase
{
    public virtual void init() { }

    public virtual void ShockPhone() { }

    public virtual void ShockPhoneTime(long millseconds) { }

    public virtual void ApplicationExit() { }

    public virtual void SetKeyEnable() { }

    public virtual void ShowToast(string str) { }

    /// <summary>The routine of an HTTP POST, not yet started; none by default.</summary>
    public virtual IEnumerator? Request(string url, string requestParams, Action<string>? onSuccess, Action<string>? onError) => null;

    public virtual string HexUnicodeToStr(string json) => "";

    /// <summary>The routine of a stream request, not yet started; none by default.</summary>
    public virtual IEnumerator? StreamRequest(string url, byte[] requestParams, string tag, Action<string>? onSuccess, Action<string>? onError) => null;
}
