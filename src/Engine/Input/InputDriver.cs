namespace CaseWorkshop.Engine;

/// <summary>
/// The host's side of input: the window host (or a test) reports the raw pointer and keys here, and the
/// engine turns them into the frame's state when the next frame samples input. Presses that begin and end
/// between two frames still count as one press; a button pressed again after a release (or a second click)
/// between two frames waits for the next frame, so every press and release is seen in order.
/// </summary>
public sealed class InputDriver
{
    internal readonly HashSet<KeyCode> HeldKeys = new();
    internal readonly HashSet<KeyCode> PressedSinceSample = new();
    internal readonly HashSet<KeyCode> ReleasedSinceSample = new();
    internal readonly bool[] HeldButtons = new bool[3];
    internal readonly bool[] PressedButtons = new bool[3];
    internal readonly bool[] ReleasedButtons = new bool[3];
    internal Vector2 Pointer;
    internal Vector2 Scroll;
    private readonly Queue<(int Button, bool Down, Vector2 At)> _later = new();

    /// <summary>Moves the pointer to a position in screen pixels, origin bottom left, y up.</summary>
    public void MovePointer(Vector2 position) => Pointer = position;

    public void SetButton(int button, bool down) => SetButton(button, down, Pointer);

    /// <summary>A button went down or up with the pointer at a position (screen pixels, origin bottom left).</summary>
    public void SetButton(int button, bool down, Vector2 at)
    {
        if (button is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0, 1 and 2.");
        if (_later.Count > 0 || (down && ReleasedButtons[button]))
        {
            // This frame already ends with this button up: the new press belongs to the next frame.
            _later.Enqueue((button, down, at));
            return;
        }
        Pointer = at;
        Apply(button, down);
    }

    /// <summary>Whether some button events wait for the next frame (the pointer stays where this frame's last one was).</summary>
    public bool HoldsEventsForNextFrame => _later.Count > 0;

    /// <summary>After a frame took its input: the events held back for it become the next frame's.</summary>
    internal void TakeHeldBackEvents()
    {
        while (_later.TryPeek(out (int Button, bool Down, Vector2 At) e))
        {
            if (e.Down && ReleasedButtons[e.Button]) return;
            _later.Dequeue();
            Pointer = e.At;
            Apply(e.Button, e.Down);
        }
    }

    private void Apply(int button, bool down)
    {
        if (down == HeldButtons[button]) return;
        HeldButtons[button] = down;
        if (down) PressedButtons[button] = true;
        else ReleasedButtons[button] = true;
    }

    public void SetKey(KeyCode key, bool down)
    {
        if (down)
        {
            if (HeldKeys.Add(key)) PressedSinceSample.Add(key);
        }
        else if (HeldKeys.Remove(key)) ReleasedSinceSample.Add(key);
    }

    public void AddScroll(Vector2 delta) => Scroll += delta;

    /// <summary>Releases everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        _later.Clear();
        for (int b = 0; b < 3; b++) SetButton(b, false);
        foreach (KeyCode k in HeldKeys.ToList()) SetKey(k, false);
    }
}
