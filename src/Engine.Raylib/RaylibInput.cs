using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// Reads the window's mouse and keys into the engine's input driver, flipping y to bottom-up. Every button
/// press and release since the last frame arrives in order, each where it happened (the window's button
/// events, see <see cref="WindowMouseEvents"/>); keys pressed since the last frame come from the window's
/// key queue, so a key tapped and let go inside one frame is still a press and a release.
/// </summary>
internal static class RaylibInput
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, KeyCode> ByRaylibKey = Keys.ToDictionary(k => k.Raylib, k => k.Key);
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly List<MouseButtonEvent> ButtonEvents = new();
    private static readonly List<KeyCode> Tapped = new();

    /// <summary>Starts taking the window's button events (the host calls this when it takes the window).</summary>
    public static void Attach()
    {
        if (!WindowMouseEvents.Attach()) Log.Info("Mouse buttons are polled once a frame: a click shorter than a frame may be missed.");
        WindowMouseEvents.Clear();
    }

    public static void Sample(InputDriver driver, int screenHeight)
    {
        WindowLetterbox box = WindowLetterbox.Current;
        Vector2 mouse = box.ToScreen(Raylib_cs.Raylib.GetMousePosition());
        bool endedOnRelease = false;
        if (WindowMouseEvents.Attached)
        {
            ButtonEvents.Clear();
            WindowMouseEvents.Drain(ButtonEvents);
            foreach (MouseButtonEvent e in ButtonEvents)
            {
                Vector2 at = box.ToScreen(e.At);
                driver.SetButton(e.Button, e.Down, new Vector2(at.X, screenHeight - at.Y));
                if (e.Button == 0 && !driver.HoldsEventsForNextFrame) endedOnRelease = !e.Down;
            }
        }
        else
        {
            for (int b = 0; b < Buttons.Length; b++)
            {
                // A press and release inside one poll is lost to the state; pressed/released catch what they can.
                if (Raylib_cs.Raylib.IsMouseButtonPressed(Buttons[b])) driver.SetButton(b, true);
                driver.SetButton(b, Raylib_cs.Raylib.IsMouseButtonDown(Buttons[b]));
            }
        }
        // A click keeps the position where it let go, so a quick tap lands where it was made.
        if (!endedOnRelease && !driver.HoldsEventsForNextFrame) driver.MovePointer(new Vector2(mouse.X, screenHeight - mouse.Y));
        Vector2 wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) driver.AddScroll(wheel);

        Tapped.Clear();
        for (int raylib = Raylib_cs.Raylib.GetKeyPressed(); raylib != 0; raylib = Raylib_cs.Raylib.GetKeyPressed())
            if (ByRaylibKey.TryGetValue((KeyboardKey)raylib, out KeyCode tapped)) Tapped.Add(tapped);
        foreach (KeyCode key in Tapped) driver.SetKey(key, true);
        foreach ((KeyCode key, KeyboardKey raylib) in Keys) driver.SetKey(key, Raylib_cs.Raylib.IsKeyDown(raylib));
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.LeftControl, KeyboardKey.LeftControl),
        };
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
