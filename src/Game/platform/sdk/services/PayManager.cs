using Qe.Extend;

namespace Qe;

/// <summary>The SDK payment bridge. The game uses only the SDK's exit dialog; payment orders are not part of it yet.</summary>
public sealed class PayManager : MonoSingleton<PayManager, PayBase>, SingletonInterface<PayBase>
{
    public void init()
    {
        if (mInterface != null) return;
        mInterface = new PayAndroid();
        mInterface.init();
    }

    public bool IsSupportExit() => mInterface?.IsSupportExit() ?? false;

    public void OpenExitGame() => mInterface?.OpenExitGame();
}
