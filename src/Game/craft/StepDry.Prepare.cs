using System.Collections;
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The drying model: the sprayed paint is captured, blurred into the wet picture, and a copy of the case
/// takes the sharp paint ("_paint"), the wet picture ("_yunran") and the blend mask ("_hunhe") that the
/// dryer paints.
/// </summary>
public sealed partial class StepDry
{
    public const string ParticlesChild = "Particles";

    /// <summary>The drying model this step built; null while it is not built.</summary>
    private GameObject? _dryingModel;

    /// <summary>True once the drying model carries the captured paint.</summary>
    public bool HasDryingModel => _dryingModel.IsAlive();

    /// <summary>
    /// Captures the paint over two frames and builds the drying model; run by the order loop on its own
    /// component. A paint that cannot be captured leaves the painted case in place as the finished case.
    /// Next is offered at the end either way.
    /// </summary>
    public IEnumerator PrepareDry()
    {
        PhoneManager? phones = PhoneManager.Instance;
        phones?.Canvas?.GameObject.SetActive(true);
        phones?.HariDryCamera?.GameObject.SetActive(true);
        yield return null;
        yield return new WaitForEndOfFrame();

        GameObject? phone = phones?.Phone;
        Texture2D? paint = PaintOf(phone);
        if (phones != null && phone.IsAlive() && paint != null && phones.ImagePhone.IsAlive())
        {
            Texture2D captured = Capture(paint);
            Image? image = LoadTool.GetOrAddComponent<Image>(phones.ImagePhone);
            image.Sprite = Sprite.Create(captured, new Rect(0, 0, captured.Width, captured.Height), Vector2.Zero);
            image.Material = Resources.Load<Material>(MLStringDefine.Blur);
            RenderTexture? wet = Resources.Load<RenderTexture>(MLStringDefine.RenderTexture);
            yield return new WaitForEndOfFrame();
            if (wet != null && phone.IsAlive())
            {
                DryBlur.Render(image, wet);
                BuildDryingModel(phones, phone, wet);
            }
        }
        if (!_dryingModel.IsAlive()) KeepPaintedCase(phones, phone);
        phones?.Canvas?.GameObject.SetActive(false);
        phones?.HariDryCamera?.GameObject.SetActive(false);
        m_Next.Show();
    }

    /// <summary>The case's "_paint" texture when it is the painting layer's own texture; null otherwise.</summary>
    private static Texture2D? PaintOf(GameObject? phone)
    {
        if (!phone.IsAlive()) return null;
        Material? material = phone.GetComponent<MeshRenderer>()?.Material;
        if (material == null) return null;
        foreach (PaintableTexture paintable in phone.GetComponents<PaintableTexture>())
            if (paintable.Slot == MLStringDefine.paint && paintable.Texture is { } texture && material.GetTexture(MLStringDefine.paint) == texture)
                return texture;
        return null;
    }

    /// <summary>
    /// A readable copy of the paint as it is now. The copy only feeds the blur image until the drying model
    /// is built, so one texture of the paint's size is kept and painted over each order.
    /// </summary>
    private static Texture2D Capture(Texture2D paint)
    {
        if (!s_captured.IsAlive() || s_captured.Width != paint.Width || s_captured.Height != paint.Height)
            s_captured = new Texture2D(paint.Width, paint.Height, paint.Name + " (captured)") { WrapMode = TextureWrapMode.Clamp };
        s_captured.SetPixels32(paint.Pixels);
        s_captured.Apply();
        return s_captured;
    }

    private static Texture2D? s_captured;

    private void BuildDryingModel(PhoneManager phones, GameObject phone, RenderTexture wet)
    {
        if (phones.ImagePhone.IsAlive()) Destroy(phones.ImagePhone);
        Material caseMaterial = phone.GetComponent<MeshRenderer>()!.Material!;
        caseMaterial.SetTexture(MLStringDefine.yunran, wet.Readback);
        caseMaterial.SetTexture(MLStringDefine.hunhe, FreshMask());
        var copy = new Material(caseMaterial);

        PaintPhoneData record = MissionManager.Instance?.PaintPhoneData ?? default;
        GameObject model = LoadTool.InstantiateOrCreate(MLStringDefine.PhoneDry, null);
        model.Transform.SetParent(phones.PhoneRoot_Phone, false);
        PhoneManager.SetShape(model, record);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalRotation = Quaternion.Identity;

        phone.SetActive(false);
        if (model.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = copy;
        model.SetActive(true);
        phones.CopyPhone = model;
        _dryingModel = model;
        phones.Particles = model.Transform.Find(ParticlesChild);
        if (phones.Particles != null) LoadTool.GetOrAddComponent<ToCombineMesh>(phones.Particles.GameObject);
    }

    /// <summary>
    /// Without a drying model the painted case stays the finished case, so the later steps and the photo
    /// still have a model; the dryer then blows without painting, so it cannot mark the paint itself.
    /// </summary>
    private void KeepPaintedCase(PhoneManager? phones, GameObject? phone)
    {
        Log.Error("The paint of the case could not be captured for drying; the painted case is kept as it is.");
        if (phones != null && phone.IsAlive())
        {
            phone.SetActive(true);
            phones.CopyPhone = phone;
        }
        if (HairDry.IsAlive())
            foreach (PaintTool tool in HairDry.GetComponentsInChildren<PaintTool>(true)) tool.Enabled = false;
    }

    /// <summary>
    /// The blend mask the drying starts from: the shared clean mask itself. The dryer's paintable texture
    /// paints its own copy of it, so the shared one stays clean for the next order without a copy here.
    /// </summary>
    private static Texture2D? FreshMask() => Resources.Load<Texture2D>(MLStringDefine.Hunhe);
}
