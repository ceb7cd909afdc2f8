/*
 * Builds the row of colour buttons once, in Awake, by cloning the template under this object and
 * handing each clone its colour.
 */
using CaseWorkshop.Engine;

/// <summary>Lays out one colour button per paint colour, in the configured order.</summary>
public sealed class PouringColorChangeButtonsContainer : Component
{
    public PouringConfig config = new();

    private Transform? _transformCached;

    protected override void Awake()
    {
        _transformCached = Transform;
        // Without a template no buttons are made; an empty colour list has the same result.
        if (config.changeColorButtonPrefab == null) return;
        foreach (PouringColorConfig color in config.colors)
        {
            ChangeColorButtonView button = Instantiate(config.changeColorButtonPrefab.GameObject, _transformCached).GetComponent<ChangeColorButtonView>()!;
            // The clone is switched on explicitly, so the template itself may be kept inactive.
            button.GameObject.SetActive(true);
            button.Initialize(color);
        }
    }
}
