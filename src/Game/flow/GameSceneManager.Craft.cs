using CaseWorkshop.Engine;

/// <summary>The craft-scene pieces of the order loop that the steps and the painting hooks reach.</summary>
public sealed partial class GameSceneManager
{
    /// <summary>The haptics of the painting tools.</summary>
    public HapticsFeedback vibration = null!;

    /// <summary>The steps' progress bar inside <see cref="FillSceneobject"/>.</summary>
    public ProgressBarView FillAmount = null!;

    /// <summary>The drop of acrylic on the box's pen and the acrylic in the box, tinted by the acrylic pick.</summary>
    public GameObject SphereColor = null!;
    public GameObject BottleColor = null!;

    /// <summary>The box's pen that brings the drop to the case.</summary>
    public GameObject BrushPen001 = null!;

    /// <summary>The player's acrylic pen.</summary>
    public GameObject PenMoveRoot = null!;

    /// <summary>Where the player's pen touches the blob.</summary>
    public GameObject ShapeRayHit = null!;
}
