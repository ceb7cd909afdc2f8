using EngineMesh = CaseWorkshop.Engine.Mesh;

namespace CaseWorkshop.Engine.Raylib;

/// <summary>
/// Builds one mesh of camera-facing quads per particle system each time it is drawn. Each system's mesh
/// holds room for a power of two of quads and is refilled in place; the quads past the live particles
/// collapse to a point and draw nothing, so a frame makes no garbage.
/// </summary>
internal sealed class ParticleBatcher
{
    private const int MinimumQuads = 16;

    private sealed class Batch
    {
        public readonly EngineMesh Mesh = new("Particles");
        public Vector3[] Vertices = [], Normals = [];
        public Vector2[] Uv = [];
        public Color32[] Colors = [];
        public int Quads;
    }

    private readonly Dictionary<ParticleSystemRenderer, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Vector3 Position, float Size, Color Color)> _particles = new();
    private readonly List<ParticleSystemRenderer> _dead = new();

    public EngineMesh? Build(ParticleSystemRenderer renderer, Camera camera)
    {
        ParticleSystem? system = renderer.GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0) return null;
        system.GetWorldParticles(_particles);
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up, back = -camera.Transform.Forward;
        int n = _particles.Count;
        Batch batch = BatchOf(renderer, n);
        Vector3[] vertices = batch.Vertices;
        Color32[] colors = batch.Colors;
        Vector3[] normals = batch.Normals;
        for (int i = 0; i < n; i++)
        {
            (Vector3 p, float size, Color color) = _particles[i];
            Vector3 r = right * (size / 2f), u = up * (size / 2f);
            int v = i * 4;
            vertices[v] = p - r - u;
            vertices[v + 1] = p + r - u;
            vertices[v + 2] = p - r + u;
            vertices[v + 3] = p + r + u;
            Color32 c = color.ToColor32();
            for (int k = 0; k < 4; k++)
            {
                normals[v + k] = back;
                colors[v + k] = c;
            }
        }
        Array.Clear(vertices, n * 4, vertices.Length - n * 4);
        EngineMesh mesh = batch.Mesh;
        mesh.SetVertices(vertices);
        mesh.SetNormals(normals);
        mesh.SetColors(colors);
        return mesh;
    }

    /// <summary>The renderer's batch with room for at least <paramref name="quads"/> quads; the UVs and triangles change only when it grows.</summary>
    private Batch BatchOf(ParticleSystemRenderer renderer, int quads)
    {
        if (!_batches.TryGetValue(renderer, out Batch? batch))
        {
            batch = new Batch();
            batch.Mesh.MarkDynamic();
            _batches[renderer] = batch;
        }
        if (batch.Quads >= quads) return batch;
        int room = Math.Max(MinimumQuads, (int)BitOperations.RoundUpToPowerOf2((uint)quads));
        batch.Quads = room;
        batch.Vertices = new Vector3[room * 4];
        batch.Normals = new Vector3[room * 4];
        batch.Colors = new Color32[room * 4];
        batch.Uv = new Vector2[room * 4];
        var triangles = new int[room * 6];
        for (int i = 0; i < room; i++)
        {
            int v = i * 4;
            batch.Uv[v] = new Vector2(0, 0);
            batch.Uv[v + 1] = new Vector2(1, 0);
            batch.Uv[v + 2] = new Vector2(0, 1);
            batch.Uv[v + 3] = new Vector2(1, 1);
            // Clockwise seen from the camera: bottom-left, top-left, bottom-right, then top-left, top-right, bottom-right.
            int t = i * 6;
            triangles[t] = v; triangles[t + 1] = v + 2; triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 2; triangles[t + 4] = v + 3; triangles[t + 5] = v + 1;
        }
        EngineMesh mesh = batch.Mesh;
        mesh.Clear();
        mesh.SetVertices(batch.Vertices);
        mesh.SetUv(batch.Uv);
        mesh.Triangles = triangles;
        return batch;
    }

    /// <summary>Forgets the meshes of destroyed particle systems, so a scene's renderers do not outlive it.</summary>
    public void ReleaseDead()
    {
        foreach (ParticleSystemRenderer r in _batches.Keys)
            if (!r.IsAlive()) _dead.Add(r);
        if (_dead.Count == 0) return;
        foreach (ParticleSystemRenderer gone in _dead)
        {
            EngineObject.DestroyImmediate(_batches[gone].Mesh);
            _batches.Remove(gone);
        }
        _dead.Clear();
    }
}
