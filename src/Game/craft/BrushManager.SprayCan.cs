using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The spray can of the paint step as the tool bar drives it.</summary>
public sealed partial class BrushManager
{
    private static readonly Color GradientCanColor = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>The spray particles of the paint step's can.</summary>
    internal ParticleSystem? SprayParticle;

    /// <summary>Where the paint step's can was created, in world space.</summary>
    public Vector3 SpranPos;

    /// <summary>Colours the can and its spray after the picked icon and shows the can.</summary>
    private void SetSprayCanState(GameObject brushIcon)
    {
        if (SprayCanView == null) return;
        Color color = ImageColor(brushIcon, "Color");
        SprayCanView.SetColor(Gradient != null ? GradientCanColor : color);
        SprayCanView.SetParticlesColor(color, MLStringDefine.AllColorListAlpha[GetColorIndex(color)]);
        SprayCanView.Show();
    }
}
