using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The glue stamp producer. On its own, while the primary button is held, it queues one glue stamp a frame
/// on the object under the pointer. Driven by the glue tool's painter (<see cref="m_Painter"/> set), it
/// stamps only where that painter lays glue, under the tool's tip, and each splat covers the brush's round
/// spot on the surface, whatever the texture's stretch there.
/// </summary>
public sealed class PaintGlue : Component
{
    private const float MaxDistance = 10f;
    private const float StampSize = 2.5f;
    private const string Atlas = PaintResourceManager.GlueAtlas;

    /// <summary>The stamp sizes are in twentieths of the texture (see <see cref="StaticObj_Render.Render"/>).</summary>
    private const float SizeUnits = 20f;

    /// <summary>The painter that decides where glue goes; null to stamp under the pointer.</summary>
    public GameScreenPainter m_Painter = null!;

    protected override void Update()
    {
        if (m_Painter != null || !Input.GetMouseButton(0) || Camera.Main is not { } camera) return;
        if (Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out RaycastHit hit, MaxDistance) && hit.Collider != null)
            Queue(hit, new Vector2(StampSize, StampSize));
    }

    /// <summary>Queues a splat of the given world radius on the surface seen at a screen point of the camera; false when nothing was hit.</summary>
    public bool StampAt(Camera camera, Vector2 screen, int layerMask, float radius)
    {
        if (!Physics.Raycast(camera.ScreenPointToRay(screen), out RaycastHit hit, MaxDistance, layerMask) || hit.Collider == null) return false;
        return Queue(hit, SplatSize(camera, hit, layerMask, radius));
    }

    private static bool Queue(in RaycastHit hit, Vector2 size)
    {
        if (CameraRender.Instance is not { } queue) return false;
        queue.mStaticObjArray.Add(new HitObj
        {
            obj = hit.Collider!.GameObject,
            texcoord = hit.TextureCoord2,
            color = CustomColorData_0.Color_Team_0,
            decalwidth = size.X,
            decalheight = size.Y,
            decalrot = 0f,
            decalname = Atlas,
        });
        return true;
    }

    /// <summary>
    /// The splat's width and height in stamp units for a round spot of the radius around the hit: the
    /// texture's stretch is measured by two more casts a radius away along the camera's right and up.
    /// </summary>
    private static Vector2 SplatSize(Camera camera, in RaycastHit hit, int layerMask, float radius)
    {
        if (!TexcoordPerWorld(camera, hit, camera.Transform.Right, layerMask, radius, out Vector2 alongRight)
            || !TexcoordPerWorld(camera, hit, camera.Transform.Up, layerMask, radius, out Vector2 alongUp))
            return new Vector2(StampSize, StampSize);
        // A circle of the radius spans this far in each texture direction.
        float u = radius * MathF.Sqrt(alongRight.X * alongRight.X + alongUp.X * alongUp.X);
        float v = radius * MathF.Sqrt(alongRight.Y * alongRight.Y + alongUp.Y * alongUp.Y);
        return new Vector2(u, v) * SizeUnits;
    }

    /// <summary>How fast the second texture coordinates change per world unit along a direction on the surface hit.</summary>
    private static bool TexcoordPerWorld(Camera camera, in RaycastHit hit, Vector3 direction, int layerMask, float step, out Vector2 rate)
    {
        rate = Vector2.Zero;
        foreach (float sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            Vector3 aside = camera.WorldToScreenPoint(hit.Point + direction * (step * sign));
            if (!Physics.Raycast(camera.ScreenPointToRay(new Vector2(aside.X, aside.Y)), out RaycastHit other, MaxDistance, layerMask)
                || other.Collider != hit.Collider) continue;
            float distance = Vector3.Distance(other.Point, hit.Point);
            if (distance < step * 0.25f) continue;
            rate = (other.TextureCoord2 - hit.TextureCoord2) / distance;
            return true;
        }
        return false;
    }
}
