using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>One queued stamp: the object hit, where in its texture space, and the stamp's colour, atlas, size and turn.</summary>
public sealed class HitObj
{
    public GameObject? obj;
    public Vector2 texcoord;
    public Color color;
    public int coltype;
    public string decalname = PaintResourceManager.GlueAtlas;
    public float decalwidth = 1f;
    public float decalheight = 1f;
    public float decalrot;
}
