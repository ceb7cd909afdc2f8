using CaseWorkshop.Engine;

/// <summary>The title scene: the start panel with its own sound manager.</summary>
internal static class TitleSceneBuilder
{
    public static void Build()
    {
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        var canvas = new GameObject("Canvas", rectTransform: true);
        var panel = new GameObject("StartPanel", rectTransform: true);
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<StartPanel>().SetSoundManager(sound);
    }
}
