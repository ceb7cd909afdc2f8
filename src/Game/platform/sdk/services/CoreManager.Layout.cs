using System.Numerics;
using CaseWorkshop.Engine;

namespace Qe;

/// <summary>Placement of UI rectangles for the native side, and the safe-area test.</summary>
public sealed partial class CoreManager
{
    /// <summary>The root canvas above a UI rectangle, or null outside any canvas.</summary>
    public static Canvas? FindRootCanvas(RectTransform rect) => rect.GetComponentInParent<Canvas>()?.RootCanvas;

    /// <summary>
    /// The placement of a UI rectangle on its root canvas, in the rectangle's units: its size, the distance
    /// from the canvas's left edge to its pivot, from its pivot up to the canvas's top, and the canvas's size.
    /// A rectangle outside any canvas leaves the values as they were.
    /// </summary>
    public void ConvertNativeParam(RectTransform rect, ref float x, ref float y, ref float width, ref float height, ref float winWidth, ref float winHeight)
    {
        Canvas? root = FindRootCanvas(rect);
        if (root == null) return;
        var corners = new Vector3[4];
        root.RectTransform.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector3 local = rect.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        winWidth = max.X - min.X;
        winHeight = max.Y - min.Y;
        width = rect.Rect.Width;
        height = rect.Rect.Height;
        x = -min.X;
        y = max.Y;
        Log(LogTag, "ConvertNativeParam: width:" + width + " height:" + height + " x:" + x + " y:" + y + " winWidth:" + winWidth + " winHeight:" + winHeight);
    }

    /// <summary>True when the rectangle (its pivot taken as its centre) lies wholly inside the screen's safe area.</summary>
    public bool SafeAreaCheck(RectTransform trans)
    {
        SafeArea area = GetScreenSafeRect();
        float x = 0, y = 0, width = 0, height = 0, winWidth = 0, winHeight = 0;
        ConvertNativeParam(trans, ref x, ref y, ref width, ref height, ref winWidth, ref winHeight);
        if (winWidth <= 0f || winHeight <= 0f) return false;
        float scaleX = Screen.Width / winWidth, scaleY = Screen.Height / winHeight;
        var centre = new Vector2(scaleX * x, scaleY * y);
        var size = new Vector2(scaleX * width, scaleY * height);
        return area.left <= centre.X - size.X * 0.5f && area.right >= centre.X + size.X * 0.5f
            && area.top <= centre.Y - size.Y * 0.5f && area.bottom >= centre.Y + size.Y * 0.5f;
    }
}
