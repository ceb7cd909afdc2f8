using CaseWorkshop.Engine;

/// <summary>The loading scene "Init": the loading panel that brings up the game scene.</summary>
internal static class InitSceneBuilder
{
    public static void Build()
    {
        var canvas = new GameObject("Canvas", rectTransform: true);
        var panel = new GameObject("LoadingPanel", rectTransform: true);
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<LoadingPanel>();
    }
}
