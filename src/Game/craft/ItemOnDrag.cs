using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// A list item that either scrolls its list or, held still for <see cref="mTotalTime"/>, spawns a copy of
/// <see cref="mNewItem"/> that follows the finger until the drag ends.
/// </summary>
public sealed class ItemOnDrag : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? mNewItem;
    public Transform? mNewItemRoot;
    public ScrollRect? mScrollRect;
    public bool mIsDown;

    /// <summary>How far the finger may wander, in screen pixels, and still count as held still.</summary>
    public float mBorderDis = 0.5f;

    /// <summary>How long the finger must be held, in seconds.</summary>
    public float mTotalTime = 1f;

    public float mCurTime;
    public Vector2 mCurPos;
    public Vector2 mPrevPos;
    public NewItemOnDrag? mNewDrag;

    public void OnPointerDown(PointerEventData eventData)
    {
        mNewDrag = null;
        mPrevPos = mCurPos = eventData.Position;
        mIsDown = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        mPrevPos = mCurPos = Vector2.Zero;
        mIsDown = false;
        mNewDrag = null;
    }

    public void OnBeginDrag(PointerEventData eventData) => mScrollRect?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        mCurPos = eventData.Position;
        if (mNewDrag.IsAlive()) mNewDrag.Transform.Position = new Vector3(eventData.Position, 0f);
        else mScrollRect?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        mScrollRect?.OnEndDrag(eventData);
        mNewDrag = null;
    }

    protected override void Update()
    {
        if (!mIsDown) return;
        mCurTime += Time.DeltaTime;
        if (mCurTime < mTotalTime) return;
        mCurTime = 0f;
        if (Vector2.Distance(mPrevPos, mCurPos) > mBorderDis || mNewItem == null) return;
        mIsDown = false;
        GameObject copy = Instantiate(mNewItem, mNewItemRoot, true);
        copy.Transform.LocalScale = Vector3.One;
        mNewDrag = LoadTool.GetOrAddComponent<NewItemOnDrag>(copy);
        copy.Transform.Position = new Vector3(Input.MousePosition, 0f);
    }
}
