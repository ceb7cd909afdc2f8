namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// Where the game's portrait screen sits in the window. A window wider than the portrait shape shows the
/// game at its full height in a portrait strip in the middle, with dark bars left and right, so the layout
/// stays whole; any other window is the game's screen as it is. Pixels, y down from the window's top.
/// </summary>
public readonly record struct WindowLetterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The widest shape the layout is made for: the default window's.</summary>
    public const float PortraitAspect = RaylibHost.DefaultWidth / (float)RaylibHost.DefaultHeight;

    /// <summary>The game's screen in a window of the given size.</summary>
    public static WindowLetterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || windowWidth <= windowHeight * PortraitAspect + 0.5f)
            return new WindowLetterbox(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0));
        int width = Math.Max(1, (int)MathF.Round(windowHeight * PortraitAspect));
        return new WindowLetterbox((windowWidth - width) / 2, 0, width, windowHeight);
    }

    /// <summary>The game's screen in the window as it is now.</summary>
    public static WindowLetterbox Current { get; private set; }

    /// <summary>Takes the window's size (the host calls this when it takes the window and on every resize).</summary>
    internal static WindowLetterbox Update()
    {
        Current = For(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        return Current;
    }

    /// <summary>Whether bars stand beside the game's screen.</summary>
    public bool Letterboxed => X != 0 || Y != 0;

    /// <summary>A window point (pixels, y down) as a point of the game's screen (pixels, y down).</summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - X, window.Y - Y);
}
