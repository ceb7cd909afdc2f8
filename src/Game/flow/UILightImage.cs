using CaseWorkshop.Engine;

/// <summary>One step-progress light: grey background, done mark, current-step background and step icon.</summary>
public sealed class UILightImage : Component
{
    public GameObject? Image_Bg;
    public GameObject? Image_Compelete;
    public GameObject? Image_CurBg;
    public GameObject? Image_CurStep;
}
