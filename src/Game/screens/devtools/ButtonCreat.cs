using CaseWorkshop.Engine;

/// <summary>A developer tool for a scene button: its click writes "click" to the debug log.</summary>
public sealed class ButtonCreat : Component
{
    public void Click() => Log.Info("click");
}
