/*
 * Plays one order from the start click through three animator clips and checks the rendered
 * picture as well as the transforms. ThreeMoments waits for a clip, running a caller's action each
 * frame until it plays, and returns three samples of position, rotation and image. Those images
 * come from one ScreenCapturePass, so it has to be among the renderer's overlay passes before the
 * first sample. Between the second and third clips the reward popup is open, and that is when
 * DragStrip turns the finished case.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>
/// The case presentation in a real window: the case comes in, lifts for the reward and turns for the
/// show-off on the animator of PhoneRoot, and while the reward popup is up the real mouse turns it on the
/// drag strip.
/// </summary>
public class CasePresentationWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// In screen pixels, required between each pair of neighbouring samples, so a clip that moves
    /// and then stalls halfway fails too.
    /// </summary>
    private const int MinimumTravel = 12;
    /// <summary>
    /// Compared with the sum of the red, green and blue differences (0 to 765); 20 in each channel
    /// is just enough.
    /// </summary>
    private const int ColourDifference = 60;

    private XPointer Mouse { get; } = new(nameof(CasePresentationWindowTests));

    [Fact]
    public void The_case_moves_through_the_three_stages_and_the_strip_turns_it_under_the_reward_popup()
    {
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 3, level: 5);
        var capture = new ScreenCapturePass();
        Host.Renderer.OverlayPasses.Add(capture);
        Animator animator = PhoneManager.Instance!.PhoneRoot!.GetComponent<Animator>()!;
        Transform holder = PhoneManager.Instance.PhoneRoot_Phone!;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();

        // The start click already sets the arrival going, so there is nothing to do while waiting.
        Moment[] arrival = ThreeMoments(animator, holder, MLStringDefine.AnimNameStage01, "case-arrival", capture, () => { });
        AssertMoves(arrival, "arrival");
        Vector2 rest = arrival[2].Screen;
        // The same pixel is read in both images: where the case ends up. Early in the clip the
        // case is still elsewhere, so that spot must show something different.
        Assert.True(Difference(arrival[0].Image.GetPixel32((int)rest.X, (int)rest.Y), arrival[2].Image.GetPixel32((int)rest.X, (int)rest.Y)) >= ColourDifference,
            "the case's resting place looks the same before and after it came in");
        WaitFor("the glue step follows the arrival", () => GameSceneManager.Instance!.StepGlue!.GameObject.ActiveSelf, seconds: 1);

        // Remembers the steps already pressed. A step may stay active for some frames after its
        // Next, and Add returning false keeps it from being invoked twice while letting the check
        // fall through to the following step.
        var pressed = new HashSet<Component>();
        Action pressNext = () =>
        {
            GameSceneManager scene = GameSceneManager.Instance!;
            if (scene.StepGlue!.GameObject.ActiveSelf && pressed.Add(scene.StepGlue)) scene.StepGlue.OnNextClick?.Invoke();
            else if (scene.StepPaint!.GameObject.ActiveSelf && pressed.Add(scene.StepPaint)) scene.StepPaint.OnNextClick?.Invoke();
            else if (scene.StepDry!.GameObject.ActiveSelf && pressed.Add(scene.StepDry)) scene.StepDry.OnNextClick?.Invoke();
        };
        Moment[] buildUp = ThreeMoments(animator, holder, MLStringDefine.AnimNameStage02, "case-reward-build-up", capture, pressNext);
        AssertMoves(buildUp, "reward build-up");
        RewardPopUp? popUp = null;
        // The lambda stores what it finds in popUp, which the keep action below goes on using.
        WaitFor("the reward popup after the build-up", () => (popUp = EngineObject.FindObjectOfType<RewardPopUp>()) != null, seconds: 3);
        Step(30);

        GameObject finished = PhoneManager.Instance.CopyPhone!;
        float before = finished.Transform.EulerAngles.Y;
        Vector2 from = StripPoint();
        // Taken before the drag, as the picture to compare the turned case with.
        Texture2D still = capture.Last!;
        DragStrip(from, from + new Vector2(160f, 0f));
        float turned = DeltaAngle(before, finished.Transform.EulerAngles.Y);
        // The sign is dropped because either direction counts as a turn.
        Assert.True(MathF.Abs(turned) > 20f, $"the drag turned the case by {turned:0.#} degrees only");
        Vector2 caseOnScreen = ScreenOf(finished.GetComponent<MeshRenderer>()!.Bounds.Center);
        Step(2);
        Assert.True(ChangedAround(still, capture.Last!, caseOnScreen), "the turned case looks the same on screen");
        Screenshot("case-turned-under-reward-popup");

        Action keep = () =>
        {
            // Works in two stages over successive frames: first it picks the first entry of the
            // popup's content, then, once a decoration exists, it clicks _aviable with the real
            // mouse as soon as that is visible. The IsAlive checks stop it touching a popup that
            // is already gone.
            if (popUp.IsAlive() && popUp!._aviable != null && !popUp.decoration.IsAlive())
                popUp.OnButtonClick(popUp.Content!.GetChild(0).GameObject);
            else if (popUp.IsAlive() && popUp!._aviable!.GameObject.ActiveInHierarchy) Click(Mouse, popUp._aviable.GetComponent<RectTransform>()!);
        };
        Moment[] showOff = ThreeMoments(animator, holder, MLStringDefine.AnimNameStage03, "case-show-off", capture, keep);
        AssertTurns(showOff);
        WaitFor("the result screen after the show-off", () => EngineObject.FindObjectOfType<ResultPanel>() != null, seconds: 3);
        Host.Renderer.OverlayPasses.Remove(capture);
    }

    private sealed record Moment(Vector2 Screen, Vector3 Euler, Texture2D Image);

    /// <summary>Waits for the clip (doing what gets there each frame), then captures it near its start, middle and end.</summary>
    private Moment[] ThreeMoments(Animator animator, Transform holder, string clip, string name, ScreenCapturePass capture, Action meanwhile)
    {
        // The state is tested before the action runs, so meanwhile is not called again once the
        // clip is playing.
        WaitFor($"\"{clip}\" to play on PhoneRoot", () =>
        {
            if (animator.IsInState(clip)) return true;
            meanwhile();
            return false;
        }, seconds: 20);
        // Fractions of the clip's length. Each wait ends on the first frame at or past its
        // fraction, so a sample may lie slightly later than the number given.
        float[] at = [0.15f, 0.5f, 1f];
        var moments = new Moment[3];
        for (int i = 0; i < 3; i++)
        {
            WaitFor($"\"{clip}\" to pass {at[i]:P0}", () => animator.NormalizedTime >= at[i], seconds: 3, state: () => $"at {animator.NormalizedTime:P0}");
            // Two more frames let the captured image catch up with the pose at the end of the
            // clip.
            if (i == 2) Step(2);
            moments[i] = new Moment(ScreenOf(holder.Position), holder.EulerAngles, capture.Last!);
            Screenshot($"{name}-{i + 1}");
        }
        return moments;
    }

    private static void AssertMoves(Moment[] moments, string what)
    {
        for (int i = 1; i < moments.Length; i++)
            Assert.True(Vector2.Distance(moments[i - 1].Screen, moments[i].Screen) >= MinimumTravel,
                $"the case stood still during the {what}: {moments[i - 1].Screen} then {moments[i].Screen}");
    }

    private static void AssertTurns(Moment[] moments)
    {
        // Start is compared with middle, not with the end, because the case finishes facing the
        // camera and a full turn would otherwise read as none.
        Assert.True(MathF.Abs(DeltaAngle(moments[0].Euler.Y, moments[1].Euler.Y)) > 45f, "the case did not turn in the show-off");
        // Measured through DeltaAngle so that 359 degrees counts as 1 degree away from zero and
        // passes.
        Assert.True(MathF.Abs(DeltaAngle(moments[2].Euler.Y, 0f)) < 2f, "the show-off did not bring the case round to face the camera");
    }

    /// <summary>A point of the drag strip that no popup covers: along its left edge, high up.</summary>
    private static Vector2 StripPoint()
    {
        RectTransform strip = GameSceneManager.Instance!.DragUi!.RectTransform!;
        Vector3[] corners = new Vector3[4];
        strip.GetWorldCorners(corners);
        // Opposite corners of the strip, lower left and upper right, are enough to interpolate any
        // point inside it.
        Vector2 min = RectTransformUtility.WorldToScreenPoint(null, corners[0]), max = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        return new Vector2(min.X + (max.X - min.X) * 0.12f, min.Y + (max.Y - min.Y) * 0.9f);
    }

    private void DragStrip(Vector2 from, Vector2 to)
    {
        // The pointer arrives and two frames pass before the press, so the press is seen at the
        // starting point.
        Mouse.MoveTo(from);
        Step(2);
        Mouse.Down();
        Step(2);
        // Sixteen small moves, one per frame: a 160 pixel drag advances 10 pixels at a time
        // instead of jumping.
        for (int i = 1; i <= 16; i++)
        {
            Mouse.MoveTo(Vector2.Lerp(from, to, i / 16f));
            Step();
        }
        Mouse.Up();
        Step(3);
    }

    private static bool ChangedAround(Texture2D a, Texture2D b, Vector2 centre)
    {
        // Samples an 11 by 11 grid, 8 pixels apart, around the centre. Points outside the image
        // are skipped, and four clearly changed points are enough. Both images must have the same
        // size, as only the first one's bounds are checked.
        int changed = 0;
        for (int dy = -40; dy <= 40; dy += 8)
            for (int dx = -40; dx <= 40; dx += 8)
            {
                int x = (int)centre.X + dx, y = (int)centre.Y + dy;
                if (x < 0 || y < 0 || x >= a.Width || y >= a.Height) continue;
                if (Difference(a.GetPixel32(x, y), b.GetPixel32(x, y)) >= 24) changed++;
            }
        return changed >= 4;
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the sign of its operand, so the result still has to be folded into
        // -180 to 180. From 350 to 10 gives -340, which becomes 20, the short way round.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Byte subtraction is done in int, so a negative difference does not wrap; alpha is ignored.
    /// </summary>
    private static int Difference(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
