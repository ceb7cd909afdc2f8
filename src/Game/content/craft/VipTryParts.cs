using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The VIP try's parts on a lockable tool-bar icon, all hidden until the try shows them: under "VipRv" (which
/// the tool bar hides when the item opens) the video button in the icon's corner with a clear mark over the
/// whole icon that takes its taps, its look while no video is ready, and the "TRY" ribbon along the icon's foot.
/// </summary>
internal static class VipTryParts
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Ribbon = new(0.56f, 0.3f, 0.74f, 1f);
    private static readonly Color Off = new(0.6f, 0.58f, 0.64f, 1f);
    private const string TryCaption = "txt_ui_try";

    /// <summary>Adds the try component and its parts to an icon of the given size whose own button is <paramref name="button"/>.</summary>
    public static void Build(GameObject root, Button? button, float iconSize)
    {
        PlayVipRv vipTry = root.AddComponent<PlayVipRv>();
        vipTry.ClickBtn = button;
        vipTry.ThisBtn = button;
        RectTransform parts = root.Transform.Child("VipRv", Centre, Vector2.Zero, new Vector2(iconSize));
        (vipTry.m_EnableRv, vipTry.AllBtn) = VideoButton("EnableRv", parts, iconSize, GameUi.Gold);
        (vipTry.m_DisAbleRv, vipTry.DisAllBtn) = VideoButton("DisableRv", parts, iconSize, Off);
        vipTry.VipTry = TryRibbon("VipTry", parts, iconSize, Ribbon);
        vipTry.DisVipTry = TryRibbon("DisVipTry", parts, iconSize, Off);
    }

    /// <summary>A round video badge in the icon's upper right corner, with the clear mark over the icon inside it.</summary>
    private static (Button Button, GameObject All) VideoButton(string name, Transform parts, float iconSize, Color color)
    {
        float badge = iconSize * 0.4f;
        var corner = new Vector2(iconSize * 0.36f, iconSize * 0.36f);
        Image back = GameUi.Sprite(name, parts, Centre, corner, new Vector2(badge), Resources.Load<Sprite>(VipPanelPrefab.VideoSprite));
        back.Color = color;
        back.RaycastTarget = true;
        Button button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        Image all = GameUi.Sprite(name == "EnableRv" ? "AllBtn" : "DisAllBtn", back.Transform, Centre, -corner, new Vector2(iconSize), null);
        all.Color = Color.Clear;
        all.RaycastTarget = true;
        back.GameObject.SetActive(false);
        return (button, all.GameObject);
    }

    private static GameObject TryRibbon(string name, Transform parts, float iconSize, Color color)
    {
        Image ribbon = GameUi.Panel(name, parts, Centre, new Vector2(0f, -iconSize * 0.38f), new Vector2(iconSize * 0.7f, iconSize * 0.26f), color);
        ribbon.RaycastTarget = false;
        GameUi.Label("Text", ribbon.Transform, Centre, Vector2.Zero, new Vector2(iconSize * 0.7f, iconSize * 0.26f), (int)(iconSize * 0.2f), Color.White, TryCaption);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }
}
