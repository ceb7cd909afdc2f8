using CaseWorkshop.Engine;

/// <summary>A tab switcher of the tool bar: shows one row under <see cref="Parent"/> and hides the others.</summary>
public sealed class BrushButton : Component
{
    public Transform? Parent;

    public void OnBrushCtnClick(GameObject pGo)
    {
        if (Parent == null) return;
        foreach (Transform child in Parent.Children) child.GameObject.SetActive(child.GameObject == pGo);
        pGo.SetActive(true);
    }
}
