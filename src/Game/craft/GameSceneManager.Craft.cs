using CaseWorkshop.Engine;

/// <summary>The craft-scene pieces of the order loop that the steps and the painting hooks reach.</summary>
public sealed partial class GameSceneManager
{
    /// <summary>The haptics of the painting tools.</summary>
    public HapticsFeedback? vibration;

    /// <summary>The steps' progress bar inside <see cref="FillSceneobject"/>.</summary>
    public FillAmount? FillAmount;
}
