using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Keeps the order's case whole inside the room each craft step leaves it on the screen: under the step
/// lights (and the progress bar where the step shows one), above the step's bars and clear of its buttons,
/// the requirement bubble and a shown guide. A case that fits where it rests keeps its place, as the plain
/// case does in most steps; one that does not moves up or down the least it must, and where moving is not
/// enough (the shaped cases with ears, horns, leaves or arms) it also shrinks until it fits. The fit is
/// worked out for each step and case model (and again when a piece comes up over the place found), on the
/// case's mesh as the camera sees it at rest (without the zoom a touch brings), and the case root glides
/// there; when the order's steps are over it glides
/// back to its rest for the presentation, or, for a model that the presentation's lift and turns would carry
/// off the screen there, to a smaller scale with the same bottom edge that keeps it whole. Objects placed beside the case in world space (the acrylic box
/// with its pen, the finishing sparkle) keep their place on the case as it moves.
/// </summary>
public sealed class CaseFraming : Component
{
    /// <summary>Seconds the case takes to glide to a new place.</summary>
    public const float GlideSeconds = 0.3f;

    /// <summary>Room left between a case that had to move and the UI around it, in units of the 1920-high canvas.</summary>
    public const float Margin = 14f;

    private const float ReferenceHeight = 1920f;
    private const float SmallestScale = 0.5f;
    private const float ScaleStep = 0.005f;
    private const int ShiftRefinements = 3;

    /// <summary>The camera the case is seen through.</summary>
    public Camera Camera = null!;

    /// <summary>The camera's field of view at rest, which the fit is worked out for.</summary>
    public float RestFieldOfView = 36f;

    private readonly List<Room> _rooms = new();
    private readonly List<KeepOut> _everyStep = new();
    private readonly List<Follower> _followers = new();
    private readonly List<(Rect Rect, bool FullWidth)> _pieces = new();
    private readonly List<List<HolderPose>> _presentationPoses = new();
    private Transform? _holder;

    private Vector3 _restPosition;
    private float _restScale = 1f;
    private bool _started;

    private Room? _fittedRoom;
    private Mesh? _fittedMesh;
    private Vector2 _fittedScreen;
    private bool _atRest = true;
    private bool _fitFound;

    private Vector3 _fromPosition, _toPosition;
    private float _fromScale = 1f, _toScale = 1f;
    private float _glide = 1f;

    /// <summary>Where the case root rests, in world space.</summary>
    public Vector3 RestPosition => _restPosition;

    /// <summary>
    /// The poses the presentation's clips give the case's holder (<paramref name="holder"/>, below the case
    /// root), sampled along each clip; where a clip keys no place the holder stays where an earlier clip left
    /// it (or at rest, when that clip did not play), and what it does not key otherwise stands as at rest. The
    /// case glides to where it stays whole in all of them when the steps are over.
    /// </summary>
    public void Present(Transform? holder, params AnimationClip?[] clips)
    {
        const int Samples = 48;
        _holder = holder;
        _presentationPoses.Clear();
        if (holder == null) return;
        string path = holder.GameObject.Name;
        var places = new List<Vector3> { Vector3.Zero };
        foreach (AnimationClip? clip in clips)
        {
            if (clip == null) continue;
            AnimationCurveBinding? move = Curve(clip, path, AnimatedProperty.LocalPosition);
            AnimationCurveBinding? turn = Curve(clip, path, AnimatedProperty.LocalEulerAngles);
            AnimationCurveBinding? grow = Curve(clip, path, AnimatedProperty.LocalScale);
            var poses = new List<HolderPose>();
            _presentationPoses.Add(poses);
            for (int i = 0; i <= Samples; i++)
            {
                float t = clip.Length * i / Samples;
                Vector3 euler = turn?.Evaluate(t) ?? Vector3.Zero, size = grow?.Evaluate(t) ?? Vector3.One;
                if (move != null) poses.Add(new HolderPose(move.Evaluate(t), euler, size));
                else foreach (Vector3 place in places) poses.Add(new HolderPose(place, euler, size));
            }
            if (move != null) places.Add(move.Evaluate(clip.Length));
        }
    }

    private static AnimationCurveBinding? Curve(AnimationClip clip, string path, AnimatedProperty property)
    {
        foreach (AnimationCurveBinding c in clip.Curves)
            if (c.Path == path && c.Property == property) return c;
        return null;
    }


