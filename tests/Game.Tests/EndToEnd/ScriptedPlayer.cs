using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.EndToEnd;

/// <summary>
/// A new player who plays orders with the pointer only: presses the start button (or takes a VIP customer's
/// offer and picks another case model for her), paints the case until the step's Next button shows, presses
/// Next, and claims the coins on the result screen. Buttons are found
/// by what the screen shows (a visible, pressable button with that name or caption, not covered by
/// anything), and the case by ray casts through the screen onto the case layer. A step the game does not
/// let the player finish fails with a <see cref="PlaythroughFailure"/> that names it.
/// </summary>
public sealed class ScriptedPlayer(IPlayerHands hands)
{
    private const int FramesPerSecond = 60;
    private const float CaseScanSpacing = 12f;
    private const float PaintRowSpacing = 14f;
    private const float PaintStrideInFrame = 36f;
    private const float PaintSecondsPerStep = 60f;
    private const float WaitSeconds = 20f;

    /// <summary>How often the player drags a row of colours to find the one asked for, and in how many frames a drag goes.</summary>
    private const int MaxRowDrags = 8;
    private const int RowDragFrames = 20;
    private const int RowHoldFrames = 20;

    /// <summary>Frames a press is held still before the stroke: a tool that keeps its grab offset paints only after half a second.</summary>
    private const int ToolReadyFrames = 36;

    private static readonly string[] StartNames = ["StartBtn", "StartButton", "Start", "开始"];
    private static readonly string[] NextNames = ["NextButton", "NextBtn", "Next", "下一步"];
    private static readonly string[] ClaimNames = ["ClaimBtn", "ClaimButton", "Claim"];
    private static readonly string[] ContinueNames = ["ContinueBtn", "Continue", "继续"];

    /// <summary>The name of the VIP case choice among the craft steps.</summary>
    public const string VipChoiceStep = "vip-choice";

    private bool _tookVipOffer;

    /// <summary>The step the player is at, for anyone who measures frames by step ("start", "glue", "result" ...).</summary>
    public string CurrentStep { get; private set; } = "start";

    /// <summary>Raised when the player has reached a moment worth a picture, with its name ("glue-done", "result-photo" ...).</summary>
    public event Action<string>? Reached;

    /// <summary>How often the player has dragged a row of colours to reach the one asked for.</summary>
    public int RowDrags { get; private set; }

    /// <summary>The orders played so far by this player.</summary>
    public int OrdersPlayed { get; private set; }

    /// <summary>
    /// Plays one order from wherever a new order starts (the title, the loading, the menu, or a day-1 order
    /// that starts by itself) to the reload that brings the next customer.
    /// </summary>
    public PlayedOrder PlayOrder()
    {
        PressStart();
        var steps = new List<string>();
        while (true)
        {
            string step = ActiveCraftStepName() ?? Fail<string>("paint the case until Next", "no craft step is active after the order started");
            steps.Add(step);
            if (step == VipChoiceStep) ChooseAnotherCase();
            else PaintTheCaseUntilNext();
            PressNext();
            if (WaitForStepOrResult() == Outcome.Result) break;
        }
        PlayedOrder order = Claim();
        OrdersPlayed++;
        order = order with { Steps = steps, TookVipOffer = _tookVipOffer };
        _tookVipOffer = false;
        return order;
    }

