namespace CaseWorkshop.Engine;

/// <summary>The screen in pixels, origin bottom left, y up.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;

    /// <summary>The part of the screen free of notches and system bars; the whole screen on the desktop.</summary>
    public static Rect SafeArea { get; internal set; } = new(0, 0, 540, 960);

    /// <summary>Sets the size (hosts and tests); the safe area follows unless set after.</summary>
    public static void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
        SafeArea = new Rect(0, 0, width, height);
    }

    public static void SetSafeArea(Rect area) => SafeArea = area;
}
