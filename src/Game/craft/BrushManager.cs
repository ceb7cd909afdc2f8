using CaseWorkshop.Engine;

/// <summary>The tool and colour bar of the order. Not part of the game yet: it builds no tools.</summary>
public sealed class BrushManager : Component
{
    public static BrushManager? Instance { get; private set; }

    static BrushManager() => GameHost.StaticsReset += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>Builds the tool bar when an order starts.</summary>
    public void Initialized() { }

    /// <summary>Start-up step: prepares the gradient colours of the tools.</summary>
    public void InitGradientColor() { }
}
