using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Makes a tool follow the finger at its own depth. With the remote feature "joystick_controls" on, the
/// tool keeps the offset at which it was grabbed, stays inside a screen margin and paint waits
/// <see cref="interval"/> seconds after each press. While the paint stage is spraying it also switches
/// the spray can's particles.
/// </summary>
public class GameMoveTool : Component
{
    /// <summary>Paint delay after each press, in seconds.</summary>
    private const float interval = 0.5f;

    /// <summary>Screen offset from the finger to the tool, taken at the last press.</summary>
    public static Vector2 m_screenPointOffset;

    /// <summary>Paint delay left; 0 while no finger is down.</summary>
    public static float delayTime;

    protected Camera? _currentCamera;
    protected Transform? _target;

    static GameMoveTool() => GameHost.StaticsReset += () =>
    {
        m_screenPointOffset = Vector2.Zero;
        delayTime = 0f;
    };

    /// <summary>True once the paint delay of the current press has run out.</summary>
    public static bool EnablePaint => delayTime <= 0f;

    /// <summary>The point shifted by the grab offset.</summary>
    public static Vector2 GetOffset(Vector2 point) => point + m_screenPointOffset;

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
        Vector3 screen = _currentCamera.WorldToScreenPoint(_target.Position);
        m_screenPointOffset = new Vector2(screen.X, screen.Y) - Input.MousePosition;
        delayTime = interval;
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
        if (_currentCamera == null || _target == null || ToolUnit.IsUITouched()) return;
        Transform camera = _currentCamera.Transform;
        float depth = Vector3.Dot(_target.Position - camera.Position, camera.Forward);
        Vector2 p = Input.MousePosition;
        if (VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB))
        {
            p += m_screenPointOffset;
            p.X = Math.Clamp(p.X, Screen.Width / 20, Screen.Width * 19 / 20);
            p.Y = Math.Clamp(p.Y, Screen.Height / 10, Screen.Height * 9 / 10);
        }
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
