using CaseWorkshop.Engine;

/// <summary>Tuning of pouring: the paint colours, the droplets and the hints.</summary>
public sealed class PouringConfig
{
    /// <summary>Template of one colour button.</summary>
    public ChangeColorButtonView? changeColorButtonPrefab;

    /// <summary>The paint colours in button order; the first is selected when pouring starts.</summary>
    public List<PouringColorConfig> colors = new();

    /// <summary>Choosing a colour drops one droplet by itself a second later.</summary>
    public bool autopourDropletOnColorChosen;

    public int minimumDropletsAmountToFinishStep = 6;

    /// <summary>Seconds between the tap and the start of the ring's spread.</summary>
    public float dropletDelay = 0.33f;

    /// <summary>Ring entries pushed by one droplet.</summary>
    public int dropletPower = 16;

    /// <summary>Seconds one droplet spreads.</summary>
    public float dropletSpreadTime = 0.5f;

    /// <summary>How far a spread has got (0..1) over its progress (0..1).</summary>
    public AnimationCurve dropletSpreadAnimation = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Minimum seconds between tapped droplets.</summary>
    public float dropletsMinInterval = 1f;

    /// <summary>Colour choices during which the hint hands show.</summary>
    public int tutorialMinInterval = 2;
}