    /// <summary>
    /// The VIP customer lets the player choose the case: the player looks at the strip of case models and
    /// picks the next one after the one chosen at first; the case on the stand must change to it.
    /// </summary>
    public void ChooseAnotherCase()
    {
        const string step = "choose the VIP case";
        CurrentStep = VipChoiceStep;
        hands.Step(FramesPerSecond / 2);
        Reached?.Invoke(VipChoiceStep + "-start");
        StepVipSelect choice = GameSceneManager.Instance?.StepVipSelect ?? Fail<StepVipSelect>(step, "there is no VIP case choice");
        List<Button> cases = VisibleButtons().Where(b => choice.m_Content != null && b.Transform.IsChildOf(choice.m_Content))
            .OrderBy(b => Centre(b).X).ToList();
        if (cases.Count < 2) Fail(step, $"the VIP case choice shows {cases.Count} case models the player can press");
        int chosen = cases.FindIndex(b => b.Transform.Parent?.Find(MLStringDefine.Select)?.GameObject.ActiveSelf == true);
        if (chosen != 0) Fail(step, $"the VIP case choice starts with case {chosen + 1} chosen, not the first");
        GameObject? before = CaseOnTheStand();
        Click(cases[1]);
        if (cases[1].Transform.Parent?.Find(MLStringDefine.Select)?.GameObject.ActiveSelf != true)
            Fail(step, "pressing the second case model did not mark it as chosen");
        if (MissionManager.Instance?.PhoneIndex != 1)
            Fail(step, $"pressing the second case model left the order on case row {MissionManager.Instance?.PhoneIndex}");
        GameObject? after = CaseOnTheStand();
        Mesh? picked = MissionManager.Instance!.localPhoneData.PaintPhoneDatas[1].Mesh;
        if (after == null || after == before || after.GetComponent<MeshFilter>()?.SharedMesh != picked)
            Fail(step, $"pressing the second case model did not put it on the stand ({(after == null ? "no case model" : after == before ? "the same model" : $"a model of mesh '{after.GetComponent<MeshFilter>()?.SharedMesh?.Name}'")})");
        Reached?.Invoke(VipChoiceStep + "-picked");
    }

    /// <summary>The case model the order's first craft step works on: the acrylic model of an acrylic order, the glue model of any other.</summary>
    private static GameObject? CaseOnTheStand() =>
        MissionManager.Instance?.PrepareType == PrepareType.Acrylic ? PhoneManager.Instance?.Phone_AcrylicModle : PhoneManager.Instance?.Phone_Glue;

    /// <summary>
    /// From the title or the loading screen into the game scene, then the start of an order: the menu's
    /// start button, or on day 1 nothing, since the first order starts by itself when loading ends.
    /// </summary>
    public void PressStart()
    {
        CurrentStep = "start";
        const string step = "press start";
        if (SceneManager.GetActiveScene().Name != MLStringDefine.SceneName && SceneManager.GetActiveScene().Name != MLStringDefine.TransitionScene)
        {
            Button title = WaitForButton(StartNames, WaitSeconds) ?? Fail<Button>(step, "the title shows no start button");
            Click(title);
        }
        if (!WaitFor(() => GameSceneManager.Instance != null && LoadingPopup.m_playedLoading && !LoadingPopup.IsInstantiated(), WaitSeconds))
            Fail(step, $"the game scene did not finish loading within {WaitSeconds} s (active scene '{SceneManager.GetActiveScene().Name}')");
        if (GlobalDate.gameState != GlobalDate.GameState.PLAY && GameSettingPrefs.DayIndex > 1)
        {
            // A VIP customer's offer takes the place of the menu's start button; the player takes the offer.
            Button start = WaitForButton(StartNames, WaitSeconds,
                within: b => b.GetComponentInParent<UIPanel>() != null || b.GetComponentInParent<VipPanel>() != null)
                ?? Fail<Button>(step, "the menu shows no start button and no VIP offer");
            bool vipOffer = start.GetComponentInParent<VipPanel>() != null;
            Reached?.Invoke(vipOffer ? "vip-offer" : "menu");
            Click(start);
            _tookVipOffer |= vipOffer;
        }
        if (!WaitFor(() => GlobalDate.gameState == GlobalDate.GameState.PLAY && ActiveCraftStepName() != null, WaitSeconds))
            Fail(step, $"no order started (game state {GlobalDate.gameState}, day {GameSettingPrefs.DayIndex})");
        CurrentStep = ActiveCraftStepName()!;
    }

