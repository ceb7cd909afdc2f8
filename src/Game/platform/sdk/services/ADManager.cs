using System.Collections;
using CaseWorkshop.Engine;
using Qe.Extend;

namespace Qe;

/// <summary>
/// The SDK layer's advertising manager: opens and closes positions through the advertising SDK, keeps the
/// result callback of each open video until the SDK's answer ("VideoCallBack" on the object "ADManager")
/// and switches the game's sound off while a video plays.
/// A position whose video is pending cannot be opened again (one video pays once), and a video whose
/// answer never comes ends as not watched after <see cref="VideoAnswerTimeoutSeconds"/> of play time.
/// </summary>
public sealed class ADManager : MonoSingleton<ADManager, ADBase>, SingletonInterface<ADBase>
{
    /// <summary>Seconds of focused play after which a video without an answer counts as not watched.</summary>
    public const float VideoAnswerTimeoutSeconds = 60f;

    private const string LogTag = "ADManger";
    private const string BannerPosition = "banner";
    private const int MaxAnswerParts = 5;
    private const float ReadyPollSeconds = 1f;

    private readonly Dictionary<string, PendingVideo> _results = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ADPlayCallback> _plays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Routine> _waits = new(StringComparer.Ordinal);

    /// <summary>True while the sound is off because this manager switched it off for a video.</summary>
    private bool _mutedForVideo;

    public void init()
    {
        if (mInterface != null) return;
        mInterface = new ADAndroid();
        mInterface.init();
    }

    /// <summary>True while a video of the position waits for its answer.</summary>
    public bool IsVideoPending(string name) => _results.ContainsKey(name);

    /// <summary>True while any video waits for its answer.</summary>
    public bool IsAnyVideoPending => _results.Count > 0;

    public bool IsAdReady(string name) => Implementation.IsAdReady(name);

    public bool IsAdBeOpenInLevel(string name, int level) => Implementation.IsAdBeOpenInLevel(name, level);

    /// <summary>
    /// Opens a position. A ready one (or the banner) keeps the result callback until the SDK answers and
    /// mutes the game meanwhile; one that is not ready answers -1 at once.
    /// </summary>
    public void OpenAd(string name, ADCallback? callback = null, ADPlayCallback? playCallback = null)
    {
        CoreLog("OpenAd : " + name);
        if (!IsAdReady(name) && name != BannerPosition)
        {
            callback?.Invoke(-1, null);
            return;
        }
        if (callback != null)
        {
            if (_results.ContainsKey(name))
            {
                CoreLog("OpenAd : " + name + " is already open; waiting for its answer");
                return;
            }
            if (SoundSwitch.IsOn)
            {
                SoundSwitch.Set(false);
                _mutedForVideo = true;
            }
            _results[name] = new PendingVideo(callback);
        }
        if (playCallback != null) _plays[name] = _plays.TryGetValue(name, out ADPlayCallback? earlier) ? earlier + playCallback : playCallback;
        Implementation.OpenAd(name);
    }

    /// <summary>Opens a native position inside a UI rectangle.</summary>
    public void OpenNativeAd(RectTransform rect, string name)
    {
        float x = 0, y = 0, width = 0, height = 0, winWidth = 0, winHeight = 0;
        CoreManager.Instance?.ConvertNativeParam(rect, ref x, ref y, ref width, ref height, ref winWidth, ref winHeight);
        Implementation.OpenNativeAd(name, x, y, width, height, winWidth, winHeight);
    }

    public void CloseAd(string name)
    {
        CoreLog("CloseAd : " + name);
        if (_waits.Remove(name, out Routine? wait)) StopRoutine(wait);
        Implementation.CloseAd(name);
    }

    /// <summary>Opens a native position in the rectangle as soon as it is ready, checking once a second.</summary>
    public void OpenYsAdWhenReady(RectTransform rect, string name)
    {
        if (_waits.ContainsKey(name))
        {
            CoreLog("Don't open same positionName repeated!");
            return;
        }
        _waits[name] = StartRoutine(ExecuteWhenAdReady(rect, name));
    }

    /// <summary>The SDK's answer to a video: the JSON form of <see cref="ADParam"/>.</summary>
    public void VideoCallBack(string? param)
    {
        param ??= "";
        CoreLog("VideoCallBack param = " + param);
        if (param.Split('#').Length > MaxAnswerParts) return;
        ADParam? answer = SdkJson.Read<ADParam>(param);
        if (answer?.adName == null)
        {
            Log.Error("VideoCallBack: unreadable answer or no position in it; every open video ends as not watched");
            foreach (string position in _results.Keys.ToList()) Finish(position, (int)ADResult.Failed, null);
            return;
        }
        string name = answer.GetPositionName();
        CoreLog("positionName = " + name);
        if (!_results.ContainsKey(name)) return;
        CoreLog("ecpm = " + answer.GetEcpm());
        Finish(name, (int)answer.GetResult(), answer);
        CoreLog("openType = " + answer.GetOpenType());
    }

    /// <summary>The SDK's report that a position started to play: the JSON form of <see cref="ADParam"/>.</summary>
    public void PlayCallBack(string param)
    {
        ADParam? answer = SdkJson.Read<ADParam>(param);
        if (answer?.adName == null) return;
        if (_plays.Remove(answer.GetPositionName(), out ADPlayCallback? play)) play(answer);
    }

    protected override void Update()
    {
        if (_results.Count == 0 || !Application.IsFocused) return;
        foreach ((string name, PendingVideo pending) in _results.ToList())
        {
            pending.WaitedSeconds += Time.UnscaledDeltaTime;
            if (pending.WaitedSeconds < VideoAnswerTimeoutSeconds) continue;
            Log.Warning($"VideoCallBack for {name} never came; the video ends as not watched");
            Finish(name, (int)ADResult.Failed, null);
        }
    }

    /// <summary>Forgets the position's callback, gives the sound back when no video is left, then reports.</summary>
    private void Finish(string name, int result, ADParam? answer)
    {
        if (!_results.Remove(name, out PendingVideo? pending)) return;
        if (_results.Count == 0 && _mutedForVideo)
        {
            _mutedForVideo = false;
            SoundSwitch.Set(true);
        }
        pending.Callback(result, answer);
    }

    private IEnumerator ExecuteWhenAdReady(RectTransform rect, string name)
    {
        while (!IsAdReady(name)) yield return new WaitForSecondsRealtime(ReadyPollSeconds);
        CoreLog("ExecuteWhenAdReady callback");
        _waits.Remove(name);
        if (rect.IsAlive()) OpenNativeAd(rect, name);
    }

    private static void CoreLog(string msg) => CoreManager.Instance?.Log(LogTag, msg);

    private ADBase Implementation
    {
        get
        {
            if (mInterface == null) init();
            return mInterface!;
        }
    }

    private sealed class PendingVideo(ADCallback callback)
    {
        public ADCallback Callback { get; } = callback;
        public float WaitedSeconds { get; set; }
    }
}
