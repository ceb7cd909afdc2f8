namespace CaseWorkshop.Engine;

/// <summary>
/// One frame of the engine, the same on every host:
/// 1 input sampled, 2 native messages delivered, 3 Start, 4 Update, 5 routines resume, 6 tweens advance,
/// 7 LateUpdate, 8 cameras render (each with OnPostRender) then canvases, 9 end-of-frame routines,
/// 10 deferred destroys and scene loads apply.
/// </summary>
public sealed class EngineLoop
{
    private readonly World _world;

    internal EngineLoop(World world, IFrameRenderer renderer)
    {
        _world = world;
        Renderer = renderer;
        world.Loop = this;
    }

    public IFrameRenderer Renderer { get; set; }

    /// <summary>Phase 1: the host's input sampling.</summary>
    public Action? SampleInput { get; set; }

    /// <summary>Raised after Start and before Update: the UI event system dispatches pointer events here.</summary>
    public event Action? BeforeUpdate;

    public void Tick(float deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        SampleInput?.Invoke();
        _world.NativeMessages.Deliver();
        _world.Scenes.AdvanceAsync();
        _world.RunStart();
        BeforeUpdate?.Invoke();
        _world.RunUpdate();
        _world.Routines.ResumeFrame();
        _world.Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        _world.RunLateUpdate();
        Renderer.RenderFrame();
        _world.Routines.ResumeEndOfFrame();
        _world.ApplyDeferredDestroys();
        _world.Scenes.ApplyPendingLoad();
        _world.Compact();
    }
}