    /// <summary>
    /// Picks the colour the customer asks for when the tool bar offers colours, then paints over the whole
    /// case at least once (a step may offer Next before any work, as drying does) and on until Next shows.
    /// </summary>
    public void PaintTheCaseUntilNext()
    {
        const string step = "paint the case until Next";
        string craft = ActiveCraftStepName() ?? Fail<string>(step, "no craft step is active");
        CurrentStep = craft;
        hands.Step(FramesPerSecond); // a step's tools fly in (the dryer takes 0.8 s); the player looks first
        Reached?.Invoke(craft + "-start");
        PickRequiredColour(craft);
        if (craft == "acrylic") WaitForTheBlob();
        int frames = 0;
        int passes = 0;
        int framesWithoutCase = 0;
        while (frames < PaintSecondsPerStep * FramesPerSecond)
        {
            if (passes > 0 && FindButton(NextNames) != null)
            {
                Reached?.Invoke(craft + "-done");
                return;
            }
            List<Vector2> path = PaintPath(CaseScreenPoints(), NozzleOffset());
            if (path.Count == 0)
            {
                framesWithoutCase += 10;
                frames += 10;
                hands.Step(10);
                if (framesWithoutCase > 5 * FramesPerSecond) Fail(step, $"the {craft} step shows no case to paint ({WhyNoCase()})");
                continue;
            }
            frames += Drag(path);
            passes++;
            frames += 20;
            hands.Step(20);
        }
        string bar = GameSceneManager.Instance?.FillAmount is { } fill && fill.IsActiveAndEnabled ? $", the progress bar at {fill.GetFillValue():0%}" : "";
        string hidden = PaintCamera() is { } camera && CaseUnderUi(camera) is { OnCase: > 0 } under ? $"; of {under.OnCase} points of the case, UI covers {under.Covers}" : "";
        Fail(step, $"the {craft} step showed no Next button after {PaintSecondsPerStep} s of painting ({passes} passes over the case{bar}{hidden})");
    }

    /// <summary>Presses the visible Next button.</summary>
    public void PressNext()
    {
        const string step = "press Next";
        string? craft = ActiveCraftStepName();
        Button next = WaitForButton(NextNames, 3f) ?? Fail<Button>(step, $"the {craft} step shows no Next button to press");
        Click(next);
        if (!WaitFor(() => ActiveCraftStepName() != craft || ResultScreen() != null || RewardPopup() != null, 3f))
            Fail(step, $"pressing Next left the player in the {craft} step");
    }

    /// <summary>
    /// On the result screen: waits for the photo and the stars, presses the claim button (the video is
    /// watched by the device), and waits until the coins are paid and the next customer's scene is up.
    /// </summary>
    public PlayedOrder Claim()
    {
        const string step = "claim";
        CurrentStep = "result";
        GameSceneManager before = GameSceneManager.Instance ?? Fail<GameSceneManager>(step, "there is no game scene");
        if (RewardPopup() is { } popup) DeclineOrTakeReward(popup);
        if (!WaitFor(() => ResultScreen() != null, WaitSeconds)) Fail(step, "no result screen after the last step");
        ResultPanel result = ResultScreen()!;
        if (!WaitFor(() => result.Photo != null && result.canClick, WaitSeconds)) Fail(step, "the result screen took no photo or never showed its stars");
        Reached?.Invoke("result-photo");
        int stars = result.YellowStars.Count(s => s.Transform.LocalScale.X > 0.5f);
        int shown = ParseCoins(result.m_claimTextValue?.Value);
        Button claim = WaitForButton(ClaimNames, 5f, within: b => b.GetComponentInParent<ResultPanel>() == result)
            ?? Fail<Button>(step, "the result screen shows no claim button (is the rewarded video not ready?)");
        Click(claim);
        if (!WaitFor(() => result.Paid, WaitSeconds)) Fail(step, "the claim paid nothing");
        Reached?.Invoke("result-claimed");
        int unlockPages = ContinueThroughUnlockScreens(before);
        if (!WaitFor(() => GameSceneManager.Instance != null && GameSceneManager.Instance != before, WaitSeconds))
            Fail(step, "the scene did not reload for the next customer after the claim");
        hands.Step(2);
        CurrentStep = "start";
        return new PlayedOrder(stars, shown, result.Photo!, [], unlockPages);
    }

    /// <summary>
    /// After the payment, the unlock screens until the scene reloads: each page is looked at once its
    /// icons are all placed (the continue button does nothing before), then continued. Gives the number of pages.
    /// </summary>
    private int ContinueThroughUnlockScreens(GameSceneManager before)
    {
        int pages = 0;
        for (int frame = 0; frame < WaitSeconds * FramesPerSecond; frame++)
        {
            if (GameSceneManager.Instance != before) break;
            LockPanel? panel = EngineObject.FindObjectOfType<LockPanel>();
            if (panel != null && (panel.show || panel.IsShowVip)
                && FindButton(ContinueNames, b => b.GetComponentInParent<LockPanel>() == panel) is { } next)
            {
                pages++;
                Reached?.Invoke("unlock-" + pages);
                Click(next);
                frame = 0;
                continue;
            }
            hands.Step();
        }
        return pages;
    }

