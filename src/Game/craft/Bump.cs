/*
 * Once at start, sets one of seven textures on the material of this object's mesh renderer, or
 * does nothing without one.
 */
using CaseWorkshop.Engine;

/// <summary>Picks the case's bump texture by the order's case model.</summary>
public sealed class Bump : Component
{
    private const string Keyword = "_Bump";

    internal Material? _SelfMaterial;
    public Texture2D? phone01;
    public Texture2D? phone02;
    public Texture2D? phone03;
    public Texture2D? phone04;
    public Texture2D? phone05;
    public Texture2D? phone06;
    public Texture2D? phone07;

    protected override void Start()
    {
        _SelfMaterial = GetComponent<MeshRenderer>()?.Material;
        if (_SelfMaterial == null) return;
        _SelfMaterial.EnableKeyword(Keyword);
        // The index counts from 0 but the fields from 01, so 3 gives phone04; a missing manager or
        // an index outside 1 to 6 gives phone01.
        _SelfMaterial.SetTexture(Keyword, (MissionManager.Instance?.PhoneIndex ?? 0) switch
        {
            1 => phone02,
            2 => phone03,
            3 => phone04,
            4 => phone05,
            5 => phone06,
            6 => phone07,
            _ => phone01,
        });
    }
}
