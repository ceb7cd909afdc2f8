using CaseWorkshop.Engine;

/// <summary>One step-progress light: grey background, done mark, current-step background and step icon.</summary>
public sealed class UILightImage : Component
{
    public Image Image_Bg = null!;
    public Image Image_Compelete = null!;
    public Image Image_CurBg = null!;
    public Image Image_CurStep = null!;

    /// <summary>Nothing to link: the images are set by the light row.</summary>
    public void LinkUI() { }
}