    /// <summary>
    /// While <paramref name="step"/> runs (every step when null) the case keeps clear of <paramref name="piece"/>:
    /// of its rectangle, or with <paramref name="fullWidth"/> of the whole band of the screen it spans (a bar
    /// or a panel that slides in sideways); with <paramref name="whenShown"/> only while it shows (a guide that
    /// only some orders show).
    /// </summary>
    public void Keep(GameObject? step, RectTransform? piece, bool fullWidth = false, bool whenShown = false)
    {
        if (piece == null) return;
        var keepOut = new KeepOut(piece, fullWidth, whenShown);
        if (step == null)
        {
            _everyStep.Add(keepOut);
            return;
        }
        Room? room = _rooms.Find(r => r.Step == step);
        if (room == null)
        {
            room = new Room(step);
            _rooms.Add(room);
        }
        room.Pieces.Add(keepOut);
    }

    /// <summary>A step the case is fitted for even though it keeps clear of nothing of its own.</summary>
    public void AddStep(GameObject? step)
    {
        if (step != null && _rooms.Find(r => r.Step == step) == null) _rooms.Add(new Room(step));
    }

    /// <summary>An object placed beside the case in world space that keeps its place on the case as the case moves and shrinks.</summary>
    public void Follow(Transform? follower)
    {
        if (follower != null) _followers.Add(new Follower(follower, follower.Position, follower.LocalScale));
    }

    protected override void Start()
    {
        _restPosition = Transform.Position;
        _restScale = Transform.LocalScale.X;
        _fromPosition = _toPosition = _restPosition;
        _fromScale = _toScale = _restScale;
        _started = true;
    }

    protected override void LateUpdate()
    {
        if (!_started) return;
        Room? room = RunningRoom();
        Mesh? mesh = MissionManager.Instance?.PaintPhoneData.Mesh;
        var screen = new Vector2(Screen.Width, Screen.Height);
        if (room != null && mesh != null)
        {
            // A new step, case model or screen gets a new fit; so does a piece that comes up over the place
            // found (a bubble that grows with the step's requirements, a guide shown after the step began).
            if (room != _fittedRoom || mesh != _fittedMesh || screen != _fittedScreen || !StillClear(room, mesh.Bounds))
            {
                _fittedRoom = room;
                _fittedMesh = mesh;
                _fittedScreen = screen;
                _atRest = false;
                (Vector3 position, float scale, bool fits) = Fit(room, mesh.Bounds);
                _fitFound = fits;
                GlideTo(position, scale);
            }
        }
        else if (room == null && !_atRest && GameSceneManager.Instance is { CanvasAlpha: <= 0f })
        {
            // The order's steps are over: the presentation plays from the case's rest, or from where it stays whole.
            _atRest = true;
            _fittedRoom = null;
            (Vector3 position, float scale) = mesh != null ? PresentationPlace(mesh.Bounds, PlainMesh()?.Bounds) : (_restPosition, _restScale);
            GlideTo(position, scale);
        }
        Glide();
    }

    /// <summary>The first registered step that runs now.</summary>
    private Room? RunningRoom()
    {
        foreach (Room room in _rooms)
            if (room.Step.IsAlive() && room.Step.ActiveInHierarchy) return room;
        return null;
    }

    private void GlideTo(Vector3 position, float scale)
    {
        _fromPosition = Transform.Position;
        _fromScale = Transform.LocalScale.X;
        _toPosition = position;
        _toScale = scale;
        _glide = 0f;
    }

    private void Glide()
    {
        if (_glide >= 1f) return;
        _glide = MathF.Min(1f, _glide + Time.DeltaTime / GlideSeconds);
        if (_glide >= 1f)
        {
            Place(_toPosition, _toScale);
            return;
        }
        float t = _glide * _glide * (3f - 2f * _glide);
        Place(Vector3.Lerp(_fromPosition, _toPosition, t), _fromScale + (_toScale - _fromScale) * t);
    }

    private void Place(Vector3 position, float scale)
    {
        Transform.Position = position;
        Transform.LocalScale = new Vector3(scale);
        foreach (Follower f in _followers)
        {
            if (!f.Transform.IsAlive()) continue;
            float share = scale / _restScale;
            f.Transform.Position = position + (f.RestPosition - _restPosition) * share;
            f.Transform.LocalScale = f.RestScale * share;
        }
    }

