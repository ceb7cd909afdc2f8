using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

namespace ZunoPlay;

/// <summary>
/// The scroll view of a grid of drag buttons: it lays the buttons out, takes a dropped button back into
/// its place, carries the pulled-out buttons under its drag root and forwards scroll gestures.
/// </summary>
public class ZunoScrollControl : Component
{
    public const string DragRootName = "Dragroot";
    private const float DragRootScale = 1.2f;
    private const float MoveSeconds = 0.2f;
    private const float RelayoutSeconds = 0.3f;
    private const float RefillSlide = -768f;
    private const float RefillSeconds = 0.3f;

    public ScrollRect? m_ScrollRect;
    public GridLayoutGroup? m_GridGroup;

    /// <summary>The parent of pulled-out buttons; a child "Dragroot" at scale 1.2 is made when none is set.</summary>
    public Transform? m_DragRootObj;

    /// <summary>A dropped button may stay where it was dropped.</summary>
    public bool Enable_Stay_Outside = true;

    /// <summary>A dropped button is put back into the grid at its old place.</summary>
    public bool Enable_Insert_Action = true;

    /// <summary>True while one of its buttons is being dragged.</summary>
    public bool InDrag;

    public BoxCollider? m_collider;
    public Routine? moveRoutine;

    public Transform? DragRootObj => m_DragRootObj;
    public GridLayoutGroup? GridGroup => m_GridGroup;
    public ScrollRect? ScrollRect => m_ScrollRect;
    public BoxCollider? Collider => m_collider;

    /// <summary>The axis the view scrolls on: both, vertical only, else horizontal.</summary>
    public DragMoveType DragType =>
        m_ScrollRect == null ? DragMoveType.Horizontal
        : m_ScrollRect.Horizontal && m_ScrollRect.Vertical ? DragMoveType.Both
        : m_ScrollRect.Vertical ? DragMoveType.Vertical
        : DragMoveType.Horizontal;

