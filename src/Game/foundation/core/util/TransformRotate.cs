using System.Numerics;
using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>Spins its object about one axis at a steady speed.</summary>
public class TransformRotate : Component
{
    public enum AroundAxis { Non = 0, X = 1, Y = 2, Z = 3 }

    /// <summary>Which frame the rotation axis is taken in.</summary>
    public enum Space { World = 0, Self = 1 }

    /// <summary>Degrees per second.</summary>
    public float speed = 10f;
    public AroundAxis axis = AroundAxis.Y;
    public Space relativeTo = Space.World;

    protected override void Update()
    {
        Vector3 unit = axis switch
        {
            AroundAxis.X => Vector3.UnitX,
            AroundAxis.Y => Vector3.UnitY,
            AroundAxis.Z => Vector3.UnitZ,
            _ => Vector3.Zero,
        };
        if (unit == Vector3.Zero) return;
        Quaternion step = Quaternion.CreateFromAxisAngle(unit, speed * Time.DeltaTime * MathF.PI / 180f);
        if (relativeTo == Space.Self) Transform.LocalRotation *= step;
        else Transform.Rotation = step * Transform.Rotation;
    }
}