    /// <summary>Whether the place the case glides to (or stands at) is still clear of the step's pieces as they are now.</summary>
    private bool StillClear(Room room, Bounds mesh)
    {
        if (!_fitFound) return true;
        CollectPieces(room);
        bool atRest = _toPosition == _restPosition && _toScale == _restScale;
        float margin = atRest ? 0f : Margin * Screen.Height / ReferenceHeight * 0.5f;
        float fieldOfView = Camera.FieldOfView;
        Camera.FieldOfView = RestFieldOfView;
        try
        {
            return Clear(OnScreen(mesh, _toPosition, _toScale), margin);
        }
        finally
        {
            Camera.FieldOfView = fieldOfView;
        }
    }

    /// <summary>
    /// The place and scale of the case root for the step: its rest when the case fits there; otherwise the
    /// largest scale at which some shift up or down makes it fit, with the least such shift. The flag tells
    /// whether a fit was found at all.
    /// </summary>
    private (Vector3 Position, float Scale, bool Fits) Fit(Room room, Bounds mesh)
    {
        CollectPieces(room);
        float margin = Margin * Screen.Height / ReferenceHeight;
        float fieldOfView = Camera.FieldOfView;
        Camera.FieldOfView = RestFieldOfView;
        try
        {
            if (Clear(OnScreen(mesh, _restPosition, _restScale), 0f)) return (_restPosition, _restScale, true);
            for (float share = 1f; share >= SmallestScale - 1e-4f; share -= ScaleStep)
            {
                float scale = _restScale * share;
                Vector3 position = _restPosition;
                bool fits = false;
                for (int k = 0; k < ShiftRefinements; k++)
                {
                    Rect r = OnScreen(mesh, position, scale);
                    if (!TryShift(r, margin, out float shift)) break;
                    if (MathF.Abs(shift) < 0.25f)
                    {
                        fits = true;
                        break;
                    }
                    position += Camera.Transform.Up * (shift * WorldPerPixel(mesh, position, scale));
                    fits = Clear(OnScreen(mesh, position, scale), margin * 0.5f);
                }
                if (fits) return (position, scale, true);
            }
            Log.Warning("The case finds no room clear of the step's UI; it is shown at its smallest.");
            return (_restPosition, _restScale * SmallestScale, false);
        }
        finally
        {
            Camera.FieldOfView = fieldOfView;
        }
    }

    /// <summary>The plain case's mesh: the first model of the case list.</summary>
    private static Mesh? PlainMesh() =>
        MissionManager.Instance?.localPhoneData.PaintPhoneDatas is { Count: > 0 } models ? models[0].Mesh : null;

    /// <summary>
    /// The case root's place and scale for the presentation: its rest when in every clip the case's poses lie
    /// within the screen, or no further out than the plain case's poses in that clip reach (so the plain case
    /// is presented as it always was); otherwise the largest scale at which, with the bottom edge of its poses
    /// kept where it was at rest (clear of the popup below as before), they all lie within that, by the margin.
    /// </summary>
    private (Vector3 Position, float Scale) PresentationPlace(Bounds mesh, Bounds? plain)
    {
        if (_holder == null || _presentationPoses.Count == 0) return (_restPosition, _restScale);
        float fieldOfView = Camera.FieldOfView;
        Camera.FieldOfView = RestFieldOfView;
        try
        {
            var rooms = new Rect[_presentationPoses.Count];
            for (int c = 0; c < rooms.Length; c++)
            {
                rooms[c] = new Rect(0f, 0f, Screen.Width, Screen.Height);
                if (plain is not { } p) continue;
                Rect reach = Presented(p, _restPosition, _restScale, _presentationPoses[c]);
                rooms[c] = Rect.MinMax(MathF.Min(0f, reach.X), MathF.Min(0f, reach.Y), MathF.Max(Screen.Width, reach.XMax), MathF.Max(Screen.Height, reach.YMax));
            }
            if (Within(mesh, _restPosition, _restScale, rooms, 0f, out float atRestBottom)) return (_restPosition, _restScale);
            float margin = Margin * Screen.Height / ReferenceHeight;
            float bottom = MathF.Max(atRestBottom, margin);
            for (float share = 1f - ScaleStep; share >= SmallestScale - 1e-4f; share -= ScaleStep)
            {
                float scale = _restScale * share;
                Vector3 position = _restPosition;
                for (int k = 0; k < ShiftRefinements; k++)
                {
                    bool fits = Within(mesh, position, scale, rooms, margin, out float low);
                    if (MathF.Abs(bottom - low) < 0.25f)
                    {
                        if (fits) return (position, scale);
                        break;
                    }
                    position += Camera.Transform.Up * ((bottom - low) * WorldPerPixel(mesh, position, scale));
                }
                if (Within(mesh, position, scale, rooms, margin, out _)) return (position, scale);
            }
            Log.Warning("The presented case does not fit on the screen; it is shown at its smallest.");
            return (_restPosition, _restScale * SmallestScale);
        }
        finally
        {
            Camera.FieldOfView = fieldOfView;
        }
    }

