namespace CaseWorkshop.Engine;

/// <summary>
/// The frame's input: the mouse acts as touch 0 while its left button is down (and on the frame it comes
/// up, with phase Ended). Screen coordinates are pixels with the origin bottom left and y up.
/// </summary>
public static class Input
{
    private static readonly bool[] Held = new bool[3];
    private static readonly bool[] Down = new bool[3];
    private static readonly bool[] Up = new bool[3];
    private static readonly HashSet<KeyCode> KeysHeld = new();
    private static readonly HashSet<KeyCode> KeysDown = new();
    private static readonly HashSet<KeyCode> KeysUp = new();
    private static Touch? _touch;

    public static Vector2 MousePosition { get; private set; }
    public static Vector2 MouseScrollDelta { get; private set; }

    public static bool GetMouseButton(int button) => (uint)button < 3 && Held[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3 && Down[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3 && Up[button];

    public static bool GetKey(KeyCode key) => KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => KeysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => KeysUp.Contains(key);

    public static bool AnyKeyDown => KeysDown.Count > 0 || Down[0] || Down[1] || Down[2];

    public static int TouchCount => _touch.HasValue ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !_touch.HasValue)
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {TouchCount} touches this frame; check Input.TouchCount first.");
        return _touch.Value;
    }

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        KeysHeld.Clear();
        KeysDown.Clear();
        KeysUp.Clear();
        _touch = null;
        MousePosition = Vector2.Zero;
        MouseScrollDelta = Vector2.Zero;
    }

    /// <summary>Phase 1 of the frame: takes the driver's raw state as this frame's input.</summary>
    internal static void Sample(InputDriver driver)
    {
        for (int b = 0; b < 3; b++)
        {
            Down[b] = driver.PressedButtons[b];
            Up[b] = driver.ReleasedButtons[b];
            Held[b] = driver.HeldButtons[b] || (Down[b] && !Up[b]);
            driver.PressedButtons[b] = driver.ReleasedButtons[b] = false;
        }
        KeysDown.Clear();
        KeysUp.Clear();
        KeysDown.UnionWith(driver.PressedSinceSample);
        KeysUp.UnionWith(driver.ReleasedSinceSample);
        KeysHeld.Clear();
        KeysHeld.UnionWith(driver.HeldKeys);
        KeysHeld.UnionWith(driver.PressedSinceSample.Except(driver.ReleasedSinceSample));
        driver.PressedSinceSample.Clear();
        driver.ReleasedSinceSample.Clear();

        MouseScrollDelta = driver.Scroll;
        driver.Scroll = Vector2.Zero;
        Vector2 previous = MousePosition;
        MousePosition = driver.Pointer;
        driver.TakeHeldBackEvents();

        if (Down[0] && Up[0])
            _touch = new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Ended); // a click within one frame: ends at once
        else if (Down[0])
            _touch = new Touch(0, MousePosition, Vector2.Zero, TouchPhase.Began);
        else if (Up[0])
            _touch = new Touch(0, MousePosition, MousePosition - previous, TouchPhase.Ended);
        else if (Held[0])
        {
            Vector2 delta = MousePosition - previous;
            _touch = new Touch(0, MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        else _touch = null;
    }
}
