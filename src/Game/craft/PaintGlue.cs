using CaseWorkshop.Engine;

/// <summary>The glue stamp producer: while the primary button is held, one glue stamp a frame on the object under the pointer.</summary>
public sealed class PaintGlue : Component
{
    private const float MaxDistance = 10f;
    private const float StampSize = 2.5f;
    private const string Atlas = "Gun_H100";

    protected override void Update()
    {
        if (!Input.GetMouseButton(0) || Camera.Main is not { } camera || CameraRender.Instance is not { } queue) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out RaycastHit hit, MaxDistance) || hit.Collider == null) return;
        queue.mStaticObjArray.Add(new HitObj
        {
            obj = hit.Collider.GameObject,
            texcoord = hit.TextureCoord2,
            color = CustomColorData_0.Color_Team_0,
            decalwidth = StampSize,
            decalheight = StampSize,
            decalrot = 0f,
            decalname = Atlas,
        });
    }
}
