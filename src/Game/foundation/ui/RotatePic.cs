using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>Spins its picture about the local forward axis.</summary>
public class RotatePic : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, speed * Time.DeltaTime));
}
