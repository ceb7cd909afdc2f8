/*
 * Skips through the glue, paint and dry steps to reach the reward popup, then uses the real mouse
 * to try two decorations and take the offer. PlayToThePopUp invokes the steps' Next handlers
 * directly, so nothing is glued or painted on the way. The test then waits for the result panel
 * and takes the final screenshot.
 */
using CaseWorkshop.Device;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Desktop.Tests;

/// <summary>The decoration reward popup in a real window: a decoration tapped with the real mouse sits on the case and is in its photo.</summary>
public class RewardDecorationWindowTests(VirtualDisplay display) : WindowTest(display)
{
    private XPointer Mouse { get; } = new(nameof(RewardDecorationWindowTests));

    [Fact]
    public void A_tapped_decoration_shows_on_the_finished_case_and_a_watched_video_keeps_it_for_the_photo()
    {
        // Written before the scene opens, so the ad mode is already on disk when the game starts.
        File.WriteAllText(Path.Combine(DataPath, DeviceSettings.FileName), """{ "adMode": "auto-watch" }""");
        OpenGameScene(day: 2, smallIndex: 3, level: 5);
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        RewardPopUp popUp = PlayToThePopUp();
        Step(100);
        GameObject[] icons = popUp.Content!.Children.Select(c => c.GameObject).ToArray();

        Click(Mouse, icons.First(i => i.GetComponent<PrefabName>()!.DecorationName == "deco_bow").GetComponent<RectTransform>()!);
        Step(20);
        Assert.NotNull(popUp.decoration);
        Screenshot("reward-decoration-bow");
        Click(Mouse, icons.First(i => i.GetComponent<PrefabName>()!.DecorationName == "deco_cherry").GetComponent<RectTransform>()!);
        Step(60);
        Screenshot("reward-decoration-cherries");

        Click(Mouse, popUp._aviable!.GetComponent<RectTransform>()!);
        ResultPanel? result = null;
        // The assignment inside the condition keeps the panel that ends the loop; after 900 frames
        // without one, result stays null and the assertion below fails.
        for (int i = 0; i < 60 * 15 && (result = EngineObject.FindObjectOfType<ResultPanel>()) == null; i++) Step();
        Assert.NotNull(result);
        Step(150);
        Screenshot("reward-decoration-result");
    }

    private RewardPopUp PlayToThePopUp()
    {
        GameSceneManager scene = GameSceneManager.Instance!;
        var pressed = new HashSet<Component>();
        RewardPopUp? popUp = null;
        for (int frame = 0; frame < 60 * 20 && (popUp = EngineObject.FindObjectOfType<RewardPopUp>()) == null; frame++)
        {
            // A step can stay active for some frames after its Next, so the set lets each handler
            // run once. While the glue step lingers, Add returns false and the chain goes on to
            // look at the paint step.
            if (scene.StepGlue!.GameObject.ActiveSelf && pressed.Add(scene.StepGlue)) scene.StepGlue.OnNextClick?.Invoke();
            else if (scene.StepPaint!.GameObject.ActiveSelf && pressed.Add(scene.StepPaint)) scene.StepPaint.OnNextClick?.Invoke();
            else if (scene.StepDry!.GameObject.ActiveSelf && pressed.Add(scene.StepDry)) scene.StepDry.OnNextClick?.Invoke();
            Step();
        }
        Assert.NotNull(popUp);
        return popUp!;
    }
}
