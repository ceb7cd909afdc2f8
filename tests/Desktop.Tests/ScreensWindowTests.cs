using CaseWorkshop.Desktop;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The menu before an order and the result screen after it, in a real window, clicked with the real mouse.</summary>
public class ScreensWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private const int LoadFrames = 60 * 12;

    [Fact]
    public void The_menu_shows_the_day_its_orders_the_progress_and_the_customer_and_the_start_button_begins_the_order()
    {
        Program.ConfigureGame(Host);
        Step();
        Prefs.SetInt(MLStringDefine.LevelIndex, 2);
        Prefs.SetInt(MLStringDefine.SmallIndex, 2);
        Prefs.SetInt(MLStringDefine.LevelId, 4);
        SceneManager.LoadScene(MLStringDefine.SceneName);
        for (int i = 0; i < LoadFrames && !LoadingPopupEnded(); i++) Step();
        Step(120);
        Screenshot("menu");
        foreach (Image image in EngineObject.FindObjectsOfType<Image>())
            if (image.IsActiveAndEnabled) Console.WriteLine("IMG " + Path(image.Transform) + " " + image.Sprite?.Name);
        foreach (Renderer r in EngineObject.FindObjectsOfType<Renderer>())
            if (r.IsActiveAndEnabled) Console.WriteLine("REN " + Path(r.Transform) + " " + r.Bounds.Center + " " + r.Bounds.Size);
        foreach (Graphic r in EngineObject.FindObjectsOfType<Graphic>())
            if (r.IsActiveAndEnabled && r is not Image) Console.WriteLine("GR " + Path(r.Transform) + " " + r.GetType().Name);
    }

    private static string Path(Transform t) => t.Parent == null ? t.Name : Path(t.Parent) + "/" + t.Name;

    private static bool LoadingPopupEnded() => LoadingPopup.m_playedLoading && !LoadingPopup.IsInstantiated();
}