    /// <summary>The decoration offered for a video is declined: the player goes on to the result screen.</summary>
    private void DeclineOrTakeReward(RewardPopUp popup)
    {
        Reached?.Invoke("reward-offer");
        Button? decline = null;
        WaitFor(() => (decline = VisibleButtons().FirstOrDefault(b => b.GetComponentInParent<RewardPopUp>() == popup && Declines(b))) != null, 5f);
        if (decline == null)
        {
            string seen = string.Join(", ", popup.GetComponentsInChildren<Button>(includeInactive: true).Select(Describe));
            Fail("claim", $"the decoration reward popup shows no way to decline it (its buttons: {seen})");
        }
        Reached?.Invoke("reward-decline");
        Click(decline!);
    }

    private static bool Declines(Button button)
    {
        string name = button.GameObject.Name;
        string caption = button.GetComponentInChildren<Text>()?.Value.Trim() ?? "";
        return name.StartsWith("No", StringComparison.OrdinalIgnoreCase) || name.Contains("Decline", StringComparison.OrdinalIgnoreCase)
            || caption.StartsWith("No", StringComparison.OrdinalIgnoreCase) || caption.Contains('不');
    }

    /// <summary>
    /// In the spray step, the tool bar's spray can in the colour the customer's bubble asks for; in the
    /// acrylic step, the acrylic of the colour asked for (any can or acrylic when the customer asks for none).
    /// While it is not in view, the player drags the row to the left to bring the next ones in.
    /// </summary>
    private void PickRequiredColour(string craft)
    {
        if (craft is not ("spray" or "acrylic") || MissionManager.Instance is not { } mission) return;
        bool acrylic = craft == "acrylic";
        Transform? row = acrylic ? BrushManager.Instance?.m_AcrylicContent : BrushManager.Instance?.m_BrushContent;
        if (row == null) return;
        // A customer who asks for no colour of this kind (from day 4 a spray order may ask for stickers only) takes any.
        bool anyColour = !mission.NewSpecies.ContainsValue(acrylic ? Species.Acrylic : Species.PaintColor);
        Color wanted = acrylic ? mission.Bubble.AcrylicColor : mission.Bubble.PaintColor;
        for (int drags = 0; ; drags++)
        {
            List<(Button Button, Color Color)> cans = VisibleCans(row);
            if (cans.Count == 0)
                Fail("paint the case until Next", $"the {craft} step shows no can the player can press{(drags > 0 ? $" after {drags} drags of the row" : "")} (asked for {wanted}; the row: {DescribeRow(row)})");
            Button? can = cans.FirstOrDefault(c => anyColour || Near(c.Color, wanted)).Button;
            if (can != null)
            {
                Click(can);
                if (can.Transform.Parent?.Find(MLStringDefine.Select) is { } mark && !mark.GameObject.ActiveSelf)
                    Fail("paint the case until Next", $"pressing the can of the colour asked for ({wanted}) did not pick it");
                Reached?.Invoke(craft + "-colour");
                return;
            }
            if (drags == MaxRowDrags || !DragRowLeft(row))
                Fail("paint the case until Next", $"the {craft} step offers {cans.Count} colours in view after {drags} drags of the row, none of them the colour the customer asks for ({wanted})");
            RowDrags++;
            Reached?.Invoke(craft + "-row-dragged");
        }
    }

    /// <summary>
    /// Drags the spray step's row of cans to the left until it goes no further, as a player looking through
    /// every colour on offer; gives how many drags moved it.
    /// </summary>
    public int DragColourRowToItsEnd()
    {
        Transform row = BrushManager.Instance?.m_BrushContent ?? Fail<Transform>("look through the colours", "there is no row of spray cans");
        hands.Step(FramesPerSecond);
        int moved = 0;
        while (moved < 3 * MaxRowDrags && DragRowLeft(row)) moved++;
        Reached?.Invoke("spray-row-end");
        return moved;
    }

