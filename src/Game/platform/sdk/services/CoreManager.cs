using System.Numerics;
using CaseWorkshop.Engine;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The game's entry to the SDK core services: the channel, custom switches, packaged files and the SDK log,
/// and the once-a-second tick of the SDK timer. The rest of the SDK core is not part of the game yet.
/// </summary>
public sealed class CoreManager : MonoSingleton<CoreManager, CoreBase>, SingletonInterface<CoreBase>
{
    private const float TickSeconds = 1f;

    /// <summary>Seconds until the next timer tick.</summary>
    public float timer = TickSeconds;

    public void init()
    {
        if (mInterface != null) return;
        mInterface = new CoreAndroid();
        mInterface.init();
    }

    /// <summary>The sales channel name the SDK reports.</summary>
    public string GetChannel() => Implementation.GetChannel();

    /// <summary>An SDK custom switch: "0" or another text.</summary>
    public string GetCustomSwitch(string key) => Implementation.GetCustomSwitch(key);

    /// <summary>The text of a file among the app's packaged assets; empty when there is none.</summary>
    public string getAssetsFileData(string fileName) => Implementation.getAssetsFileData(fileName);

    /// <summary>A line of the SDK log under a tag.</summary>
    public void Log(string tag, string msg) => Implementation.Log(tag, msg);

    /// <summary>A value of the SDK's configuration, such as the contact "Email"; empty when it has none.</summary>
    public string getConfigMorgameValue(string key) => Implementation.getConfigMorgameValue(key);

    public void OpenUserAgreement() => Implementation.OpenUserAgreement();

    public void OpenPrivacyPolicy() => Implementation.OpenPrivacyPolicy();

    public void OpenUserAgreementByWeb() => Implementation.OpenUserAgreementByWeb();

    public void OpenUserAgreementNoCompany() => Implementation.OpenUserAgreementNoCompany();

    /// <summary>
    /// The placement of a UI rectangle on its root canvas, in the rectangle's units: its size, the distance
    /// from the canvas's left edge to its pivot, from its pivot up to the canvas's top, and the canvas's size.
    /// A rectangle outside any canvas leaves the values as they were.
    /// </summary>
    public void ConvertNativeParam(RectTransform rect, ref float x, ref float y, ref float width, ref float height, ref float winWidth, ref float winHeight)
    {
        Canvas? root = rect.GetComponentInParent<Canvas>()?.RootCanvas;
        if (root == null) return;
        var corners = new Vector3[4];
        root.RectTransform.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector3 local = rect.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        winWidth = max.X - min.X;
        winHeight = max.Y - min.Y;
        width = rect.Rect.Width;
        height = rect.Rect.Height;
        x = -min.X;
        y = max.Y;
        Log("CoreManager", "ConvertNativeParam: width:" + width + " height:" + height + " x:" + x + " y:" + y + " winWidth:" + winWidth + " winHeight:" + winHeight);
    }

    private CoreBase Implementation
    {
        get
        {
            if (mInterface == null) init();
            return mInterface!;
        }
    }

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer > 0f) return;
        TimerTask.InitTimer();
        timer = TickSeconds;
    }
}
