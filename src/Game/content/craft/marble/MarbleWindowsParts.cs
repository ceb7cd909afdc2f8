/*
 * Builds the marble tray's UI tree under one canvas and returns the few objects its owner has to
 * wire. Each sub-step gets a window whose CanvasGroup starts closed, and each step button carries
 * the sub-step it starts in a view component instead of a click listener added here. The hint
 * hands are created hidden and handed to the pouring and stirring controllers. Build also writes
 * the colour button prefab into the PouringConfig, which the colour row's container then receives.
 */
using CaseWorkshop.Engine;

/// <summary>
/// The marble tray's canvas: one window per sub-step (pouring with the colour buttons and the stirring
/// start, stirring with the dipping start, dipping), the first panel with the pouring start, the last
/// panel with the start again, the hint hands and the Back button. Buttons sit in the bottom band, where
/// a tap never pours.
/// </summary>
internal static class MarbleWindowsParts
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 ButtonSize = new(440f, 130f);
    /// <summary>
    /// Measured from the bottom centre, so step buttons sit 130 to the right of it. Back reuses
    /// only the Y and takes its own X from the left edge, which keeps both in one band.
    /// </summary>
    private static readonly Vector2 ButtonPlace = new(130f, 330f);
    private const float TitleY = -150f;
    private const float ColorRowY = 540f;
    /// <summary>
    /// Both values also feed FirstColorX: six buttons and five gaps make 6 * 130 + 5 * 22 = 890, so
    /// the first centre is at -445 + 65 = -380. The six is written out there, so another number of
    /// paints needs that formula changed too, or the first hand points beside its button.
    /// </summary>
    private const float ColorButtonSide = 130f, ColorSpacing = 22f;

    /// <summary>Where the first of the six colour buttons sits in its centred row.</summary>
    private const float FirstColorX = -(6 * ColorButtonSide + 5 * ColorSpacing) / 2f + ColorButtonSide / 2f;

    public sealed record Parts(GameObject Canvas, GameObject StartPanel, GameObject DonePanel, Button Back);

    public static Parts Build(PouringConfig pouring, PouringController pouringController, StiringController stiring)
    {
        GameObject canvas = GameUi.Canvas("MarbleCanvas", sortingOrder: 5, withEventSystem: false);
        canvas.SetActive(false);
        Transform root = canvas.Transform;

        RectTransform pour = Window("PouringWindow", root, MarblePaintingSubState.Pouring);
        Title(pour, "txt_ui_marble_pour_guide");
        BuildColorButtons(pour, pouring);
        Button stir = StartButton(pour, "StirButton", "txt_ui_marble_stir", GameUi.Mint, MarblePaintingSubState.Stiring);
        // The stirring start begins disabled and with a fully transparent face;
        // PouringFinishedDelayedButton is put on the same object, beside the Button and Image set
        // up here.
        stir.Interactable = false;
        stir.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        stir.GameObject.AddComponent<PouringFinishedDelayedButton>();
        // The first hand points at the first paint, with its words just above the row.
        pouringController.tutorialHand1 = Hint(pour, "Hand1", new Vector2(FirstColorX, ColorRowY), Bottom);
        // The caption panel lies 70 below this point, at 540 + 215 - 70 = 685, and is 80 high, so
        // its lower edge is at 645, 40 above the top of the buttons at 605.
        pouringController.tutorialHand1_text = Hint(pour, "Hand1Text", new Vector2(FirstColorX + 120f, ColorRowY + 215f), Bottom, "txt_ui_marble_pick");
        pouringController.tutorialHand2 = Hint(pour, "Hand2", new Vector2(0f, 60f), Centre, "txt_ui_marble_drop");

        RectTransform stirWindow = Window("StiringWindow", root, MarblePaintingSubState.Stiring);
        Title(stirWindow, "txt_ui_marble_stir_guide");
        StartButton(stirWindow, "DipButton", "txt_ui_marble_dip", UiArt.Pink, MarblePaintingSubState.Dipping);
        stiring.tutorialHand3 = Hint(stirWindow, "Hand3", new Vector2(0f, 60f), Centre, "txt_ui_marble_hold");
        stiring.tutorialHand3.SetActive(false);

        RectTransform dipWindow = Window("DippingWindow", root, MarblePaintingSubState.Dipping);
        Title(dipWindow, "txt_ui_marble_dipping");

        // The start panel stays active, so it is there as soon as the canvas is switched on, while
        // the done panel below is switched off. Neither has a CanvasGroup; they are shown and
        // hidden through the GameObjects returned in Parts.
        RectTransform start = root.Stretch("StartPanel");
        Title(start, "txt_ui_marble_title");
        StartButton(start, "PourButton", "txt_ui_marble_pour", UiArt.Sky, MarblePaintingSubState.Pouring);

        RectTransform done = root.Stretch("DonePanel");
        Title(done, "txt_ui_marble_done");
        StartButton(done, "AgainButton", "txt_ui_marble_again", UiArt.Sky, MarblePaintingSubState.Pouring);
        done.GameObject.SetActive(false);

        Button back = GameUi.Button("BackButton", root, BottomLeft, new Vector2(150f, ButtonPlace.Y), new Vector2(230f, 130f), GameUi.Lilac, "txt_ui_back", out Text caption);
        caption.FontSize = 56;
        return new Parts(canvas, start.GameObject, done.GameObject, back);
    }

    /// <summary>A full-screen window of one sub-step, closed (invisible, letting touches through) until its sub-step starts.</summary>
    private static RectTransform Window(string name, Transform root, MarblePaintingSubState step)
    {
        RectTransform rect = root.Stretch(name);
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        rect.GameObject.AddComponent<MarblePaintingWindow>().assosiatedStep = step;
        return rect;
    }

    private static void Title(Transform parent, string text)
    {
        Image card = GameUi.Panel("TitleCard", parent, Top, new Vector2(0f, TitleY), new Vector2(960f, 130f), GameUi.Cream);
        card.RaycastTarget = false;
        Text label = GameUi.Label("Title", card.Transform, Centre, Vector2.Zero, new Vector2(920f, 120f), 46, GameUi.Ink, text);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    /// <summary>
    /// The face must accept raycasts, since it is the graphic that taps land on. Callers that need
    /// another starting state, as the stir button does, change the returned Button.
    /// </summary>
    private static Button StartButton(Transform parent, string name, string caption, Color color, MarblePaintingSubState step)
    {
        Image face = GameUi.Sprite(name, parent, Bottom, ButtonPlace, ButtonSize, MarbleArt.ButtonFace(color));
        face.RaycastTarget = true;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        GameUi.Label("Text", face.Transform, Centre, Vector2.Zero, ButtonSize, 64, Color.White, caption);
        face.GameObject.AddComponent<StartMarblePaintingStepButtonView>().stepToStart = step;
        return button;
    }

    /// <summary>
    /// Creates no colour button itself: it stores a prefab on the config and gives that same config
    /// to the row's container. The prefab is set first, so the container never holds a config
    /// without it.
    /// </summary>
    private static void BuildColorButtons(Transform parent, PouringConfig pouring)
    {
        pouring.changeColorButtonPrefab = Prefab.Build("ChangeColorButton", root =>
        {
            root.RectTransform!.SizeDelta = new Vector2(ColorButtonSide, ColorButtonSide);
            Image image = root.AddComponent<Image>();
            Button button = root.AddComponent<Button>();
            button.TargetGraphic = image;
            root.AddComponent<ChangeColorButtonView>().colorImage = image;
        }, rectTransform: true).GetComponent<ChangeColorButtonView>();

        // Six buttons take 890 of the 960 width; a seventh would need 1042 and no longer fit.
        RectTransform row = parent.Child("ColorButtons", Bottom, new Vector2(0f, ColorRowY), new Vector2(960f, 140f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = ColorSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        row.GameObject.AddComponent<PouringColorChangeButtonsContainer>().config = pouring;
    }

    /// <summary>
    /// Without text the hint is just a ring centred on the given point. With text it is a holder
    /// with the ring 40 above its centre and the caption 70 below, so Hand2, placed at y 60, has
    /// its ring at 100 and its words at -10.
    /// </summary>
    private static GameObject Hint(Transform parent, string name, Vector2 at, Vector2 anchor, string? text = null)
    {
        GameObject hint;
        if (text == null) hint = GameUi.Sprite(name, parent, anchor, at, new Vector2(150f, 150f), MarbleArt.HintRing()).GameObject;
        else
        {
            hint = parent.Child(name, anchor, at, new Vector2(520f, 200f)).GameObject;
            // The caption for the first hand gets no ring because Hand1 already draws one; the
            // choice hangs on the object's name, so renaming it there means renaming it here.
            if (name != "Hand1Text") GameUi.Sprite("Ring", hint.Transform, Centre, new Vector2(0f, 40f), new Vector2(150f, 150f), MarbleArt.HintRing());
            Image back = GameUi.Panel("Back", hint.Transform, Centre, new Vector2(0f, -70f), new Vector2(420f, 80f), GameUi.Shade);
            back.RaycastTarget = false;
            GameUi.Label("Text", back.Transform, Centre, Vector2.Zero, new Vector2(400f, 76f), 42, Color.White, text);
        }
        hint.SetActive(false);
        return hint;
    }
}
