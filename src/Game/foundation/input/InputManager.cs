using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// Turns the primary pointer into press, drag and release notifications for the tools that work on the
/// scene rather than on the UI. The static events always fire; the instance callbacks only while
/// <see cref="IS_READY_TO_MOVE"/> is set. Nothing is reported while the pointer is over the UI, except
/// that a gesture which began on the scene still ends when it is released over the UI, and a press that
/// began over the UI starts its gesture where it first reaches the scene.
/// </summary>
public sealed class InputManager : Component
{
    public delegate void OnDrag(Vector2 position);

    public delegate void OnClick(Vector2 position);

    public delegate void OnClickEnd(Vector2 position);

    /// <summary>The one input manager of the run.</summary>
    public static InputManager? inst
    {
        get => RunState.Of<State>().inst;
        set => RunState.Of<State>().inst = value;
    }

    /// <summary>The press, at the pointer position in pixels.</summary>
    public static event Action<Vector2> MouseDragStarted
    {
        add => RunState.Of<State>().MouseDragStarted += value;
        remove
        {
            State state = RunState.Of<State>();
            state.MouseDragStarted = (state.MouseDragStarted - value)!;
        }
    }

    /// <summary>Each held frame: last position minus current position, in screen heights.</summary>
    public static event Action<Vector2> MouseDragged
    {
        add => RunState.Of<State>().MouseDragged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.MouseDragged = (state.MouseDragged - value)!;
        }
    }

    /// <summary>The release, at the pointer position in pixels.</summary>
    public static event Action<Vector2> MouseDragEnded
    {
        add => RunState.Of<State>().MouseDragEnded += value;
        remove
        {
            State state = RunState.Of<State>();
            state.MouseDragEnded = (state.MouseDragEnded - value)!;
        }
    }

    public OnDrag? OnDragCallback;
    public OnClick? OnClickCallback;
    public OnClickEnd? OnClickEndCallback;

    /// <summary>Gates the three instance callbacks; the static events ignore it.</summary>
    public bool IS_READY_TO_MOVE;

    private Vector2 _lastMousePos;
    private Vector2 _startMousePos;
    private bool _gestureOnScene;

    private sealed class State
    {
        public InputManager? inst;
        public Action<Vector2> MouseDragStarted = static _ => { };
        public Action<Vector2> MouseDragged = static _ => { };
        public Action<Vector2> MouseDragEnded = static _ => { };
    }

    /// <summary>Where the last press began, in pixels.</summary>
    public Vector2 StartMousePos => _startMousePos;

    protected override void Awake()
    {
        if (!inst.IsAlive())
        {
            inst = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Log.Warning("More then one InputManager was created, destroying duplicates");
            Destroy(this);
        }
        // The engine reports one pointer only, so there is no multi-touch to switch off.
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
    }

    protected override void Update()
    {
        Vector2 position = Input.MousePosition;
        bool released = Input.GetMouseButtonUp(0);
        if (EventSystem.IsPointerOverUI(0))
        {
            // A release over the UI still ends a gesture that began on the scene.
            if (released && _gestureOnScene) Release(position);
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            Press(position);
            if (released) Release(position); // a click inside one frame
        }
        else if (Input.GetMouseButton(0))
        {
            if (!_gestureOnScene) Press(position); // the press began over the UI: the gesture starts here
            else Drag(position);
        }
        else if (released && _gestureOnScene) Release(position);
    }

    private void Press(Vector2 position)
    {
        _gestureOnScene = true;
        _lastMousePos = position;
        _startMousePos = position;
        if (IS_READY_TO_MOVE) OnClickCallback?.Invoke(position);
        RunState.Of<State>().MouseDragStarted(position);
    }

    private void Drag(Vector2 position)
    {
        if (IS_READY_TO_MOVE) OnDragCallback?.Invoke(position);
        RunState.Of<State>().MouseDragged((_lastMousePos - position) / Screen.Height);
        _lastMousePos = position;
    }

    private void Release(Vector2 position)
    {
        _gestureOnScene = false;
        if (IS_READY_TO_MOVE) OnClickEndCallback?.Invoke(position);
        _lastMousePos = position;
        RunState.Of<State>().MouseDragEnded(position);
    }
}
