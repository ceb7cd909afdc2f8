/*
 * Times one physics ray cast against a sphere's mesh collider, in a headless host that setup
 * builds once and cleanup disposes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Bench;

/// <summary>A ray against a case-sized mesh collider of about 20,000 triangles.</summary>
public class RaycastBenchmark
{
    private HeadlessHost? _host;
    private Ray _ray;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "cw-bench"));
        var go = new GameObject("case") { Layer = Layers.Case };
        Mesh mesh = Shapes.Sphere(1f, 142, 71);
        go.AddComponent<MeshCollider>().SharedMesh = mesh;
        // Off-centre but inside radius 1 (0.09 + 0.04 < 1), so the ray hits about 4.07 units
        // along, within the benchmark's 100.
        _ray = new Ray(new Vector3(0.3f, 0.2f, -5f), Vector3.UnitZ);
        // Casts once untimed, so any first-cast work stays out of the figures.
        Physics.Raycast(_ray, out _);
    }

    [Benchmark]
    public bool Raycast() => Physics.Raycast(_ray, out _, 100f, LayerMask.GetMask(Layers.Case));

    [GlobalCleanup]
    public void TearDown() => _host?.Dispose();
}
