using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop;

/// <summary>
/// Draws through the window's renderer and ends the start-up timeline at the first frame drawn with the
/// first scene active: the first frame (drawn before that scene is built) is one phase, the first scene's
/// starting work before its drawing another, and its drawing the last. Out of the way after that frame.
/// </summary>
internal sealed class TitleFrameWatch : IFrameRenderer
{
    private readonly IFrameRenderer _inner;
    private readonly string _scene;
    private bool _firstFrameDrawn;
    private bool _done;

    public TitleFrameWatch(IFrameRenderer inner, string scene)
    {
        _inner = inner;
        _scene = scene;
    }

    public void RenderFrame()
    {
        if (_done)
        {
            _inner.RenderFrame();
            return;
        }
        bool title = SceneManager.GetActiveScene().Name == _scene;
        if (title) StartupTimeline.Mark("title start");
        _inner.RenderFrame();
        if (title)
        {
            StartupTimeline.Finish("title frame");
            _done = true;
        }
        else if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            StartupTimeline.Mark("first frame");
        }
    }

    public void RenderCamera(Camera camera) => _inner.RenderCamera(camera);
}
