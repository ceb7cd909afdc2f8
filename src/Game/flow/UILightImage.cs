using CaseWorkshop.Engine;

/// <summary>One step-progress light: grey background, done mark, current-step background and step icon.</summary>
public sealed class UILightImage : Component
{
    public Image? Image_Bg;
    public Image? Image_Compelete;
    public Image? Image_CurBg;
    public Image? Image_CurStep;

    /// <summary>Nothing to link: the images are set by the light row.</summary>
    public void LinkUI() { }
}
