using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib;

namespace CaseWorkshop.Desktop;

/// <summary>
/// Draws through the window's renderer and ends the start-up timeline at the first frame drawn with the
/// first scene active: the first frame (drawn before that scene is built) is one phase, the first scene's
/// starting work before its drawing another, and its drawing the last. After that frame, while the title
/// waits for the player, each frame compiles one of the drawing programs the title did not need, so the
/// scenes after it do not wait for them.
/// </summary>
internal sealed class TitleFrameWatch : IFrameRenderer
{
    private readonly IFrameRenderer _inner;
    private readonly RaylibRenderer _window;
    private readonly string _scene;
    private bool _firstFrameDrawn;
    private bool _titleDrawn;
    private bool _programsReady;

    public TitleFrameWatch(IFrameRenderer inner, RaylibRenderer window, string scene)
    {
        _inner = inner;
        _window = window;
        _scene = scene;
    }

    public void RenderFrame()
    {
        if (_titleDrawn)
        {
            _inner.RenderFrame();
            if (!_programsReady) _programsReady = !_window.CompileNextProgram();
            return;
        }
        bool title = SceneManager.GetActiveScene().Name == _scene;
        if (title) StartupTimeline.Mark("title start");
        _inner.RenderFrame();
        if (title)
        {
            StartupTimeline.Finish("title frame");
            _titleDrawn = true;
        }
        else if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            StartupTimeline.Mark("first frame");
        }
    }

    public void RenderCamera(Camera camera) => _inner.RenderCamera(camera);
}
