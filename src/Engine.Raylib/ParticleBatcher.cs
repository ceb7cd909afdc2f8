using EngineMesh = CaseWorkshop.Engine.Mesh;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>Builds one mesh of camera-facing quads per particle system each time it is drawn.</summary>
internal sealed class ParticleBatcher
{
    private readonly Dictionary<ParticleSystemRenderer, EngineMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Vector3 Position, float Size, Color Color)> _particles = new();

    public EngineMesh? Build(ParticleSystemRenderer renderer, Camera camera)
    {
        ParticleSystem? system = renderer.GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0) return null;
        system.GetWorldParticles(_particles);
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up, back = -camera.Transform.Forward;
        int n = _particles.Count;
        var vertices = new Vector3[n * 4];
        var normals = new Vector3[n * 4];
        var uv = new Vector2[n * 4];
        var colors = new Color32[n * 4];
        var triangles = new int[n * 6];
        for (int i = 0; i < n; i++)
        {
            (Vector3 p, float size, Color color) = _particles[i];
            Vector3 r = right * (size / 2f), u = up * (size / 2f);
            int v = i * 4;
            vertices[v] = p - r - u;
            vertices[v + 1] = p + r - u;
            vertices[v + 2] = p - r + u;
            vertices[v + 3] = p + r + u;
            uv[v] = new Vector2(0, 0);
            uv[v + 1] = new Vector2(1, 0);
            uv[v + 2] = new Vector2(0, 1);
            uv[v + 3] = new Vector2(1, 1);
            Color32 c = color.ToColor32();
            for (int k = 0; k < 4; k++)
            {
                normals[v + k] = back;
                colors[v + k] = c;
            }
            // Clockwise seen from the camera: bottom-left, top-left, bottom-right, then top-left, top-right, bottom-right.
            int t = i * 6;
            triangles[t] = v; triangles[t + 1] = v + 2; triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 2; triangles[t + 4] = v + 3; triangles[t + 5] = v + 1;
        }
        if (!_meshes.TryGetValue(renderer, out EngineMesh? mesh))
        {
            mesh = new EngineMesh("Particles");
            mesh.MarkDynamic();
            _meshes[renderer] = mesh;
        }
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Colors = colors;
        mesh.Triangles = triangles;
        return mesh;
    }

    /// <summary>Forgets the meshes of destroyed particle systems, so a scene's renderers do not outlive it.</summary>
    public void ReleaseDead()
    {
        foreach (ParticleSystemRenderer gone in _meshes.Keys.Where(static r => !r.IsAlive()).ToList()) _meshes.Remove(gone);
    }
}
