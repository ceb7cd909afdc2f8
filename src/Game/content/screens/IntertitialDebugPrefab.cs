/*
 * Register hands Resources a factory under the path that IntertitialDebug declares; when it runs,
 * Build stretches the root, adds the screen component and stores the close button in it.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The placeholder interstitial "Prefabs/Interstitial": a dark screen with its title and a close button.</summary>
internal static class IntertitialDebugPrefab
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register() =>
        Resources.Register(IntertitialDebug.ResourcePath, () => Prefab.Build("Interstitial", Build, rectTransform: true));

    private static void Build(GameObject root)
    {
        root.RectTransform!.Stretch();
        // The backdrop takes raycasts, so taps beside the button stop here instead of reaching
        // graphics behind the screen.
        GameUi.Panel(root.RectTransform!, new Color(0.16f, 0.16f, 0.22f, 0.96f)).RaycastTarget = true;
        var screen = root.AddComponent<IntertitialDebug>();
        GameUi.Label("Title", root.Transform, Centre, new Vector2(0f, 120f), new Vector2(900f, 140f), 80, Color.White, "Interstitial");
        screen.m_Close = GameUi.Button("Close", root.Transform, new Vector2(1f, 1f), new Vector2(-110f, -130f), new Vector2(130f, 130f), DebugPopUpPrefab.Danger, "X", out _);
    }
}
