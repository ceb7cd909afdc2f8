namespace KV.Core;

public static class MathUtil
{
    /// <summary>True when the values differ by at most the error range (the boundary counts).</summary>
    public static bool Approximately(float a, float b, float errorRange) => MathF.Abs(a - b) <= errorRange;

    /// <summary>The angle in degrees brought into -180 to 180, both ends included.</summary>
    public static float WrapAngle(float angle)
    {
        while (angle > 180f) angle -= 360f;
        while (angle < -180f) angle += 360f;
        return angle;
    }
}
