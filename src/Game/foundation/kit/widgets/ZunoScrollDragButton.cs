using System.Numerics;
using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>
/// A drag button in the grid of a <see cref="ZunoScrollControl"/>. The first movement of a drag decides:
/// along the view's scroll axis the gesture scrolls the grid; along <see cref="m_DefaultDragType"/> it
/// pulls the button out under the view's drag root, and on release the button is taken back into the grid
/// (or stays where it was dropped, as the view allows).
/// </summary>
public class ZunoScrollDragButton : ZunoUIDragButton
{
    /// <summary>Squared distance in pixels a movement must exceed before its direction is decided.</summary>
    public const float MinOffset = 2f;

    /// <summary>The button may be pulled out at all; off forwards every drag to the scroll view.</summary>
    public bool m_EnableMove = true;

    /// <summary>The direction that pulls the button out.</summary>
    public DragMoveType m_DefaultDragType;

    /// <summary>The direction decided for the current drag.</summary>
    public DragMoveType CurMoveType;

    /// <summary>The pointer's screen position when the drag began.</summary>
    public Vector2 DragStartPos;

    [OptionalRef] public ZunoScrollControl? m_ScrollView;

    /// <summary>The button follows the pointer while pulled out.</summary>
    public bool m_EnableSetPos = true;

    /// <summary>The button always returns to the grid when dropped.</summary>
    public bool AutoBack;

    [OptionalRef] public Transform? m_StartParent;
    public int startSiblingIndex;
    public bool m_EnableDrag = true;

    /// <summary>Degrees above which a movement counts as vertical.</summary>
    public float MaxAngel = 45f;

    /// <summary>True when a dropped button is not kept outside the grid.</summary>
    public bool EnableBack => !(m_ScrollView?.Enable_Stay_Outside ?? false);

    /// <summary>Never out of frame; kept for the buttons that derive from this one.</summary>
    public bool IsOutFrame => false;

    protected override void Start()
    {
        base.Start();
        m_ScrollView ??= GetComponentInParent<ZunoScrollControl>();
        m_StartParent = DragTrans.Parent;
    }

    protected override void OnEnable() => m_ScrollView ??= GetComponentInParent<ZunoScrollControl>();

    public void SetDragEnable(bool enable) => m_EnableDrag = enable;

    /// <summary>Back to idle: not dragging, direction open.</summary>
    public void InitStatus()
    {
        m_InDrag = false;
        CurMoveType = DragMoveType.Both;
    }

    /// <summary>The direction of the movement from <see cref="DragStartPos"/> to the pointer.</summary>
    public DragMoveType MoveDirection(Vector2 pointer)
    {
        if (m_DefaultDragType == DragMoveType.Both) return DragMoveType.Both;
        Vector2 d = pointer - DragStartPos;
        if (d.LengthSquared() <= MinOffset) return DragMoveType.None;
        float angle = MathF.Atan2(MathF.Abs(d.Y), MathF.Abs(d.X)) * Mathf.Rad2Deg;
        return angle > MaxAngel ? DragMoveType.Vertical : DragMoveType.Horizontal;
    }

    public override void OnZNDragStart(PointerEventData eventData)
    {
        if (!m_EnableDrag || m_InDrag) return;
        m_InDrag = true;
        ReleasePressLook();
        if (m_ScrollView != null)
        {
            m_ScrollView.InDrag = true;
            m_ScrollView.StopMove();
        }
        CurMoveType = DragMoveType.None;
        DragStartPos = eventData.Position;
        startSiblingIndex = DragTrans.GetSiblingIndex();
        if (!m_EnableMove) m_ScrollView?.OnDragStart(eventData);
    }

    public override void OnZNDragMove(PointerEventData eventData)
    {
        if (!m_InDrag) return;
        if (!m_EnableMove)
        {
            m_ScrollView?.OnDrag(eventData);
            return;
        }
        if (CurMoveType == DragMoveType.None)
        {
            CurMoveType = MoveDirection(eventData.Position);
            if (CurMoveType == DragMoveType.None) return;
            if (m_ScrollView != null && CurMoveType == m_ScrollView.DragType)
            {
                ReleasePressLook();
                m_ScrollView.OnDragStart(eventData);
            }
            else if (CurMoveType == m_DefaultDragType)
            {
                PullOut(eventData);
            }
            return;
        }
        if (CurMoveType == m_DefaultDragType)
        {
            if (m_EnableSetPos) DragTrans.Position = PointerUIWorldPos(eventData);
            return;
        }
        DragTrans.SetSiblingIndex(startSiblingIndex);
        m_ScrollView?.OnDrag(eventData);
    }

    public override void OnZNDragEnd(PointerEventData eventData)
    {
        if (!m_InDrag) return;
        DragTrans.SetSiblingIndex(startSiblingIndex);
        bool pulledOut = m_EnableMove && (CurMoveType == DragMoveType.Both || CurMoveType == m_DefaultDragType);
        if (pulledOut && m_ScrollView != null)
        {
            if (!AutoBack && m_ScrollView.Enable_Stay_Outside && m_EnableSetPos) m_ScrollView.UpdateGrid(true);
            else if (m_ScrollView.Enable_Insert_Action)
            {
                m_ScrollView.Insert(DragTrans.GameObject, startSiblingIndex);
                m_ScrollView.UpdateGrid(true);
            }
            else MoveBack();
        }
        else if (pulledOut) MoveBack();
        else m_ScrollView?.OnDragEnd(eventData);
        m_InDrag = false;
        CurMoveType = DragMoveType.Both;
        if (m_ScrollView != null) m_ScrollView.InDrag = false;
    }

    public override void OnMoveBackFinish()
    {
        m_InDrag = false;
        ReleasePressLook();
    }

    /// <summary>Run when the button is pulled out of the grid.</summary>
    public virtual void OnStartDarg() { }

    private void PullOut(PointerEventData eventData)
    {
        DragTrans.SetSiblingIndex(1000);
        if (m_ScrollView?.DragRootObj != null) DragTrans.SetParent(m_ScrollView.DragRootObj, true);
        DragTrans.Position = PointerUIWorldPos(eventData);
        OnStartDarg();
    }

    /// <summary>Back under the grid at its old place, then the spring back to where the press began.</summary>
    private void MoveBack()
    {
        if (m_StartParent != null) DragTrans.SetParent(m_StartParent, true);
        DragTrans.SetSiblingIndex(startSiblingIndex);
        StopDrag();
    }
}
