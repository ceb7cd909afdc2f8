using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Makes a tool follow the finger at its own depth; the tool's origin is its tip, where it paints. With the
/// remote feature "joystick_controls" on, the tool keeps the offset at which it was grabbed (a press on the
/// case away from the tool takes the tool's tip to the press and moves it from there), stays inside a
/// screen margin and paint waits <see cref="interval"/> seconds after each press. A press that begins on
/// the UI (a button, the scrolling tool bar) moves no tool, and a tool never follows onto the UI: it waits
/// where it was, so it stays in sight over the case. While the paint stage is spraying it also switches
/// the spray can's particles.
/// </summary>
public class GameMoveTool : Component
{
    /// <summary>Paint delay after each press, in seconds.</summary>
    private const float interval = 0.5f;

    /// <summary>Screen offset from the finger to the tool, taken at the last press.</summary>
    public static Vector2 m_screenPointOffset
    {
        get => RunState.Of<State>().m_screenPointOffset;
        set => RunState.Of<State>().m_screenPointOffset = value;
    }

    /// <summary>Paint delay left; 0 while no finger is down.</summary>
    public static float delayTime
    {
        get => RunState.Of<State>().delayTime;
        set => RunState.Of<State>().delayTime = value;
    }

    /// <summary>True while the current press began over the UI: it moves no tool.</summary>
    public static bool PressBeganOnUi
    {
        get => RunState.Of<State>().PressBeganOnUi;
        set => RunState.Of<State>().PressBeganOnUi = value;
    }

    private static readonly List<RaycastResult> UiHits = new();

    /// <summary>How near the tool, as a share of the screen's height, a press grabs it where it is rather than at the press.</summary>
    private const float GrabReach = 0.08f;

    protected Camera? _currentCamera;
    protected Transform? _target;

    private sealed class State
    {
        public Vector2 m_screenPointOffset;
        public float delayTime;
        public bool PressBeganOnUi;
    }

    /// <summary>True once the paint delay of the current press has run out.</summary>
    public static bool EnablePaint => delayTime <= 0f;

    /// <summary>The point shifted by the grab offset.</summary>
    public static Vector2 GetOffset(Vector2 point) => point + m_screenPointOffset;

    /// <summary>
    /// Where a tool's tip goes for a pointer position: the pointer itself, or with the joystick controls
    /// the pointer plus the grab offset kept inside the screen margin. The painters paint at this point.
    /// </summary>
    public static Vector2 ToolScreenPoint(Vector2 pointer)
    {
        if (!VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB)) return pointer;
        Vector2 p = GetOffset(pointer);
        p.X = Math.Clamp(p.X, Screen.Width / 20, Screen.Width * 19 / 20);
        p.Y = Math.Clamp(p.Y, Screen.Height / 10, Screen.Height * 9 / 10);
        return p;
    }

    /// <summary>Whether a screen point is over a UI element that takes the pointer (a button, the tool bar).</summary>
    public static bool IsOverUi(Vector2 screen)
    {
        if (EventSystem.Current is not { } events) return false;
        events.RaycastAll(new PointerEventData { Position = screen }, UiHits);
        bool over = UiHits.Count > 0;
        UiHits.Clear();
        return over;
    }

    /// <summary>Set-up after the camera and target are taken.</summary>
    protected virtual void Init() { }

    protected override void Start()
    {
        _currentCamera = GameSceneManager.Instance?.MainCamera ?? Camera.Main;
        _target = Transform;
        Init();
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || _currentCamera == null || _target == null) return;
        PressBeganOnUi = EventSystem.IsPointerOverUI(0);
        Vector3 screen = _currentCamera.WorldToScreenPoint(_target.Position);
        Vector2 toTool = new Vector2(screen.X, screen.Y) - Input.MousePosition;
        // A press on the case away from the tool takes the tool's tip to the press, so scrubbing the case
        // paints it; a press on or near the tool, or off the case, keeps the grab offset.
        m_screenPointOffset = toTool.Length() > Screen.Height * GrabReach && PressedOnCase() ? Vector2.Zero : toTool;
        delayTime = interval;
    }

    /// <summary>Whether the press lands on a case this tool can paint (not the table under it).</summary>
    private bool PressedOnCase()
    {
        if (GetComponent<GameScreenPainter>() is not { } painter || painter.PaintCamera is not { } camera) return false;
        return Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out RaycastHit hit, painter.MaxDistance, painter.LayerMask)
            && hit.Collider?.GameObject.GetComponentInParent<PaintableTexture>() != null;
    }

    protected override void LateUpdate()
    {
        if (Input.GetMouseButton(0))
        {
            FollowFinger();
            delayTime -= Time.DeltaTime;
        }
        else
        {
            SetSpray(false);
            delayTime = 0f;
        }
    }

    private void FollowFinger()
    {
        if (_currentCamera == null || _target == null) return;
        if (PressBeganOnUi || ToolUnit.IsUITouched())
        {
            SetSpray(false);
            return;
        }
        Vector2 p = ToolScreenPoint(Input.MousePosition);
        if (IsOverUi(p))
        {
            SetSpray(false);
            return;
        }
        Transform camera = _currentCamera.Transform;
        float depth = Vector3.Dot(_target.Position - camera.Position, camera.Forward);
        _target.Position = _currentCamera.ScreenToWorldPoint(new Vector3(p.X, p.Y, depth));
        SetSpray(true);
    }

    /// <summary>Plays or stops the spray of the paint step; with the joystick feature on, only once the paint delay is over.</summary>
    private static void SetSpray(bool on)
    {
        if (GameSceneManager.Instance?.PaintType != PaintType.Paint) return;
        if (on && VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB) && delayTime > 0f) return;
        SprayCanView? view = BrushManager.Instance?.SprayCanView;
        if (view == null) return;
        view.ToggleParticles(on);
        view.ControllAnimator(!on);
    }
}
