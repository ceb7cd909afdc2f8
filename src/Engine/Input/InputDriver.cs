namespace CaseWorkshop.Engine;

/// <summary>
/// The host's side of input: the window host (or a test) reports the raw pointer and keys here, and the
/// engine turns them into the frame's state when the next frame samples input. Presses that begin and end
/// between two frames still count as one press.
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

    /// <summary>Moves the pointer to a position in screen pixels, origin bottom left, y up.</summary>
    public void MovePointer(Vector2 position) => Pointer = position;

    public void SetButton(int button, bool down)
    {
        if (button is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0, 1 and 2.");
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
        for (int b = 0; b < 3; b++) SetButton(b, false);
        foreach (KeyCode k in HeldKeys.ToList()) SetKey(k, false);
    }
}
