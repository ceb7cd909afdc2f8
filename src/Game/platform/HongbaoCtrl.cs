namespace HongbaoStarter;

/// <summary>The red-packet cash-reward module; it is not part of the game yet and stays switched off.</summary>
public static class HongbaoCtrl
{
    /// <summary>Asks for the module's configuration and offers the new-user packet; switched off, it hands back at once.</summary>
    public static void CheckShowHongbao(Action? handlerBack = null) => handlerBack?.Invoke();
}
