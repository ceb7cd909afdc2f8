using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Brings the case closer while a finger is on the scene: the camera's field of view goes from
/// <see cref="FIELD_OF_VIEW_FROM"/> to <see cref="FIELD_OF_VIEW_TO"/> when a touch begins and back when it
/// ends. The tool picks and the steps switch it on and off; off always returns the view to 36 degrees.
/// </summary>
public sealed class CameraTweenControl : Component
{
    public float FIELD_OF_VIEW_FROM = 36f;
    public float FIELD_OF_VIEW_TO = 32f;
    public float TWEEN_TIME = 0.3f;

    private Camera? m_camera;
    private int m_tweenID;
    private bool m_tweenEnable;

    /// <summary>True from a touch that began on the scene until it ends, wherever it ends.</summary>
    private bool m_touchOnScene;

    /// <summary>Switches the zoom of every camera in the scene; switching off zooms out.</summary>
    public static void EnableCameraTweenControl(bool enable)
    {
        foreach (CameraTweenControl control in FindObjectsOfType<CameraTweenControl>()) control.SetCameraTweenEnable(enable);
    }

    /// <summary>
    /// Whether the position is over the UI: when <paramref name="diyGo"/> is among the hits, only if
    /// something else is hit too.
    /// </summary>
    public static bool IsPointerOverUIObject(GameObject? diyGo, Vector2 screenPosition)
    {
        List<RaycastResult> hits = UiRaycaster.RaycastAll(screenPosition);
        foreach (RaycastResult hit in hits)
            if (diyGo != null && hit.GameObject == diyGo) return hits.Count > 1;
        return hits.Count > 0;
    }

    public void SetCameraTweenEnable(bool enable)
    {
        m_tweenEnable = enable;
        if (!enable)
        {
            m_touchOnScene = false;
            Zoom(FIELD_OF_VIEW_FROM);
        }
    }

    protected override void Start() => m_camera ??= GetComponent<Camera>();

    protected override void Update()
    {
        if (!m_tweenEnable || Input.TouchCount == 0) return;
        Touch touch = Input.GetTouch(0);
        bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        // A touch that began on the scene zooms out when it ends, even over the tool bar.
        if (ended && m_touchOnScene)
        {
            m_touchOnScene = false;
            Zoom(FIELD_OF_VIEW_FROM);
            return;
        }
        if (touch.Phase != TouchPhase.Began || IsPointerOverUIObject(null, touch.Position)) return;
        m_touchOnScene = true;
        Zoom(FIELD_OF_VIEW_TO);
    }

    private void Zoom(float fieldOfView)
    {
        m_camera ??= GetComponent<Camera>();
        if (m_camera == null) return;
        if (m_tweenID != 0) Tweens.Kill(m_tweenID);
        Camera camera = m_camera;
        m_tweenID = Tweens.To(() => camera.FieldOfView, v => camera.FieldOfView = v, fieldOfView, TWEEN_TIME)
            .SetTarget(camera).SetEase(Ease.InOutSine).UniqueId;
    }
}
