/*
 * Builds a fixed set of UI objects in code and hands back one object that holds references to
 * them. Build makes the canvas first, because everything else is attached under its transform,
 * then fills the remaining properties before it returns. The toast and both dialogs start inactive
 * and the curtain halves start with zero height, so showing them is left to whoever holds the
 * result. Dialog buttons call straight back into the manager passed to Build. EnsureEventSystem is
 * separate and Build does not call it.
 */
using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The advertising flow's own screens, built under the manager's object: the toast template, the exit
/// dialog, the go-home confirmation, the native-panel and cross-promotion areas and the curtain halves.
/// </summary>
internal sealed class NativeAdViews
{
    /// <summary>
    /// Kept below HongbaoUIs.sortingOrder (1000), the floor from which the red-packet canvases
    /// count upwards, so those windows draw over this canvas.
    /// </summary>
    public const int SortingOrder = 900;
    private const string ExitQuestion = "确定要退出游戏吗？";
    private const string HomeQuestion = "确定要返回主页吗？";
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Card = new(1f, 0.97f, 0.93f);
    private static readonly Color Ink = new(0.25f, 0.18f, 0.15f);
    private static readonly Color Accept = new(0.98f, 0.55f, 0.4f);
    private static readonly Color Cancel = new(0.62f, 0.72f, 0.8f);

    /// <summary>
    /// Sets only the canvas; the other properties are null until Build assigns them, so instances
    /// come from Build alone.
    /// </summary>
    private NativeAdViews(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }
    public GameObject Tip { get; private set; } = null!;
    public Text TipText { get; private set; } = null!;
    public GameObject ExitPanel { get; private set; } = null!;
    public GameObject ToHomePanel { get; private set; } = null!;
    public RectTransform NativeArea { get; private set; } = null!;
    public RectTransform PushArea { get; private set; } = null!;
    public Image TransitionTop { get; private set; } = null!;
    public Image TransitionBottom { get; private set; } = null!;

    public static NativeAdViews Build(NativeAdManger owner)
    {
        var views = new NativeAdViews(RootCanvas(owner.Transform));
        Transform root = views.Canvas.Transform;
        // The two areas get a place and a size but no image or text: this one is tied to the
        // bottom centre, the next to the middle of the right edge.
        views.NativeArea = root.Child("ysPlane", new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(972f, 544f));
        views.PushArea = root.Child("m_push", new Vector2(1f, 0.5f), new Vector2(-110f, 200f), new Vector2(180f, 180f));
        views.BuildCurtain(root);
        views.BuildTip(root);
        views.ExitPanel = Dialog(root, "exitPanel", ExitQuestion, "退出", owner.OnCloseGame, "取消", owner.OnCloseExit);
        views.ToHomePanel = Dialog(root, "toHomePanel", HomeQuestion, "确定", owner.GOHome, "取消", owner.OnCloseToHome);
        return views;
    }

    /// <summary>A UI event system for the run when none exists, kept across scene loads.</summary>
    public static void EnsureEventSystem()
    {
        if (EventSystem.Current != null) return;
        var go = new GameObject("EventSystem");
        go.AddComponent<EventSystem>();
        EngineObject.DontDestroyOnLoad(go);
    }

    /// <summary>The flow's own canvas under the manager, drawn over the game's screens.</summary>
    private static Canvas RootCanvas(Transform owner)
    {
        RectTransform rect = owner.Child("NativeAdCanvas", Centre, Vector2.Zero, new Vector2(100f, 100f));
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        rect.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    private void BuildTip(Transform root)
    {
        RectTransform tip = root.Child("p_tip", Centre, Vector2.Zero, new Vector2(760f, 110f));
        Image background = tip.Fill(new Color(0.15f, 0.12f, 0.12f, 0.85f));
        background.RaycastTarget = false;
        // The label is 40 narrower than the background (760 - 40 = 720) and starts empty; the
        // message is written through TipText.
        TipText = tip.Child("Text", Centre, Vector2.Zero, tip.SizeDelta - new Vector2(40f, 0f)).Label("", 44, Color.White);
        Tip = tip.GameObject;
        Tip.SetActive(false);
    }

    private void BuildCurtain(Transform root)
    {
        TransitionTop = Half(root, "transitionTop", 1f);
        TransitionBottom = Half(root, "transitionBottom", 0f);
    }

    /// <summary>
    /// Makes one curtain half that grows from its own edge: edge becomes the vertical pivot, 1 for
    /// the top and 0 for the bottom. Raising the Y scale from 0 therefore extends the top half
    /// downwards and the bottom half upwards.
    /// </summary>
    private static Image Half(Transform root, string name, float edge)
    {
        RectTransform rect = root.Stretch(name);
        rect.Pivot = new Vector2(0.5f, edge);
        // Only Y is flattened, so the object stays active yet covers nothing until its scale is
        // changed.
        rect.LocalScale = new Vector3(1f, 0f, 1f);
        Image image = rect.Fill(new Color(0.98f, 0.8f, 0.7f));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds a stretched dimming layer with a card in its middle and returns the layer, so
    /// switching that one object shows or hides the whole dialog.
    /// </summary>
    private static GameObject Dialog(Transform root, string name, string question, string accept, Action onAccept, string cancel, Action onCancel)
    {
        RectTransform dim = root.Stretch(name);
        dim.Fill(Dim);
        RectTransform card = dim.Child("Card", Centre, Vector2.Zero, new Vector2(820f, 520f));
        card.Fill(Card);
        card.Child("Text", Centre, new Vector2(0f, 90f), new Vector2(740f, 160f)).Label(question, 56, Ink);
        // The buttons are 300 wide and centred at -190 and 190, so they span -340 to -40 and 40 to
        // 340: a gap of 80, inside the card's half width of 410.
        DialogButton(card, "Cancel", cancel, new Vector2(-190f, -130f), Cancel, onCancel);
        DialogButton(card, "Accept", accept, new Vector2(190f, -130f), Accept, onAccept);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    private static void DialogButton(RectTransform card, string name, string caption, Vector2 position, Color color, Action onClick)
    {
        RectTransform rect = card.Child(name, Centre, position, new Vector2(300f, 120f));
        rect.Fill(color);
        rect.Button(caption, 48, Color.White, onClick);
    }
}
