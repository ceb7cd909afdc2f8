/*
 * Tests particle emission, stopping, start colours and collision reports by stepping the host
 * through simulated time. System builds each particle system while its object is inactive, then
 * activates it. Tests that need an exact number of particles set the rate to 0 and call Emit.
 * Collisions reach HitRecorder through IParticleCollisionHandler, on the same object as the
 * particle system.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Rendering;

public class ParticleSystemTests : EngineTest
{
    /// <summary>A layer other than the default one.</summary>
    private const int OtherLayer = 9;

    private sealed class HitRecorder : Component, IParticleCollisionHandler
    {
        public List<ParticleCollisionEvent> Events { get; } = new();
        private readonly List<ParticleCollisionEvent> _buffer = new();

        /// <summary>
        /// The callback names only the object hit, so the details are fetched from the particle
        /// system. They are copied to Events because the buffer is used again for the next call.
        /// </summary>
        public void OnParticleCollision(GameObject other)
        {
            GetComponent<ParticleSystem>()!.GetCollisionEvents(other, _buffer);
            Events.AddRange(_buffer);
        }
    }

    /// <summary>
    /// Settings are applied before activation, so the system does not start playing with its
    /// default values.
    /// </summary>
    private static ParticleSystem System(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("ps");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Rate_and_bursts_emit_the_expected_counts_per_cycle()
    {
        ParticleSystem ps = System(p =>
        {
            p.Duration = 1f;
            p.RateOverTime = 30f;
            p.Bursts = [new ParticleBurst(0.5f, 7)];
            // A lifetime of 100 seconds outlasts the test, so the live count can be compared with
            // the total emitted.
            p.StartLifetime = new FloatRange(100f);
        });
        Host.StepSeconds(1f);
        // One cycle of 1 second gives 30 from the rate and 7 from the burst, 37 in all. The second
        // cycle must fire the burst again, for 74.
        Assert.Equal(37, ps.TotalEmitted);
        Host.StepSeconds(1f);
        Assert.Equal(74, ps.TotalEmitted);
        Assert.Equal(74, ps.ParticleCount);
        Assert.NotNull(ps.GetComponent<ParticleSystemRenderer>());
    }

    [Fact]
    public void Stop_with_children_ends_emission_and_particles_die_with_their_lifetime()
    {
        ParticleSystem ps = System(p => { p.RateOverTime = 60f; p.StartLifetime = new FloatRange(0.5f); });
        var child = new GameObject("child").AddComponent<ParticleSystem>();
        child.Transform.SetParent(ps.Transform, false);
        Host.StepSeconds(1f);
        // At 60 per second and a life of 0.5 seconds about 30 are alive at once; the margin allows
        // for births and deaths at step edges.
        Assert.InRange(ps.ParticleCount, 28, 32);
        ps.Stop();
        Assert.False(child.IsEmitting);
        long emitted = ps.TotalEmitted;
        // 0.6 seconds is longer than the lifetime, so even the particle emitted last has died.
        Host.StepSeconds(0.6f);
        Assert.Equal(emitted, ps.TotalEmitted);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.Play();
        // Play must reach the child just as Stop did.
        Assert.True(child.IsPlaying);
    }

    [Fact]
    public void Start_colours_lie_between_the_bounds()
    {
        ParticleSystem ps = System(p =>
        {
            p.RateOverTime = 0f;
            p.StartColor = new ColorRange(new Color(0.2f, 0f, 0f), new Color(0.6f, 0f, 1f));
        });
        ps.Emit(200);
        Assert.All(ps.Particles, q => Assert.InRange(q.Color.R, 0.2f, 0.6f));
        // Values near both ends of blue show that colours are spread over the range and not fixed
        // at one bound. With 200 particles, missing either end by chance is practically
        // impossible.
        Assert.Contains(ps.Particles, q => q.Color.B < 0.3f);
        Assert.Contains(ps.Particles, q => q.Color.B > 0.7f);
    }

    [Fact]
    public void Particles_hitting_a_collider_on_the_layers_report_the_point_to_handlers()
    {
        var wall = new GameObject("phone") { Layer = OtherLayer };
        wall.Transform.Position = new Vector3(0, 0, 2);
        wall.AddComponent<MeshCollider>().SharedMesh = Shapes.Quad(10, 10);
        // The decoy stands nearer, at z = 1, but its layer is outside CollidesWith, so particles
        // must fly through it to the wall at z = 2.
        var decoy = new GameObject("decoy") { Layer = 4 };
        decoy.Transform.Position = new Vector3(0, 0, 1);
        decoy.AddComponent<MeshCollider>().SharedMesh = Shapes.Quad(10, 10);

        ParticleSystem ps = System(p =>
        {
            p.RateOverTime = 0f;
            // Without a spread angle the particles fly straight along Z and meet the wall head-on.
            p.ShapeAngle = 0f;
            p.StartSpeed = new FloatRange(10f);
            p.CollisionEnabled = true;
            p.CollidesWith = LayerMask.GetMask(OtherLayer);
        });
        var recorder = ps.GameObject.AddComponent<HitRecorder>();
        ps.Emit(5);
        // At speed 10 the wall is 2 units or 0.2 seconds away, so half a second is ample.
        Host.StepSeconds(0.5f);

        Assert.Equal(5, recorder.Events.Count);
        Assert.All(recorder.Events, e =>
        {
            Assert.Same(wall, e.Collider.GameObject);
            Assert.Equal(2f, e.Intersection.Z, 1e-3f);
            Assert.True(e.Normal.Z < -0.99f);
        });
        Assert.Equal(0, ps.ParticleCount);
    }
}
