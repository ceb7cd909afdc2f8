/*
 * Drives hand-built canvases in a real window with the display's mouse. One scenario runs in
 * strict order: a row of buttons is pressed and released, then a popup is shown over it and tapped
 * while it is still growing, then a floating praise tip is created. The clicks list is the shared
 * evidence, since it must hold the single "Start" entry before and after the popup tap. Frames
 * advance only through Step, so each check depends on the step counts before it.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Engine.Raylib.Ui;
using ZunoPlay;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The framework's buttons and a popup's show animation in a real window, pressed with the display's mouse.</summary>
public class KitWindowTests(VirtualDisplay display) : WindowTest(display)
{
    /// <summary>
    /// Indexed like the row of buttons; entries 0 and 2 are used again for the locked button and
    /// the popup's OK.
    /// </summary>
    private static readonly Color[] ButtonColors = [new(1f, 0.55f, 0.7f), new(0.45f, 0.75f, 1f), new(0.55f, 0.85f, 0.5f), new(1f, 0.75f, 0.35f)];

    [Fact]
    public void A_row_of_buttons_answers_the_real_mouse_and_a_popup_in_its_show_animation_lets_no_tap_through()
    {
        // The canvases are built here by hand, so the pass that draws UI is added by hand as well.
        Host.Renderer.OverlayPasses.Add(new UiRenderPass());
        GameContent.RegisterAll();
        GameObject canvas = GameUi.Canvas("Canvas");
        canvas.Transform.Stretch("Backdrop").Fill(Color.White, UiSprites.Backdrop);
        canvas.Transform.Child("Title", new Vector2(0.5f, 0.5f), new(0, 700), new(1000, 140)).Label("Buttons", 80, new Color(0.45f, 0.2f, 0.4f));

        var clicks = new List<string>();
        ZunoUINormalButton[] row = new ZunoUINormalButton[4];
        string[] labels = ["Start", "Shop", "Skins", "Album"];
        for (int i = 0; i < row.Length; i++)
        {
            // Centres fall at x = -390, -130, 130 and 390; with a width of 220 that leaves gaps of
            // 40, so a press at one centre cannot touch a neighbour.
            GameObject go = canvas.Transform.Child(labels[i], new Vector2(0.5f, 0.5f), new(-390 + 260 * i, 300), new(220, 140)).GameObject;
            go.RectTransform!.Fill(ButtonColors[i], UiSprites.Rounded);
            go.Transform.Stretch("Label").Label(labels[i], 48, Color.White);
            row[i] = go.AddComponent<ZunoUINormalButton>();
            row[i].OnClickEvent += b => clicks.Add(b.Name);
        }
        row[3].GameObject.AddComponent<AnimatedButtonViewL>();
        GameObject greyed = canvas.Transform.Child("Locked", new Vector2(0.5f, 0.5f), new(0, 60), new(500, 140)).GameObject;
        greyed.RectTransform!.Fill(ButtonColors[0], UiSprites.Rounded);
        greyed.Transform.Stretch("Label").Label("Locked", 56, Color.White);
        GraphGrayEffect.AddComponent(greyed).SetGray(true);
        Step(3);

        var mouse = new XPointer(nameof(KitWindowTests));
        mouse.MoveTo(ScreenPivot(row[0].Transform));
        // Frames between moving and pressing let the host take in the new pointer position before
        // the button goes down.
        Step(2);
        mouse.Down();
        Step(15);
        // A held button grows to 1.1 and must be back at 1 after the release, both compared to two
        // decimals.
        Assert.Equal(1.1f, row[0].Transform.LocalScale.X, 2);
        string buttons = Screenshot("kit-buttons-pressed");
        mouse.Up();
        Step(15);
        // Comparing the whole list proves that the press counted once and that no other button
        // answered.
        Assert.Equal(["Start"], clicks);
        Assert.Equal(1f, row[0].Transform.LocalScale.X, 2);

        GameObject popupRoot = GameUi.Canvas("Popup", sortingOrder: 10);
        GameObject panel = PopupAnimParts.PopupRoots(popupRoot);
        GameObject card = panel.Transform.Child("Card", new Vector2(0.5f, 0.5f), new(0, 200), new(800, 600)).GameObject;
        card.RectTransform!.Fill(Color.White, UiSprites.Rounded);
        card.Transform.Child("Heading", new Vector2(0.5f, 0.5f), new(0, 150), new(700, 140)).Label("New skin!", 72, new Color(0.85f, 0.3f, 0.5f));
        GameObject ok = card.Transform.Child("Ok", new Vector2(0.5f, 0.5f), new(0, -150), new(360, 130)).GameObject;
        ok.RectTransform!.Fill(ButtonColors[2], UiSprites.Rounded);
        ok.Transform.Stretch("Label").Label("OK", 56, Color.White);
        var popup = popupRoot.AddComponent<PopupAnim>();
        mouse.MoveTo(ScreenPivot(row[1].Transform));
        Step(2);
        bool shown = false;
        // The callback marks the end of the show animation, so the flag separates "still growing"
        // from "done".
        popup.ShowUis(() => shown = true);

        // The shop button lies under the popup's empty top while it grows: the tap must not reach it.
        mouse.Down();
        Step(2);
        mouse.Up();
        Step(1);
        // Three frames into the animation; the wide range accepts any scale that is clearly
        // neither start nor end.
        float midScale = popup.ScaleCanvas!.Transform.LocalScale.X;
        Assert.InRange(midScale, 0.2f, 0.95f);
        Assert.False(shown);
        string mid = Screenshot("kit-popup-mid-animation");
        Assert.Equal(["Start"], clicks);

        Step(4);
        Assert.InRange(popup.ScaleCanvas.Alpha, 0.3f, 0.95f);
        string overshoot = Screenshot("kit-popup-mid-animation-overshoot");

        // Brings the count to 27 frames since ShowUis, by which time the callback must have run.
        Step(20);
        Assert.True(shown);
        string done = Screenshot("kit-popup-shown");

        EffectTip tip = EffectTip.Create(popupRoot.Transform);
        Step(30);
        Assert.NotEqual("", tip.m_contentText!.Value);
        string praise = Screenshot("kit-praise-floating");
        foreach (string path in new[] { buttons, mid, overshoot, done, praise }) Assert.True(new FileInfo(path).Length > 1000, path);
    }

    /// <summary>
    /// A transform's local zero is its pivot, and the null camera treats the canvas's world
    /// coordinates as screen coordinates.
    /// </summary>
    private static Vector2 ScreenPivot(Transform t) =>
        RectTransformUtility.WorldToScreenPoint(null, t.TransformPoint(Vector3.Zero));
}
