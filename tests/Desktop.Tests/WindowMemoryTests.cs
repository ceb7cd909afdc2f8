/*
 * Draws a particle system in a real window, destroys its object and checks through a weak
 * reference that its renderer component can be collected. The drawing and destroying happen in a
 * helper of their own, then a few frames run before garbage collection is forced.
 */
using System.Runtime.CompilerServices;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// What the window has drawn does not outlive the scene that held it: a scene's particle systems, destroyed
/// with it on every scene reload, are collected.
/// </summary>
public class WindowMemoryTests(VirtualDisplay display) : WindowTest(display)
{
    [Fact]
    public void A_destroyed_particle_system_once_drawn_is_collected()
    {
        new GameObject("camera").AddComponent<Camera>();
        WeakReference drawn = DrawParticlesThenDestroy();
        Step(3);

        Assert.True(Collected(drawn), "the window still holds the destroyed particle system");
    }

    /// <summary>
    /// Kept out of line so that its locals, which refer to the objects strongly, are gone from the
    /// stack when the caller collects.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference DrawParticlesThenDestroy()
    {
        var spray = new GameObject("spray");
        spray.Transform.Position = new Vector3(0f, 0f, 5f);
        ParticleSystem particles = spray.AddComponent<ParticleSystem>();
        particles.StartSpeed = new FloatRange(0.5f);
        particles.Emit(20);
        spray.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("Unlit/Transparent");
        Step(3);
        Assert.True(particles.ParticleCount > 0, "nothing to draw");
        var renderer = new WeakReference(spray.GetComponent<ParticleSystemRenderer>());
        EngineObject.Destroy(spray);
        return renderer;
    }

    private static bool Collected(WeakReference reference)
    {
        // Finalizers that ran in one round may release further objects, which the next round can
        // take.
        for (int i = 0; i < 3 && reference.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return !reference.IsAlive;
    }
}
