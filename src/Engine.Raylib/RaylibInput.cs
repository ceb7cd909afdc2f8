using Raylib_cs;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>Reads the window's mouse and keys into the engine's input driver, flipping y to bottom-up.</summary>
internal static class RaylibInput
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    public static void Sample(InputDriver driver, int screenHeight)
    {
        Vector2 mouse = Raylib_cs.Raylib.GetMousePosition();
        driver.MovePointer(new Vector2(mouse.X, screenHeight - mouse.Y));
        driver.SetButton(0, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        driver.SetButton(1, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right));
        driver.SetButton(2, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle));
        Vector2 wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) driver.AddScroll(wheel);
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