    /// <summary>Whether each clip's poses lie within that clip's room by the margin; gives the lowest bottom edge of them all.</summary>
    private bool Within(Bounds mesh, Vector3 position, float scale, Rect[] rooms, float margin, out float bottom)
    {
        bool within = true;
        bottom = float.MaxValue;
        for (int c = 0; c < rooms.Length; c++)
        {
            Rect r = Presented(mesh, position, scale, _presentationPoses[c]), room = rooms[c];
            bottom = MathF.Min(bottom, r.Y);
            within &= r.X >= room.X + margin - 0.5f && r.XMax <= room.XMax - margin + 0.5f && r.Y >= room.Y + margin - 0.5f && r.YMax <= room.YMax - margin + 0.5f;
        }
        return within;
    }

    /// <summary>
    /// The screen rectangle that holds the mesh's box in each of the poses, with the case root at the place and
    /// scale: the root and the holder are put in each pose for the measure and then put back.
    /// </summary>
    private Rect Presented(Bounds mesh, Vector3 position, float scale, List<HolderPose> poses)
    {
        Transform holder = _holder!;
        Vector3 rootPosition = Transform.Position, rootScale = Transform.LocalScale;
        Vector3 place = holder.LocalPosition, size = holder.LocalScale;
        Quaternion turn = holder.LocalRotation;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        try
        {
            Transform.Position = position;
            Transform.LocalScale = new Vector3(scale);
            foreach (HolderPose pose in poses)
            {
                holder.LocalPosition = pose.Place;
                holder.LocalEulerAngles = pose.Euler;
                holder.LocalScale = pose.Size;
                Matrix4x4 toWorld = holder.LocalToWorldMatrix;
                for (int i = 0; i < 8; i++)
                {
                    Vector3 p = Camera.WorldToScreenPoint(Vector3.Transform(Corner(mesh, i, Vector3.Zero, 1f), toWorld));
                    minX = MathF.Min(minX, p.X);
                    minY = MathF.Min(minY, p.Y);
                    maxX = MathF.Max(maxX, p.X);
                    maxY = MathF.Max(maxY, p.Y);
                }
            }
        }
        finally
        {
            holder.LocalPosition = place;
            holder.LocalRotation = turn;
            holder.LocalScale = size;
            Transform.Position = rootPosition;
            Transform.LocalScale = rootScale;
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>The screen rectangles the case keeps clear of while the room's step runs.</summary>
    private void CollectPieces(Room room)
    {
        _pieces.Clear();
        foreach (KeepOut k in _everyStep) AddPiece(k);
        foreach (KeepOut k in room.Pieces) AddPiece(k);
    }

    private void AddPiece(KeepOut k)
    {
        if (!k.Rect.IsAlive()) return;
        if (k.WhenShown && !k.Rect.GameObject.ActiveInHierarchy) return;
        // The piece's place at its own full size: a bubble that pops in from nothing counts as it will stand.
        Rect local = k.Rect.Rect;
        Vector3 pivot = k.Rect.LocalPosition;
        var low = new Vector3(pivot.X + local.X, pivot.Y + local.Y, pivot.Z);
        var high = new Vector3(pivot.X + local.XMax, pivot.Y + local.YMax, pivot.Z);
        if (k.Rect.Parent is { } parent)
        {
            low = parent.TransformPoint(low);
            high = parent.TransformPoint(high);
        }
        Vector2 min = RectTransformUtility.WorldToScreenPoint(null, low);
        Vector2 max = RectTransformUtility.WorldToScreenPoint(null, high);
        if (max.X - min.X <= 0f || max.Y - min.Y <= 0f) return;
        _pieces.Add((Rect.MinMax(min.X, min.Y, max.X, max.Y), k.FullWidth));
    }

    /// <summary>True when the rectangle lies on the screen and apart from every piece, by the margin.</summary>
    private bool Clear(Rect r, float margin)
    {
        if (r.X < margin - 0.5f || r.XMax > Screen.Width - margin + 0.5f || r.Y < margin - 0.5f || r.YMax > Screen.Height - margin + 0.5f) return false;
        foreach ((Rect p, bool fullWidth) in _pieces)
            if (Across(r, p, fullWidth, margin) && MathF.Min(r.YMax, p.YMax) - MathF.Max(r.Y, p.Y) > -margin + 0.5f) return false;
        return true;
    }

    /// <summary>Whether a piece stands across the case's columns: a band always, a box when their columns meet within the margin.</summary>
    private static bool Across(Rect r, Rect p, bool fullWidth, float margin) =>
        fullWidth || MathF.Min(r.XMax, p.XMax) - MathF.Max(r.X, p.X) > -margin + 0.5f;

    /// <summary>
    /// The least shift up (positive) or down in screen pixels that puts the rectangle on the screen, clear of
    /// the pieces in its columns by the margin; false when its columns leave the screen or no shift does.
    /// </summary>
    private bool TryShift(Rect r, float margin, out float shift)
    {
        shift = 0f;
        if (r.X < margin || r.XMax > Screen.Width - margin) return false;
        float low = margin - r.Y, high = Screen.Height - margin - r.YMax;
        if (low > high) return false;
        Span<float> candidates = stackalloc float[2 + 2 * Math.Min(_pieces.Count, 32) + 1];
        int n = 0;
        candidates[n++] = 0f;
        candidates[n++] = low;
        candidates[n++] = high;
        for (int i = 0; i < _pieces.Count && n + 2 <= candidates.Length; i++)
        {
            (Rect p, bool fullWidth) = _pieces[i];
            if (!Across(r, p, fullWidth, margin)) continue;
            candidates[n++] = p.Y - margin - r.YMax;
            candidates[n++] = p.YMax + margin - r.Y;
        }
        bool found = false;
        for (int c = 0; c < n; c++)
        {
            float d = candidates[c];
            if (d < low - 1e-3f || d > high + 1e-3f || Blocked(r, d, margin)) continue;
            if (!found || MathF.Abs(d) < MathF.Abs(shift))
            {
                shift = d;
                found = true;
            }
        }
        return found;
    }

    private bool Blocked(Rect r, float shift, float margin)
    {
        foreach ((Rect p, bool fullWidth) in _pieces)
        {
            if (!Across(r, p, fullWidth, margin)) continue;
            if (r.Y + shift < p.YMax + margin - 1e-3f && r.YMax + shift > p.Y - margin + 1e-3f) return true;
        }
        return false;
    }

    /// <summary>The screen rectangle that holds the mesh's box with the case root at the place and scale.</summary>
    private Rect OnScreen(Bounds mesh, Vector3 position, float scale)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            Vector3 p = Camera.WorldToScreenPoint(Corner(mesh, i, position, scale));
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>How far the nearest face of the case moves in world space for one pixel on the screen.</summary>
    private float WorldPerPixel(Bounds mesh, Vector3 position, float scale)
    {
        Transform eye = Camera.Transform;
        float depth = float.MaxValue;
        for (int i = 0; i < 8; i++) depth = MathF.Min(depth, Vector3.Dot(Corner(mesh, i, position, scale) - eye.Position, eye.Forward));
        return 2f * depth * MathF.Tan(RestFieldOfView * MathF.PI / 360f) / Screen.Height;
    }

    private static Vector3 Corner(Bounds b, int i, Vector3 position, float scale)
    {
        Vector3 min = b.Center - b.Extents, max = b.Center + b.Extents;
        var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        return position + local * scale;
    }

    /// <summary>A piece of UI the case keeps clear of.</summary>
    private readonly record struct KeepOut(RectTransform Rect, bool FullWidth, bool WhenShown);

    /// <summary>An object beside the case, with its place and scale while the case rests.</summary>
    private readonly record struct Follower(Transform Transform, Vector3 RestPosition, Vector3 RestScale);

    /// <summary>One pose of the case's holder in the presentation.</summary>
    private readonly record struct HolderPose(Vector3 Place, Vector3 Euler, Vector3 Size);

    /// <summary>A step and the pieces the case keeps clear of while it runs.</summary>
    private sealed class Room(GameObject step)
    {
        public GameObject Step { get; } = step;
        public List<KeepOut> Pieces { get; } = new();
    }
}
