namespace CaseWorkshop.Engine;

/// <summary>One finger painting through a <see cref="ScreenPainter"/>, from finger down to finger up.</summary>
public sealed class PaintFinger
{
    internal PaintFinger(int fingerId, Vector2 screenPosition)
    {
        FingerId = fingerId;
        StartScreenPosition = screenPosition;
        ScreenPosition = screenPosition;
    }

    public int FingerId { get; }
    public Vector2 StartScreenPosition { get; }

    /// <summary>The finger's position this frame, before any hook moved it.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The last point painted by this finger, which the next one is joined to; null after a miss.</summary>
    public PaintHit? LastHit { get; internal set; }
}