    protected override void Awake()
    {
        m_ScrollRect ??= GetComponent<ScrollRect>();
        m_GridGroup ??= GetComponentInChildren<GridLayoutGroup>(true);
        if (m_ScrollRect == null) Log.Warning($"ZunoScrollControl on '{Name}': no scroll view; drags are not forwarded.");
        if (m_GridGroup == null) Log.Warning($"ZunoScrollControl on '{Name}': no grid layout under it; nothing is laid out.");
        if (m_DragRootObj == null)
        {
            RectTransform root = Transform.Child(DragRootName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
            root.LocalScale = new Vector3(DragRootScale);
            m_DragRootObj = root;
        }
        m_collider ??= GetComponent<BoxCollider>() ?? MakeCollider();
    }

    public void StopMove() => m_ScrollRect?.StopMovement();

    public void OnDragStart(PointerEventData eventData) => m_ScrollRect?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => m_ScrollRect?.OnDrag(eventData);

    public void OnDragEnd(PointerEventData eventData) => m_ScrollRect?.OnEndDrag(eventData);

    public void SetGridEnable(bool enable)
    {
        if (m_GridGroup != null) m_GridGroup.Enabled = enable;
    }

    /// <summary>Makes the object a child of the grid at the index and slides it to its cell.</summary>
    public void Insert(GameObject item, int index)
    {
        if (m_GridGroup == null) return;
        item.Transform.SetParent(m_GridGroup.Transform, true);
        item.Transform.SetSiblingIndex(index);
        MoveItem(item, true);
    }

    /// <summary>Inserts the object at the place along the scroll axis nearest to where it lies.</summary>
    public void Insert(GameObject item)
    {
        if (m_GridGroup == null || m_ScrollRect == null || !(m_ScrollRect.Horizontal || m_ScrollRect.Vertical)) return;
        bool horizontal = m_ScrollRect.Horizontal;
        Vector3 at = item.Transform.Position;
        int index = 0;
        float nearest = float.MaxValue;
        foreach (ZunoScrollDragButton button in Buttons())
        {
            if (button.GameObject == item) continue;
            Vector3 p = button.Transform.Position;
            float distance = horizontal ? MathF.Abs(p.X - at.X) : MathF.Abs(p.Y - at.Y);
            if (distance >= nearest) continue;
            nearest = distance;
            if (horizontal ? at.X > p.X : at.Y < p.Y) index++;
        }
        Insert(item, index);
    }

    /// <summary>Moves (or, not animated, puts) an item to the cell of its sibling index.</summary>
    public void MoveItem(GameObject item, bool animated)
    {
        if (m_GridGroup == null || m_ScrollRect == null || !(m_ScrollRect.Horizontal || m_ScrollRect.Vertical)) return;
        int i = item.Transform.GetSiblingIndex();
        Vector2 c = m_GridGroup.CellSize, s = m_GridGroup.Spacing;
        Vector3 target = m_ScrollRect.Horizontal
            ? new Vector3((i + 0.5f) * c.X + s.X * i, m_GridGroup.RectTransform.Rect.Height - c.Y * 0.5f, 0f)
            : new Vector3(c.X * 0.5f, -((i + 0.5f) * c.Y + s.Y * i), 0f);
        if (animated) item.Transform.TweenLocalMove(target, MoveSeconds);
        else item.Transform.LocalPosition = target;
    }

    /// <summary>Re-lays the grid: layout off, size, every button to its cell, and the layout back on after 0.3 s unless a drag runs.</summary>
    public void UpdateGrid(bool animated)
    {
        if (moveRoutine != null) StopRoutine(moveRoutine);
        moveRoutine = IsActiveAndEnabled ? StartRoutine(Relayout(animated)) : null;
    }

    public void UpdateGridNoAnction()
    {
        SetGridEnable(false);
        InitSize();
        SetGridEnable(true);
    }

    /// <summary>Sizes the grid along the scroll axis to hold every button with its spacing and padding.</summary>
    public void InitSize()
    {
        if (m_GridGroup == null || m_ScrollRect == null) return;
        RectTransform grid = m_GridGroup.RectTransform;
        int n = Buttons().Count();
        Vector2 c = m_GridGroup.CellSize, s = m_GridGroup.Spacing;
        RectOffset pad = m_GridGroup.Padding;
        if (m_ScrollRect.Horizontal)
        {
            int columns = (int)MathF.Ceiling(n / (float)m_GridGroup.ConstraintCount);
            grid.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, c.X * columns + s.X * (columns - 1) + pad.Left + pad.Right);
        }
        else
        {
            int perRow = m_GridGroup.Constraint == GridLayoutGroup.ConstraintKind.FixedColumnCount
                ? m_GridGroup.ConstraintCount
                : Math.Max(1, (int)MathF.Floor(grid.Rect.Width / c.X));
            int rows = (int)MathF.Ceiling(n / (float)perRow);
            grid.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, c.Y * rows + s.Y * (rows - 1) + pad.Top + pad.Bottom);
        }
    }

    /// <summary>Removes every child of the grid.</summary>
    public void Clear() => m_GridGroup?.Transform.RemoveAllChildren();

    /// <summary>Slides the grid away, refills it through the action and slides it back, with scrolling off meanwhile.</summary>
    public IEnumerator LoadItemList(Action? action)
    {
        if (m_GridGroup == null) yield break;
        if (m_ScrollRect != null) m_ScrollRect.Enabled = false;
        GameObject grid = m_GridGroup.GameObject;
        ZNAction.MoveLocalY(grid, RefillSlide, RefillSeconds, Ease.Linear);
        yield return new WaitForSeconds(RefillSeconds);
        Clear();
        yield return WaitForEndOfFrame.Instance;
        SetGridEnable(true);
        action?.Invoke();
        yield return WaitForEndOfFrame.Instance;
        ZNAction.MoveLocalY(grid, 0f, RefillSeconds, Ease.Linear);
        yield return new WaitForSeconds(RefillSeconds);
        if (m_ScrollRect != null) m_ScrollRect.Enabled = true;
    }

    private IEnumerator Relayout(bool animated)
    {
        SetGridEnable(false);
        InitSize();
        foreach (ZunoScrollDragButton button in Buttons().ToList()) MoveItem(button.GameObject, animated);
        yield return new WaitForSeconds(RelayoutSeconds);
        if (!InDrag) SetGridEnable(true);
        moveRoutine = null;
    }

    /// <summary>The drag buttons directly under the grid, in sibling order.</summary>
    private IEnumerable<ZunoScrollDragButton> Buttons()
    {
        if (m_GridGroup == null) yield break;
        foreach (Transform child in m_GridGroup.Transform.Children)
            if (child.GameObject.GetComponent<ZunoScrollDragButton>() is { } button) yield return button;
    }

    private BoxCollider MakeCollider()
    {
        var box = GameObject.AddComponent<BoxCollider>();
        Rect r = GameObject.RectTransform?.Rect ?? default;
        box.Size = new Vector3(r.Width, r.Height, 1f);
        box.Center = new Vector3(r.Width * 0.5f, r.Height * -0.5f, 1f);
        return box;
    }
}
