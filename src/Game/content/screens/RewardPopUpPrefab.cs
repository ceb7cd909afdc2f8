using System.Numerics;
using CaseWorkshop.Engine;

/// <summary>The prefabs of the order loop: the decoration reward popup, laid out on the 1080 x 1920 portrait canvas.</summary>
internal static class RewardPopUpPrefab
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>How far the popup's body stands above the screen's bottom edge, so the decline text clears the banner strip.</summary>
    private const float BodyLift = 100f;

    public static void Register()
    {
        Resources.Register(RewardPopUp.ResourcePath, () => Prefab.Build("RewardPopUp", BuildRewardPopUp, rectTransform: true));
    }

    private static void BuildRewardPopUp(GameObject root)
    {
        root.RectTransform!.Stretch();
        // The shade lets rays through: over the card the player turns the finished case on the drag strip.
        root.AddComponent<Image>().Color = GameUi.Shade;
        root.GetComponent<Image>()!.RaycastTarget = false;
        var popUp = root.AddComponent<RewardPopUp>();
        Transform t = root.Transform;

        // The card and the decline text stand on a body that keeps clear of the bottom edge; the popup places
        // both from the banner strip's height, the decline text (centred on its place) under the card.
        RectTransform body = t.Stretch("Body");
        body.SizeDelta = new Vector2(0f, -BodyLift);
        body.AnchoredPosition = new Vector2(0f, BodyLift / 2f);

        popUp.ImageBg = GameUi.Panel("ImageBg", body, Bottom, new Vector2(0f, 245f), new Vector2(960f, 760f), GameUi.Cream);
        popUp.ImageBg.RectTransform.Pivot = Bottom;
        Transform card = popUp.ImageBg.Transform;
        popUp.Common = card.GameObject;
        popUp.text = GameUi.Label("Text", card, Centre, new Vector2(0f, 290f), new Vector2(880f, 110f), 52, GameUi.Ink, "txt_ui_keep_decoration");
        popUp.Content = card.Child("Content", Centre, new Vector2(0f, 40f), new Vector2(880f, 300f));
        var row = popUp.Content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        popUp._unAviable = GameUi.Button("UnAviable", card, Centre, new Vector2(0f, -250f), new Vector2(560f, 150f), new Color(0.75f, 0.72f, 0.76f, 1f), "txt_ui_keep", out _);
        popUp._unAviable.Interactable = false;
        popUp._aviable = GameUi.Button("Aviable", card, Centre, new Vector2(0f, -250f), new Vector2(560f, 150f), GameUi.Mint, "txt_ui_keep", out _);
        popUp._aviable.GameObject.SetActive(false);

        Text decline = GameUi.Label("NoNeedText", body, Bottom, new Vector2(0f, 180f), new Vector2(420f, 90f), 52, Color.White, "txt_ui_no_thanks");
        decline.RaycastTarget = true;
        decline.GameObject.AddComponent<Button>().TargetGraphic = decline;
        decline.GameObject.SetActive(false);
        popUp.m_NoNeedText = decline;
    }
}
