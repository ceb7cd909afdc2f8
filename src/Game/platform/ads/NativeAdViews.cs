using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>
/// The advertising flow's own screens, built under the manager's object: the toast template, the exit
/// dialog, the go-home confirmation, the native-panel and cross-promotion areas and the curtain halves.
/// </summary>
internal sealed class NativeAdViews
{
    public const int SortingOrder = 900;
    private const string ExitQuestion = "确定要退出游戏吗？";
    private const string HomeQuestion = "确定要返回主页吗？";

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
        var views = new NativeAdViews(AdUi.Canvas("NativeAdCanvas", owner.Transform, SortingOrder));
        Transform root = views.Canvas.Transform;
        views.NativeArea = AdUi.Rect("ysPlane", root, new Vector2(0.5f, 0f), new Vector2(0f, 600f), new Vector2(972f, 544f));
        views.PushArea = AdUi.Rect("m_push", root, new Vector2(1f, 0.5f), new Vector2(-110f, 200f), new Vector2(180f, 180f));
        views.BuildCurtain(root);
        views.BuildTip(root);
        views.ExitPanel = Dialog(root, "exitPanel", ExitQuestion, "退出", owner.OnCloseGame, "取消", owner.OnCloseExit);
        views.ToHomePanel = Dialog(root, "toHomePanel", HomeQuestion, "确定", owner.GOHome, "取消", owner.OnCloseToHome);
        return views;
    }

    private void BuildTip(Transform root)
    {
        RectTransform tip = AdUi.Rect("p_tip", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 110f));
        Image background = AdUi.Image(tip, new Color(0.15f, 0.12f, 0.12f, 0.85f));
        background.RaycastTarget = false;
        TipText = AdUi.Label(tip, "", 44, Vector2.Zero, tip.SizeDelta - new Vector2(40f, 0f), Color.White);
        Tip = tip.GameObject;
        Tip.SetActive(false);
    }

    private void BuildCurtain(Transform root)
    {
        TransitionTop = Half(root, "transitionTop", 1f);
        TransitionBottom = Half(root, "transitionBottom", 0f);
    }

    private static Image Half(Transform root, string name, float edge)
    {
        RectTransform rect = AdUi.Fill(name, root);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.LocalScale = new Vector3(1f, 0f, 1f);
        Image image = AdUi.Image(rect, new Color(0.98f, 0.8f, 0.7f));
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Dialog(Transform root, string name, string question, string accept, Action onAccept, string cancel, Action onCancel)
    {
        RectTransform dim = AdUi.Fill(name, root);
        AdUi.Image(dim, AdUi.Dim);
        RectTransform card = AdUi.Rect("Card", dim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820f, 520f));
        AdUi.Image(card, AdUi.Card);
        AdUi.Label(card, question, 56, new Vector2(0f, 90f), new Vector2(740f, 160f), AdUi.Ink);
        AdUi.Button("Cancel", card, cancel, new Vector2(-190f, -130f), AdUi.Cancel, onCancel);
        AdUi.Button("Accept", card, accept, new Vector2(190f, -130f), AdUi.Accept, onAccept);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }
}
