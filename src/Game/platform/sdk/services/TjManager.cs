using Qe.Extend;

namespace Qe;

/// <summary>The SDK analytics bridge, as far as the advertising flow uses it: custom events and level progress.</summary>
public sealed class TjManager : MonoSingleton<TjManager, TjBase>, SingletonInterface<TjBase>
{
    public void init()
    {
        if (mInterface != null) return;
        mInterface = new TjAndroid();
        mInterface.init();
    }

    public void TJCustomEvent(string eventId) => mInterface?.TJCustomEvent(eventId);

    public void StartLevel(string level) => mInterface?.StartLevel(level);

    public void FinishLevel(string level, string score) => mInterface?.FinishLevel(level, score);

    public void FailLevel(string level, string score) => mInterface?.FailLevel(level, score);
}
