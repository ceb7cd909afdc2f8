using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>
/// A spray order of a decoration day, glued, sprayed and dried, in its decoration step with the panel slid
/// in; with steps to drag stickers from the rows with the mouse and to draw with the marker.
/// </summary>
public abstract class DecorationTest : SprayDryTest
{
    /// <summary>The panel's slide and the Next button's fade, with a margin.</summary>
    protected const float PanelInSeconds = 0.9f;

    protected static StepDecoration Decoration => Scene.StepDecoration!;

    /// <summary>
    /// Plays a spray order of the day through glue, spray and dry into the decoration step; the order asks for
    /// every kind of its pool (paint colour, 2D and 3D sticker, marker colour).
    /// </summary>
    protected void StartDecoration(int day = 8, int level = 20, bool everyKind = true)
    {
        SetProgress(day, level: level);
        EventManager.OnParamsBuilt += (name, set) =>
            Analytics.Add((name, (set.TryGetValue("stateID", out object? id) ? id : set.TryGetValue("location", out object? at) ? at : "")?.ToString() ?? ""));
        LoadPhoneUntilLoaded(() =>
        {
            Mission.DebugForpaintMode = true;
            Mission._PrepareType = PrepareType.Spray;
            Mission.QShow = everyKind;
        });
        EngineObject.FindObjectOfType<UIPanel>()?.OnStartClick();
        WaitFor("the glue step starts", () => Scene.StepGlue!.GameObject.ActiveSelf, seconds: 10);
        Host.Step();
        SetJoystick(false);
        FinishGlueByItsNext();
        Host.Step();
        SprayTheOrderColour();
        LeaveSprayStep();
        PressNext(Dry.m_NextBtn);
        Assert.True(Decoration.GameObject.ActiveSelf, "the decoration step did not start");
        Host.StepSeconds(PanelInSeconds);
    }

    protected static Vector2 ScreenOfUi(Transform ui) => RectTransformUtility.WorldToScreenPoint(null, ui.Position);

    /// <summary>The icon of a sticker in its row.</summary>
    protected static StickerItem Icon(string id) =>
        BrushManager.Instance!.content_2D!.GetComponentsInChildren<StickerItem>(true).Concat(BrushManager.Instance.content_3D!.GetComponentsInChildren<StickerItem>(true))
            .First(i => i.GameObject.Name == id);

    /// <summary>Drags a sticker from its icon to a screen point with the mouse and lets go there.</summary>
    protected void DragSticker(StickerItem icon, Vector2 to, int frames = 20)
    {
        Vector2 from = ScreenOfUi(icon.RootImg!.Transform);
        Press(from);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release();
        Host.Step();
    }

    /// <summary>Presses the tab as the player does.</summary>
    protected void Tab(Button? tab)
    {
        tab!.OnClick.Invoke();
        Host.Step();
    }

    protected static GameObject Layer => Phones.PhoneNewCopyCopy!;

    protected static int InkedTexels => Layer.GetComponent<PaintableTexture>()!.Coverage!.Count(ColorChannel.Alpha);

    /// <summary>Whether the requirement icon of the kind shows its "Ok" mark.</summary>
    protected static bool OkShown(Species kind) =>
        Scene.QPGrid!.GetComponentsInChildren<StepType>(true).Where(i => i.Species == kind).Select(i => i.Transform.Find("Ok")!.GameObject.ActiveSelf).Single();

    /// <summary>The marker icon of the colour.</summary>
    protected static GameObject MarkerIcon(Color colour) =>
        BrushManager.Instance!.MarkPenIconList.First(i => i.Transform.Find("Color")!.GetComponent<Image>()!.Color == colour);

    protected static GameObject MarkerIconNot(Color colour) =>
        BrushManager.Instance!.MarkPenIconList.First(i => i.Transform.Find("Color")!.GetComponent<Image>()!.Color != colour);
}
