/*
 * Assembles marble painting for a menu panel and returns the tray that opens and closes it. Build
 * makes the two configs first, then the rig from them, and only then the windows, because these
 * need the controllers found on the rig. One PouringConfig goes to both, so rig and windows share
 * the same paints. Last, the tray receives the rig, canvas and panels, and the Back and Marble
 * buttons are wired to its Close and Open.
 */
using CaseWorkshop.Engine;

/// <summary>
/// Puts marble painting into the game scene: the tray in the world, its canvas of windows, the tray
/// component that opens and closes it, and the menu's small Marble button on the left edge.
/// </summary>
internal static class MarbleSceneParts
{
    private const int SurfaceSize = 256;

    public static MarbleTray Build(UIPanel menu)
    {
        MarblePaintingConfig config = Config();
        PouringConfig pouring = Pouring();
        var haptics = new GameObject("MarbleHaptics").AddComponent<HapticsFeedback>();
        MarblePaintingController controller = MarbleRigParts.Build(config, pouring, haptics, out GameObject rig);
        MarbleWindowsParts.Parts ui = MarbleWindowsParts.Build(pouring, rig.GetComponent<PouringController>()!, rig.GetComponent<StiringController>()!);

        var tray = new GameObject("MarbleTray").AddComponent<MarbleTray>();
        tray.rig = controller.GameObject;
        tray.windows = ui.Canvas;
        Transform sceneCanvas = menu.Transform.Parent!;
        // The group sits on the menu's parent, so the menu must already be under its canvas when
        // Build runs. A group that is already there is reused instead of adding a second.
        tray.sceneUi = sceneCanvas.GetComponent<CanvasGroup>() ?? sceneCanvas.GameObject.AddComponent<CanvasGroup>();
        tray.startPanel = ui.StartPanel;
        tray.donePanel = ui.DonePanel;
        ui.Back.OnClick.AddListener(tray.Close);

        Button open = MarbleMenuButtonParts.Build(menu.Transform);
        open.OnClick.AddListener(tray.Open);
        return tray;
    }

    private static MarblePaintingConfig Config()
    {
        var config = new MarblePaintingConfig
        {
            resolution = SurfaceSize,
            initialColor = MarbleArt.Water,
            waterSurfaceTexture = new RenderTexture(SurfaceSize, SurfaceSize, "WaterSurface"),
            nailTexture = new RenderTexture(SurfaceSize, SurfaceSize, "NailPattern"),
        };
        // Readback is filled before it becomes the water material's main texture below, so the
        // material starts out on the plain water colour.
        config.waterSurfaceTexture.Readback.Fill(config.initialColor);
        config.waterSurfaceTexture.Readback.Apply();
        config.stableFluidsMaterial = new Material("Unlit/Marble Water") { MainTex = config.waterSurfaceTexture.Readback };
        config.circleFluidsMaterial = new Material("Unlit/Marble Rings") { MainTex = new Texture2D(SurfaceSize, SurfaceSize, "PouredRings") };
        return config;
    }

    private static PouringConfig Pouring()
    {
        var pouring = new PouringConfig();
        foreach (Color paint in MarbleArt.Paints)
            pouring.colors.Add(new PouringColorConfig { paintColor = paint, uiSprite = MarbleArt.PaintDrop(paint) });
        return pouring;
    }
}
