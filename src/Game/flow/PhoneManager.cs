using CaseWorkshop.Engine;

/// <summary>
/// The case models of the order. Building the models is not part of the game yet; the presentation root
/// exists in the scene and the model references stay empty.
/// </summary>
public sealed class PhoneManager : Component
{
    public static PhoneManager? Instance { get; private set; }

    /// <summary>Root of the case presentation, where the "stage" clips play.</summary>
    public GameObject? PhoneRoot;

    /// <summary>The drying model that the later steps work on.</summary>
    public GameObject? CopyPhone;

    /// <summary>The acrylic model of an acrylic order.</summary>
    public GameObject? Phone_AcrylicModle;

    static PhoneManager() => GameHost.StaticsReset += () => Instance = null;

    protected override void Awake() => Instance = this;

    /// <summary>Builds the models of the order from case row <paramref name="pIndex"/>.</summary>
    public void Initialized(int pIndex, bool pShow)
    {
        _ = pIndex;
        _ = pShow;
    }
}
