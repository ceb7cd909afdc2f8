using CaseWorkshop.Engine;

/// <summary>The grey-out material "Materials/Gray" that greys a locked button's pictures.</summary>
internal static class GraphGrayEffectArt
{
    public static void Register() => Resources.Register(GraphGrayEffect.GrayMaterialPath, UiMaterials.CreateGrey);
}
