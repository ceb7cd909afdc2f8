/*
 * Keeps a tree of local placements and derives world values from it on demand. Setters store local
 * values and call MarkDirty, which marks the cached matrix stale downwards; the next read of
 * LocalToWorldMatrix rebuilds it from the parents upwards. World setters convert into the parent's
 * space and then go through the local setters. SetParent edits both sides of the parent link,
 * reports to the current World, which updates scenes and activation, and restores the world
 * placement if asked.
 */
using System.Collections;

namespace CaseWorkshop.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the object's place in the
/// hierarchy. World values are derived from the parents and cached until something above changes.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    /// <summary>Raised after this transform's local values or its parent changed (UI layout listens).</summary>
    internal event Action? Changed;

    public Transform? Parent
    {
        get => _parent;
        // Assigning a parent this way keeps the world placement; call SetParent with false to keep
        // the local values.
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>
    /// The live list: changing the hierarchy while looping over it makes the loop throw. Looping
    /// over the transform itself is the way to do that.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Walks a snapshot, so the loop body may reparent or destroy children.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => _children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => SetLocalPosition(value);
    }

    /// <summary>Sets the local position; a rect transform also moves its anchored position to match.</summary>
    private protected virtual void SetLocalPosition(Vector3 value) => StoreLocalPosition(value);

    /// <summary>Writes the local position as it is (a rect transform's layout places itself with it).</summary>
    private protected void StoreLocalPosition(Vector3 value)
    {
        _localPosition = value;
        MarkDirty();
    }

    /// <summary>Runs when the parent changed, before a kept world placement is restored.</summary>
    private protected virtual void OnParentChanged() { }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => QuaternionUtil.ToEuler(_localRotation);
        set => LocalRotation = QuaternionUtil.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Row-vector order: scale first, then rotation, then translation. With scale 2 and
                // position x 3, the local point x 1 goes to 2 and then to 5.
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                                  Matrix4x4.CreateTranslation(_localPosition);
                // Reading the parent's matrix refreshes all stale ancestors first, so a node
                // becomes clean only under clean parents. MarkDirty relies on that when it stops
                // at a stale node.
                _localToWorld = _parent == null ? local : local * _parent.LocalToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted on each read, not cached. A matrix without an inverse, as with a zero scale on an
    /// axis, gives identity, so InverseTransformPoint then returns its input.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // Parent at x 2 with scale 2 and no rotation: world x 6 is stored as local x 2.
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Built from the quaternions up the chain, not from the matrix, so scale cannot distort
        // it. The right-hand factor applies first, hence parent times local, the reverse of the
        // matrix order.
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => QuaternionUtil.ToEuler(Rotation);
        set => Rotation = QuaternionUtil.Euler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionUtil.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// The three kinds of conversion differ in what they apply. At x 5 with scale 2 and no
    /// rotation, x 1 becomes 7 as a point (all), 2 as a vector (no translation) and 1 as a
    /// direction (rotation only).
    /// </summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// The delta is in world axes, since it is added to the world position.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * QuaternionUtil.Euler(eulerDegrees);

    /// <summary>Rotates about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = QuaternionUtil.AngleAxis(degrees, axis);
        // Turns the offset from the pivot: position x 3 about pivot x 2 by 180 degrees around Y
        // ends at x 1. The next line multiplies from the left so that the turn happens about the
        // world axis.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = QuaternionUtil.LookRotation(worldPoint - Position, up);

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Moves the transform under a new parent, keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == _parent) return;
        // The walk begins at the new parent, so parenting to itself is refused too. A cycle would
        // make Root and the matrix rebuild run without end.
        for (Transform? p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own child '{parent!.Name}'.");
        if (parent != null && parent.GameObject.IsAsset != GameObject.IsAsset && !World.Current.Instantiating)
            throw new InvalidOperationException("A scene object and a prefab asset cannot be parented to each other; Instantiate the prefab first.");

        // Must be read before the link changes; afterwards these values would come from the new
        // parent.
        bool wasActive = GameObject.ActiveInHierarchy;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        // Both sides of the link are edited before World is told, because it reads Parent to
        // decide whether this is now a scene root.
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        World.Current.OnParentChanged(this);
        OnParentChanged();

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            if (parent != null)
            {
                Vector3 ps = parent.LossyScale;
                // Per axis: world scale 4 under a parent scale of 2 becomes local 2. The field is
                // written directly, and the MarkDirty below covers it.
                _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
            else _localScale = worldScale;
        }
        MarkDirty();

        // Compared last, so OnEnable and OnDisable run with the final parent and placement, and
        // only if the effective state changed.
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) World.Current.OnHierarchyActivation(GameObject, isActive);
    }

    /// <summary>
    /// A scale near zero cannot be divided out, so the value is returned as it is: Div(3, 0) gives
    /// 3.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => _parent == null ? World.Current.RootIndexOf(this) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { World.Current.SetRootIndex(this, index); return; }
        _parent._children.Remove(this);
        // The clamp uses the count after removal: in A, B, C, moving A to index 2 gives B, C, A.
        // That also lets int.MaxValue mean last and turns negatives into first.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _parent.RaiseChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a "a/b/c" path of child names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        // Takes the first child of each name and does not go back: if two children are called "a"
        // and only the second holds "b", "a/b" gives null. An empty path returns this transform.
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (Transform child in current._children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds a descendant at any depth by name, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        // Starts from the children, so this transform itself never matches, and a shallower match
        // wins over a deeper one.
        var queue = new Queue<Transform>(_children);
        while (queue.Count > 0)
        {
            Transform t = queue.Dequeue();
            if (t.GameObject.Name == name) return t;
            foreach (Transform c in t._children) queue.Enqueue(c);
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (Transform? t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Needs the snapshot, as each SetParent removes an entry from the list.
        foreach (Transform child in _children.ToList()) child.SetParent(null, true);
    }

    /// <summary>Copies local placement from another transform (used by Instantiate).</summary>
    internal void CopyLocalFrom(Transform other)
    {
        // Writes the fields directly, bypassing SetLocalPosition, so a rect transform's anchored
        // position is not adjusted; Instantiator calls CopyRectFrom after it.
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    internal void ClearHierarchyForClone()
    {
        _children.Clear();
        _parent = null;
        _dirty = true;
        Changed = null;
    }

    /// <summary>
    /// Edits this side only: the child keeps its parent reference and no event is raised. World
    /// uses it while destroying an object.
    /// </summary>
    internal void RemoveChildEntry(Transform child) => _children.Remove(child);

    /// <summary>Marks the cached world matrix stale here and below (a stale node's children are always stale).</summary>
    protected void MarkDirty()
    {
        // Descendants are visited only on the step from clean to stale. Setting a position twice
        // without reading the matrix raises Changed here twice, but on a child only once.
        if (!_dirty)
        {
            _dirty = true;
            foreach (Transform child in _children) child.MarkDirty();
        }
        Changed?.Invoke();
    }

    protected void RaiseChanged() => Changed?.Invoke();
}
