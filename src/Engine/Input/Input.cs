/*
 * Turns the raw pointer and key state gathered by InputDriver into one frame's snapshot, which the
 * static getters then read. GameHost gives Sample to the frame loop, and each call overwrites the
 * snapshot and empties the driver's press, release and scroll records, so those last a single
 * frame. The touch is not reported by the driver: Sample derives it last, from the left button and
 * pointer it has just copied.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// The frame's input: the mouse acts as touch 0 while its left button is down (and on the frame it comes
/// up, with phase Ended). Screen coordinates are pixels with the origin bottom left and y up.
/// </summary>
public static class Input
{
    /// <summary>The input of one run: nothing held, the pointer at the origin.</summary>
    private sealed class State
    {
        public readonly bool[] Held = new bool[3];
        public readonly bool[] Down = new bool[3];
        public readonly bool[] Up = new bool[3];
        public readonly HashSet<KeyCode> KeysHeld = new();
        public readonly HashSet<KeyCode> KeysDown = new();
        public readonly HashSet<KeyCode> KeysUp = new();
        public Touch? Touch;
        public Vector2 MousePosition;
        public Vector2 MouseScrollDelta;
    }

    public static Vector2 MousePosition => RunState.Of<State>().MousePosition;
    public static Vector2 MouseScrollDelta => RunState.Of<State>().MouseScrollDelta;

    /// <summary>
    /// The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
    /// comparison rejects both ends and an unknown button reads as false instead of throwing.
    /// </summary>
    public static bool GetMouseButton(int button) => (uint)button < 3 && RunState.Of<State>().Held[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && RunState.Of<State>().Down[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && RunState.Of<State>().Up[button];

    public static bool GetKey(KeyCode key) => RunState.Of<State>().KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => RunState.Of<State>().KeysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => RunState.Of<State>().KeysUp.Contains(key);

    public static bool AnyKeyDown
    {
        get
        {
            State state = RunState.Of<State>();
            return state.KeysDown.Count > 0 || state.Down[0] || state.Down[1] || state.Down[2];
        }
    }

    public static int TouchCount => RunState.Of<State>().Touch.HasValue ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        Touch? touch = RunState.Of<State>().Touch;
        if (index != 0 || !touch.HasValue)
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {TouchCount} touches this frame; check Input.TouchCount first.");
        return touch.Value;
    }

    /// <summary>Phase 1 of the frame: takes the driver's raw state as this frame's input.</summary>
    internal static void Sample(InputDriver driver)
    {
        State state = RunState.Of<State>();
        for (int b = 0; b < 3; b++)
        {
            state.Down[b] = driver.PressedButtons[b];
            state.Up[b] = driver.ReleasedButtons[b];
            // A click that begins and ends between two samples gives Down and Up true but Held
            // false.
            state.Held[b] = driver.HeldButtons[b] || (state.Down[b] && !state.Up[b]);
            driver.PressedButtons[b] = driver.ReleasedButtons[b] = false;
        }
        state.KeysDown.Clear();
        state.KeysUp.Clear();
        state.KeysDown.UnionWith(driver.PressedSinceSample);
        state.KeysUp.UnionWith(driver.ReleasedSinceSample);
        state.KeysHeld.Clear();
        state.KeysHeld.UnionWith(driver.HeldKeys);
        state.KeysHeld.UnionWith(driver.PressedSinceSample.Except(driver.ReleasedSinceSample));
        driver.PressedSinceSample.Clear();
        driver.ReleasedSinceSample.Clear();

        state.MouseScrollDelta = driver.Scroll;
        driver.Scroll = Vector2.Zero;
        // Kept before the overwrite, since the touch delta is measured from the last frame's
        // position.
        Vector2 previous = state.MousePosition;
        state.MousePosition = driver.Pointer;
        // Must follow the copying and clearing above: it stops at a press whose button still has
        // its release flag set, and the events it applies move the pointer and set flags meant for
        // the next frame.
        driver.TakeHeldBackEvents();

        // Tested first because the Began branch would also match, and the next frame, with neither
        // flag set, would drop the touch without an Ended.
        if (state.Down[0] && state.Up[0])
            state.Touch = new Touch(0, state.MousePosition, Vector2.Zero, TouchPhase.Ended); // a click within one frame: ends at once
        else if (state.Down[0])
            state.Touch = new Touch(0, state.MousePosition, Vector2.Zero, TouchPhase.Began);
        else if (state.Up[0])
            state.Touch = new Touch(0, state.MousePosition, state.MousePosition - previous, TouchPhase.Ended);
        else if (state.Held[0])
        {
            // Moving from (100, 200) to (103, 200) gives (3, 0) and Moved; no change gives
            // Stationary.
            Vector2 delta = state.MousePosition - previous;
            state.Touch = new Touch(0, state.MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else state.Touch = null;
    }
}
