using System.Runtime.CompilerServices;
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib.Ui;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// What the window has drawn does not outlive the scene that held it: a scene's particle systems and its
/// UI textures, left to the garbage collector as every scene reload leaves them, are collected.
/// </summary>
public class WindowMemoryTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>Longer than the window keeps the copy of a texture it no longer draws.</summary>
    private const int FramesAfterLastDraw = 420;

    [Fact]
    public void A_destroyed_particle_system_once_drawn_is_collected()
    {
        new GameObject("camera").AddComponent<Camera>();
        WeakReference drawn = DrawParticlesThenDestroy();
        Step(3);

        Assert.True(Collected(drawn), "the window still holds the destroyed particle system");
    }

    [Fact]
    public void A_texture_the_UI_drew_and_let_go_is_collected()
    {
        Host.Renderer.OverlayPasses.Add(new UiRenderPass());
        WeakReference drawn = DrawTextureThenLetGo();
        Step(FramesAfterLastDraw);

        Assert.True(Collected(drawn), "the window still holds the texture the UI no longer draws");
    }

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

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference DrawTextureThenLetGo()
    {
        var canvas = new GameObject("canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var picture = new GameObject("picture", rectTransform: true);
        picture.Transform.SetParent(canvas.Transform, false);
        var texture = new Texture2D(64, 64);
        picture.AddComponent<Image>().Sprite = Sprite.Create(texture);
        Step(3);
        EngineObject.Destroy(canvas);
        return new WeakReference(texture);
    }

    private static bool Collected(WeakReference reference)
    {
        for (int i = 0; i < 3 && reference.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return !reference.IsAlive;
    }
}
