using CaseWorkshop.Engine;

/// <summary>Puts a renderer at its place among the others each time it is enabled.</summary>
public class SetSortingLayer : Component
{
    public Renderer? MyRenderer;

    /// <summary>The sorting layer's name; the engine draws all renderers in one layer, so only the order applies.</summary>
    public string MySortingLayer = "";

    public int MySortingOrderInLayer;

    protected override void OnEnable() => SetLayer();

    public void SetLayer()
    {
        MyRenderer ??= GetComponent<Renderer>();
        if (MyRenderer != null) MyRenderer.SortingOrder = MySortingOrderInLayer;
    }
}
