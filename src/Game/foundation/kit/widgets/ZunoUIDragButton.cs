using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>
/// A button that follows the finger when dragged and springs back to where the press began. While it is
/// dragged or springing back it takes no presses, and it never raises the click event.
/// </summary>
public class ZunoUIDragButton : ZunoUINormalButton, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Spring-back speed: 30 UI units a second, a third of the screen in about 0.2 s.</summary>
    private const float BackSpeed = 30f;

    /// <summary>The screen's height in UI units: the 1920-pixel reference screen at 100 pixels a unit.</summary>
    private const float UiPlaneHeight = 19.2f;

    public Vector3 m_StartPos;
    public Vector3 m_StartLocalPos;

    /// <summary>True while dragging or springing back.</summary>
    public bool m_InDrag;

    /// <summary>Whether the spring back animates; without it the button jumps back.</summary>
    public bool m_EnableBackAnimation;

    /// <summary>The transform that moves; the button's own when none is set.</summary>
    [OptionalRef] public Transform? m_DragTrans;

    protected Transform DragTrans => m_DragTrans ??= Transform;

    protected override void Start()
    {
        m_DragTrans ??= Transform;
        m_StartPos = m_DragTrans.Position;
    }

    public override bool IsTouchEnabled() => !m_InDrag;

    public override void OnButtonPress(bool pressed)
    {
        if (m_InDrag) return;
        if (pressed)
        {
            m_StartPos = DragTrans.Position;
            m_StartLocalPos = DragTrans.LocalPosition;
        }
        base.OnButtonPress(pressed);
    }

    public override void OnClick()
    {
        if (audioPlayType == AudioPlayType.Click) PlayTapSound();
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => OnZNDragStart(eventData);

    public virtual void OnDrag(PointerEventData eventData) => OnZNDragMove(eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => OnZNDragEnd(eventData);

    public virtual void OnZNDragStart(PointerEventData eventData)
    {
        if (m_InDrag) return;
        m_InDrag = true;
        ReleasePressLook();
    }

    public virtual void OnZNDragMove(PointerEventData eventData)
    {
        if (m_InDrag) DragTrans.Position = PointerUIWorldPos(eventData);
    }

    public virtual void OnZNDragEnd(PointerEventData eventData) => StopDrag();

    /// <summary>Springs back to where the press began (animated or at once), then <see cref="OnMoveBackFinish"/>.</summary>
    public virtual void StopDrag()
    {
        if (!m_InDrag) return;
        if (m_EnableBackAnimation && IsActiveAndEnabled) StartRoutine(SpringBack());
        else
        {
            DragTrans.LocalPosition = m_StartLocalPos;
            OnMoveBackFinish();
        }
    }

    public virtual void OnMoveBackFinish()
    {
        m_InDrag = false;
        ReleasePressLook();
    }

    /// <summary>Back to the resting scale and sprite, as a lifted finger would leave it, even while dragging.</summary>
    protected void ReleasePressLook() => base.OnButtonPress(false);

    /// <summary>
    /// The point of the UI plane under the pointer. The pointer is met with the plane of the dragged
    /// transform's parent through the canvas's own camera, so overlay and camera canvases both work.
    /// </summary>
    protected Vector3 PointerUIWorldPos(PointerEventData eventData)
    {
        if (DragTrans.Parent is RectTransform plane &&
            RectTransformUtility.ScreenPointToWorldPointInRectangle(plane, eventData.Position, eventData.PressEventCamera, out Vector3 world))
            return world;
        return ZNTool.GetScreenToUIWorldPos(new Vector3(eventData.Position, 0f));
    }

    /// <summary>Seconds the spring back takes over a world distance on this button's canvas.</summary>
    protected float BackSeconds(float worldDistance)
    {
        float screenUnits = UiScreenHeight();
        return screenUnits > 0f ? worldDistance * UiPlaneHeight / screenUnits / BackSpeed : 0f;
    }

    private IEnumerator SpringBack()
    {
        float seconds = BackSeconds(Vector3.Distance(DragTrans.Position, m_StartPos));
        yield return ZNAction.MoveSceneobject(DragTrans.GameObject, m_StartLocalPos, seconds);
        OnMoveBackFinish();
    }

    /// <summary>The screen's height in world units of the UI plane the button is on.</summary>
    private float UiScreenHeight()
    {
        Canvas? canvas = DragTrans.GameObject.GetComponentInParent<Canvas>();
        RectTransform? root = canvas?.RootCanvas.GameObject.RectTransform;
        if (root == null) return Screen.Height;
        return root.Rect.Height * root.LossyScale.Y;
    }
}