    /// <summary>The screen centres of the row's items that show there.</summary>
    private static List<Vector2> ItemsInView(Transform row) =>
        row.Children.Where(InView).Select(item => CentreOf((RectTransform)item)).ToList();

    /// <summary>An item shows on screen (locked or not): its centre is on screen and the topmost UI there is part of it.</summary>
    public static bool InView(Transform item)
    {
        if (!item.GameObject.ActiveInHierarchy || item is not RectTransform rect || EventSystem.Current is not { } events) return false;
        Vector2 centre = CentreOf(rect);
        if (centre.X < 0f || centre.Y < 0f || centre.X >= Screen.Width || centre.Y >= Screen.Height) return false;
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData { Position = centre }, hits);
        return hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(item);
    }

    /// <summary>
    /// After the acrylic pick the player watches the box's pen bring a drop to the case and the drop spread
    /// into a blob under the player's pen, which takes a rub a second after it shows.
    /// </summary>
    private void WaitForTheBlob()
    {
        if (!WaitFor(() => GameSceneManager.Instance?.CanChange == true, WaitSeconds))
            Fail("paint the case until Next", "after the acrylic pick no blob came to rub");
        hands.Step(FramesPerSecond + 10);
    }

    /// <summary>The items of the row the player can see and press, with the colour each shows.</summary>
    private static List<(Button Button, Color Color)> VisibleCans(Transform row) =>
        VisibleButtons()
            .Where(b => b.Transform.IsChildOf(row))
            .Select(b => (Button: b, Swatch: (b.Transform.Parent?.Find("Color") ?? b.Transform.Parent?.Find("color"))?.GetComponent<Image>()))
            .Where(c => c.Swatch != null)
            .Select(c => (c.Button, c.Swatch!.Color))
            .ToList();

    /// <summary>
    /// Drags the row from its rightmost item in view to its leftmost one (locked items too: they show and
    /// can be grabbed) and lets it settle; false when the row did not move (it is at its end, or it does not scroll).
    /// </summary>
    private bool DragRowLeft(Transform row)
    {
        List<Vector2> inView = ItemsInView(row);
        if (inView.Count < 2) return false;
        Vector2 from = inView.MaxBy(p => p.X), to = inView.MinBy(p => p.X);
        Vector3 before = row.Position;
        hands.MoveTo(from);
        hands.Step(2);
        hands.Down();
        hands.Step(2);
        for (int i = 1; i <= RowDragFrames; i++)
        {
            hands.MoveTo(Vector2.Lerp(from, to, i / (float)RowDragFrames));
            hands.Step();
        }
        // The finger stops before it lifts, so the row does not glide on past the cans just brought in.
        hands.Step(RowHoldFrames);
        hands.Up();
        hands.Step();
        // The row glides on (or springs back from past its end) after the finger lifts; the player waits until it stands still.
        for (int frame = 0; frame < WaitSeconds * FramesPerSecond; frame++)
        {
            Vector3 last = row.Position;
            hands.Step();
            if (Vector3.Distance(last, row.Position) < 0.01f) break;
        }
        return Vector3.Distance(before, row.Position) > 1e-3f;
    }

    /// <summary>Where the case is on screen: the grid points whose ray meets the case layer on something other than the background plane, and no UI above.</summary>
    public static List<Vector2> CaseScreenPoints()
    {
        var points = new List<Vector2>();
        Camera? camera = PaintCamera();
        if (camera == null) return points;
        var probe = new PointerEventData();
        var hits = new List<RaycastResult>();
        for (float y = CaseScanSpacing / 2f; y < Screen.Height; y += CaseScanSpacing)
            for (float x = CaseScanSpacing / 2f; x < Screen.Width; x += CaseScanSpacing)
            {
                var screen = new Vector2(x, y);
                if (!Physics.Raycast(camera.ScreenPointToRay(screen), out RaycastHit hit, float.PositiveInfinity, Layers.CaseMask)) continue;
                if (hit.Collider?.GameObject.Name == "Plane") continue;
                if (EventSystem.Current is { } events)
                {
                    probe.Position = screen;
                    events.RaycastAll(probe, hits);
                    if (hits.Count > 0) continue;
                }
                points.Add(screen);
            }
        return points;
    }

    /// <summary>What stands between the player and the case: no camera, nothing on the case layer, or the UI over it.</summary>
    private static string WhyNoCase()
    {
        Camera? camera = PaintCamera();
        if (camera == null) return "there is no camera to paint through";
        (int onCase, string covers) = CaseUnderUi(camera);
        if (onCase == 0) return $"nothing on the case layer under the camera '{camera.GameObject.Name}'";
        return $"{onCase} points of the case under the camera '{camera.GameObject.Name}', all covered by {covers}";
    }

    /// <summary>How many scan points fall on the case, and which UI objects cover some of them (name and count).</summary>
    private static (int OnCase, string Covers) CaseUnderUi(Camera camera)
    {
        var covered = new Dictionary<string, int>();
        int onCase = 0;
        var probe = new PointerEventData();
        var hits = new List<RaycastResult>();
        for (float y = CaseScanSpacing / 2f; y < Screen.Height; y += CaseScanSpacing)
            for (float x = CaseScanSpacing / 2f; x < Screen.Width; x += CaseScanSpacing)
            {
                var screen = new Vector2(x, y);
                if (!Physics.Raycast(camera.ScreenPointToRay(screen), out RaycastHit hit, float.PositiveInfinity, Layers.CaseMask) || hit.Collider?.GameObject.Name == "Plane") continue;
                onCase++;
                probe.Position = screen;
                EventSystem.Current?.RaycastAll(probe, hits);
                if (hits.Count > 0) covered[hits[0].GameObject.Name] = covered.GetValueOrDefault(hits[0].GameObject.Name) + 1;
            }
        string covers = covered.Count == 0 ? "no UI" : string.Join(", ", covered.Select(c => $"'{c.Key}' ({c.Value})"));
        return (onCase, covers);
    }

    private static Camera? PaintCamera()
    {
        ScreenPainter? painter = EngineObject.FindObjectsOfType<ScreenPainter>().FirstOrDefault(p => p.IsActiveAndEnabled);
        return painter?.PaintCamera ?? GameSceneManager.Instance?.MainCamera ?? Camera.Main;
    }

    /// <summary>A serpentine stroke over the case: rows a brush apart, each row crossed in strides the painter joins up.</summary>
    private static List<Vector2> PaintPath(List<Vector2> casePoints, Vector2 nozzle)
    {
        var path = new List<Vector2>();
        if (casePoints.Count == 0) return path;
        float bottom = casePoints.Min(p => p.Y), top = casePoints.Max(p => p.Y);
        bool leftToRight = true;
        for (float y = bottom; y <= top; y += PaintRowSpacing)
        {
            float row = y;
            List<Vector2> near = casePoints.Where(p => MathF.Abs(p.Y - row) <= CaseScanSpacing / 2f).ToList();
            if (near.Count == 0) continue;
            float left = near.Min(p => p.X), right = near.Max(p => p.X);
            int strides = Math.Max(1, (int)MathF.Ceiling((right - left) / PaintStrideInFrame));
            for (int i = 0; i <= strides; i++)
            {
                float t = i / (float)strides;
                var aim = new Vector2(leftToRight ? left + (right - left) * t : right - (right - left) * t, row);
                path.Add(Vector2.Clamp(aim - nozzle, Vector2.One, new Vector2(Screen.Width - 1, Screen.Height - 1)));
            }
            leftToRight = !leftToRight;
        }
        return path;
    }

    /// <summary>
    /// Takes hold of the step's tool where it shows on screen (so a tool that keeps its grab offset moves
    /// exactly under the finger), holds still while the tool gets ready, moves through the path one point a
    /// frame, and lifts; gives the frames it took. Without a tool on screen the press is at the path's start.
    /// </summary>
    private int Drag(List<Vector2> path)
    {
        Vector2 press = ToolOnScreen() ?? path[0];
        var route = new List<Vector2>();
        int lead = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(press, path[0]) / PaintStrideInFrame));
        for (int i = 1; i <= lead; i++) route.Add(Vector2.Lerp(press, path[0], i / (float)lead));
        route.AddRange(path.Skip(1));

        hands.MoveTo(press);
        hands.Step();
        hands.Down();
        hands.Step(ToolReadyFrames);
        foreach (Vector2 point in route)
        {
            hands.MoveTo(point);
            hands.Step();
        }
        hands.Up();
        hands.Step();
        return route.Count + ToolReadyFrames + 2;
    }

    /// <summary>
    /// How far from the finger the paint comes out: glue, spray and marker leave the tool's tip, a little up
    /// and to the left of the finger, so the player aims the tip rather than the finger.
    /// </summary>
    private static Vector2 NozzleOffset()
    {
        GameScreenPainter? painter = EngineObject.FindObjectsOfType<GameScreenPainter>().FirstOrDefault(p => p.IsActiveAndEnabled);
        Camera? camera = painter?.PaintCamera;
        if (painter == null || camera == null || GameSceneManager.Instance?.PaintType is not (PaintType.Glue or PaintType.Paint or PaintType.MarkPen)) return Vector2.Zero;
        var finger = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Vector3 offset = painter.penWorldOffset;
        Vector3 tip = camera.ScreenToWorldPoint(new Vector3(finger, offset.Z)) + new Vector3(offset.X, offset.Y, 0f);
        Vector3 screen = camera.WorldToScreenPoint(tip);
        return new Vector2(screen.X, screen.Y) - finger;
    }

    /// <summary>Where the tool that follows the finger shows on screen, when it is in view and no UI covers it.</summary>
    private static Vector2? ToolOnScreen()
    {
        GameMoveTool? tool = EngineObject.FindObjectsOfType<GameMoveTool>().FirstOrDefault(t => t.IsActiveAndEnabled);
        Camera? camera = PaintCamera();
        if (tool == null || camera == null) return null;
        Vector3 screen = camera.WorldToScreenPoint(tool.Transform.Position);
        var point = new Vector2(screen.X, screen.Y);
        if (screen.Z <= 0f || point.X < 0f || point.Y < 0f || point.X >= Screen.Width || point.Y >= Screen.Height) return null;
        if (EventSystem.Current is { } events)
        {
            var hits = new List<RaycastResult>();
            events.RaycastAll(new PointerEventData { Position = point }, hits);
            if (hits.Count > 0) return null;
        }
        return point;
    }

    private void Click(Button button)
    {
        Vector2 centre = Centre(button);
        hands.MoveTo(centre);
        hands.Step(2);
        hands.Down();
        hands.Step(2);
        hands.Up();
        hands.Step(2);
    }

    private Button? WaitForButton(string[] names, float seconds, Func<Button, bool>? within = null)
    {
        Button? found = null;
        WaitFor(() => (found = FindButton(names, within)) != null, seconds);
        return found;
    }

    /// <summary>A button the player can see and press now: by name or caption, interactable, opaque enough to see, and the topmost thing under its centre.</summary>
    public static Button? FindButton(string[] names, Func<Button, bool>? within = null) =>
        VisibleButtons().FirstOrDefault(b => (within == null || within(b)) && Answers(b, names));

    private static bool Answers(Button button, string[] names)
    {
        string? caption = button.GetComponentInChildren<Text>()?.Value;
        return names.Any(n => string.Equals(button.GameObject.Name, n, StringComparison.OrdinalIgnoreCase)
            || string.Equals(caption?.Trim(), n, StringComparison.OrdinalIgnoreCase));
    }

    private static IEnumerable<Button> VisibleButtons() => EngineObject.FindObjectsOfType<Button>().Where(InReach);

    /// <summary>The player can see and press the button now: shown, interactable, opaque enough, its centre on screen and nothing above it there.</summary>
    private static bool InReach(Button button)
    {
        if (EventSystem.Current is not { } events) return false;
        if (!button.IsActiveAndEnabled || !button.IsInteractable() || CanvasGroup.AlphaFor(button.Transform) < 0.5f) return false;
        Vector2 centre = Centre(button);
        if (centre.X < 0f || centre.Y < 0f || centre.X >= Screen.Width || centre.Y >= Screen.Height) return false;
        var hits = new List<RaycastResult>();
        events.RaycastAll(new PointerEventData { Position = centre }, hits);
        return hits.Count > 0 && (hits[0].GameObject == button.GameObject || hits[0].GameObject.Transform.IsChildOf(button.Transform));
    }

    /// <summary>Each can of the row with its colour and its button, for a failure message.</summary>
    private static string DescribeRow(Transform row) =>
        string.Join("; ", row.Children.Select(item =>
        {
            Color? colour = (item.Find("Color") ?? item.Find("color"))?.GetComponent<Image>()?.Color;
            Button? button = item.GetComponentInChildren<Button>(includeInactive: true);
            return $"{item.GameObject.Name} {(item.GameObject.ActiveSelf ? "" : "inactive ")}{colour}: {(button == null ? "no button" : Describe(button))}";
        }));

    /// <summary>A button as the player meets it: name, whether it is shown and pressable, where its centre is and what is topmost there.</summary>
    private static string Describe(Button button)
    {
        Vector2 centre = Centre(button);
        var hits = new List<RaycastResult>();
        EventSystem.Current?.RaycastAll(new PointerEventData { Position = centre }, hits);
        string top = hits.Count > 0 ? hits[0].GameObject.Name : "nothing";
        return $"'{button.GameObject.Name}' {(button.IsActiveAndEnabled ? "shown" : "hidden")}{(button.IsInteractable() ? "" : ", not pressable")}, "
            + $"alpha {CanvasGroup.AlphaFor(button.Transform):0.##}, centre ({centre.X:0}, {centre.Y:0}) of {Screen.Width} x {Screen.Height} under '{top}'";
    }

    private static Vector2 Centre(Button button) => CentreOf((RectTransform)button.Transform);

    private static Vector2 CentreOf(RectTransform rect)
    {
        Camera? camera = rect.GetComponentInParent<Canvas>()?.EventCamera;
        return RectTransformUtility.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
    }

    private enum Outcome { Step, Result }

    private Outcome WaitForStepOrResult()
    {
        if (!WaitFor(() => ActiveCraftStepName() != null || ResultScreen() != null || RewardPopup() != null, WaitSeconds))
            Fail("press Next", "after the step neither a next step nor the result screen came");
        return ActiveCraftStepName() != null && ResultScreen() == null && RewardPopup() == null ? Outcome.Step : Outcome.Result;
    }

    /// <summary>The craft step the order is in, by the step objects the scene shows: "glue", "spray", "dry" ...</summary>
    public static string? ActiveCraftStepName()
    {
        GameSceneManager? scene = GameSceneManager.Instance;
        if (scene == null) return null;
        (Component? Step, string Name)[] steps =
        [
            (scene.StepVipSelect, VipChoiceStep), (scene.StepGlue, "glue"), (scene.StepPaint, "spray"), (scene.StepDry, "dry"),
            (scene.StepAcrylic, "acrylic"), (scene.StepGlitter, "glitter"), (scene.StepDecoration, "decoration"),
        ];
        foreach ((Component? step, string name) in steps)
            if (step.IsAlive() && step!.GameObject.ActiveInHierarchy) return name;
        return null;
    }

    private static ResultPanel? ResultScreen() => EngineObject.FindObjectOfType<ResultPanel>();

    private static RewardPopUp? RewardPopup() => EngineObject.FindObjectOfType<RewardPopUp>();

    private bool WaitFor(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * FramesPerSecond; i++)
        {
            if (condition()) return true;
            hands.Step();
        }
        return condition();
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    private static int ParseCoins(string? text) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : -1;

    private void Fail(string step, string why) => throw new PlaythroughFailure(step, OrdersPlayed + 1, why);

    private T Fail<T>(string step, string why) => throw new PlaythroughFailure(step, OrdersPlayed + 1, why);
}

/// <summary>
/// What one played order showed: the stars on the result screen, the amount on the claim button, the photo
/// taken, the craft steps played, how many unlock pages the player went through and whether a VIP offer began it.
/// </summary>
public sealed record PlayedOrder(int Stars, int ClaimShown, PhotoAlubmData Photo, IReadOnlyList<string> Steps, int UnlockPages)
{
    /// <summary>The order began from a VIP customer's offer, which the player took.</summary>
    public bool TookVipOffer { get; init; }
}

/// <summary>A step of the playthrough the game did not let the player finish.</summary>
public sealed class PlaythroughFailure(string step, int order, string why)
    : Exception($"The player could not '{step}' in order {order} (day {GameSettingPrefs.DayIndex}, order {GameSettingPrefs.SmallIndex} of the day): {why}.")
{
    public string Step { get; } = step;
}
