using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The decal layer of an object that takes stamps: a texture of the manager's size, made once the paint
/// resources exist, that keeps every stamp until the scene goes. The first stamp switches the object's
/// materials to the decal shader, which shows the layer over the surface with the rocky bump. Stamps are
/// drawn on the layer's CPU copy, the engine's truth for textures; only their rectangles upload.
/// </summary>
public sealed class StaticObj_Render : Component
{
    private const string DecalShader = "Fennick/Mobile/StaticObjDecal";
    private const string DecalBump = PaintResourceManager.RockyBumpN;

    internal Texture2D? mDecalTex;
    public Material?[] mMats = [];
    public int mWidth = 128;
    public int mHeight = 128;
    public bool mNewMat;

    /// <summary>Stamp one random cell of the atlas (true) or the whole atlas texture (false).</summary>
    public bool mUV = true;

    public bool mOnceRenderGScnRT;

    protected override void Start() => mMats = GetComponent<MeshRenderer>()?.Materials ?? [];

    protected override void Update()
    {
        if (mDecalTex != null || PaintResourceManager.Instance is not { } resources) return;
        mWidth = resources.mDecalWidth;
        mHeight = resources.mDecalHeight;
        mDecalTex = new Texture2D(mWidth, mHeight, GameObject.Name + " decals");
    }

    public Texture2D? GetDecalTex() => mDecalTex;

    /// <summary>Draws one stamp centred on a point of the object's texture space (0..1), sized in twentieths of it.</summary>
    public void Render(Vector2 texcoord, Material quadmat, Color quadcolor, int coltype, string decalname, float decalwidht, float decalheight, float decalrot)
    {
        _ = coltype;
        if (mDecalTex == null) return;
        PaintResourceManager? resources = PaintResourceManager.Instance;
        if (!mNewMat)
        {
            foreach (Material? material in mMats)
            {
                if (material == null) continue;
                material.ShaderName = DecalShader;
                material.SetTexture("_DecalTex", mDecalTex);
                material.SetTexture("_DecalBump", resources?.GetDecalBumpTex(DecalBump));
            }
            mNewMat = true;
        }
        if (!mOnceRenderGScnRT)
        {
            mDecalTex.Fill(new Color(0f, 0f, 0f, 0f));
            mDecalTex.MarkAllDirty();
            mDecalTex.Apply();
            mOnceRenderGScnRT = true;
        }
        if (resources == null || !resources.mDecalArray.TryGetValue(decalname, out DecalInfo atlas) || atlas.texture == null) return;

        quadmat.MainTex = atlas.texture;
        quadmat.Color = quadcolor;
        quadmat.SetFloat("_Rotation", decalrot);
        quadmat.SetVector("_CenterPos", new Vector4(texcoord.X, texcoord.Y, 0f, 0f));

        int a = RealRandom.GetRandom(0, Math.Max(1, atlas.row - 1));
        int b = RealRandom.GetRandom(0, Math.Max(1, atlas.column - 1));
        float d = 1f / atlas.row, f = 1f / atlas.column;
        Rect cell = mUV ? new Rect(a * d, b * f, d, f) : new Rect(0f, 0f, 1f, 1f);
        DrawQuad(atlas.texture, cell, texcoord, decalwidht / 20f, decalheight / 20f, decalrot, quadcolor);
    }

    /// <summary>The cell drawn over the rectangle (u ± w, v ± h), turned by the rotation, tinted and blended over the layer.</summary>
    private void DrawQuad(Texture2D atlas, Rect cell, Vector2 center, float w, float h, float rotationDegrees, Color tint)
    {
        Texture2D layer = mDecalTex!;
        float reach = MathF.Sqrt(w * w + h * h);
        int x0 = Math.Max(0, (int)MathF.Floor((center.X - reach) * layer.Width));
        int x1 = Math.Min(layer.Width - 1, (int)MathF.Ceiling((center.X + reach) * layer.Width));
        int y0 = Math.Max(0, (int)MathF.Floor((center.Y - reach) * layer.Height));
        int y1 = Math.Min(layer.Height - 1, (int)MathF.Ceiling((center.Y + reach) * layer.Height));
        if (x0 > x1 || y0 > y1 || w <= 0f || h <= 0f) return;
        float turn = -rotationDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        Color32[] pixels = layer.Pixels;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float du = (x + 0.5f) / layer.Width - center.X, dv = (y + 0.5f) / layer.Height - center.Y;
                float s = ((du * cos - dv * sin) / w + 1f) * 0.5f, t = ((du * sin + dv * cos) / h + 1f) * 0.5f;
                if (s < 0f || s > 1f || t < 0f || t > 1f) continue;
                Color paint = atlas.GetPixelBilinear(cell.X + s * cell.Width, cell.Y + t * cell.Height) * tint;
                if (paint.A <= 0f) continue;
                int i = y * layer.Width + x;
                Color under = pixels[i];
                float alpha = paint.A + under.A * (1f - paint.A);
                Color over = alpha <= 0f ? default : new Color(
                    (paint.R * paint.A + under.R * under.A * (1f - paint.A)) / alpha,
                    (paint.G * paint.A + under.G * under.A * (1f - paint.A)) / alpha,
                    (paint.B * paint.A + under.B * under.A * (1f - paint.A)) / alpha, alpha);
                pixels[i] = over.ToColor32();
            }
        layer.MarkDirty(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
        layer.Apply();
    }
}
