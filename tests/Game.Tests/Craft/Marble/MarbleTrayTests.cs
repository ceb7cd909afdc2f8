/*
 * Plays the marble mode through its real buttons and checks what the player and the rest of the
 * game get from it. Tests open the tray with OpenTray or StartPouring from the base class, then go
 * through pouring, stirring and dipping by clicks and stepped game time. Record turns the
 * controllers' static events into one list of strings, so a test can compare the exact order
 * across several events. The painting tests read the pattern from the case's material, which
 * dipping replaces, so anything needed from the old material is fetched first.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>The marble mode in the game scene: its start buttons, the order of its events, its windows and the tray's way in and out.</summary>
public class MarbleTrayTests : MarbleTest
{
    private readonly List<string> _events = new();

    /// <summary>
    /// Called after OpenTray, so the list starts with what the test itself sets off. Handlers
    /// append as they are called, which makes the list order the order of raising.
    /// </summary>
    private void Record()
    {
        MarblePaintingController.StepStarted += s => _events.Add("Started " + s);
        MarblePaintingController.StepFinished += s => _events.Add("Finished " + s);
        MarblePaintingController.RequestSimulationStart += () => _events.Add("SimulationStart");
        MarblePaintingController.RequestSimulationStop += () => _events.Add("SimulationStop");
        MarblePaintingController.MarblePaintingStepFinished += () => _events.Add("Done");
        MarblePaintingController.RequestTextureApply += _ => _events.Add("Apply");
        CircleFluidsController.DropletsDroppedAmountChanged += (n, _) => _events.Add("Droplets " + n);
    }

    [Fact]
    public void The_start_buttons_run_pour_stir_dip_with_the_events_in_order_and_the_mode_ends_after_dipping()
    {
        OpenTray();
        Record();
        Material circle = Controller.config.circleFluidsMaterial!, stable = Controller.config.stableFluidsMaterial!;
        Assert.False(Controller.liquid!.ActiveSelf);

        Click(Ui("PourButton"));
        // Starting to pour also reports a droplet count of 0, after the step's own event.
        Assert.Equal(["Started Pouring", "Droplets 0"], _events);
        Assert.True(Controller.liquid.ActiveSelf);
        Material pouring = Controller.surfaceRenderer!.SharedMaterial!;
        // The renderer gets a different material object with the same shader, so changes to it do
        // not reach the one held in the config.
        Assert.NotSame(circle, pouring);
        Assert.Equal(circle.ShaderName, pouring.ShaderName);

        for (int i = 0; i < 6; i++) Pour(i);
        // Drops the droplet events of the six pours, so the next comparison covers the Stir click
        // alone.
        _events.Clear();
        Click(Ui("StirButton"));
        // The old step finishes before the new one starts, and the simulation is asked to run only
        // after both.
        Assert.Equal(["Finished Pouring", "Started Stiring", "SimulationStart"], _events);
        Assert.NotSame(stable, Controller.surfaceRenderer.SharedMaterial);
        Assert.Equal(stable.ShaderName, Controller.surfaceRenderer.SharedMaterial!.ShaderName);

        _events.Clear();
        Click(Ui("DipButton"));
        Assert.Equal(["Finished Stiring", "Started Dipping", "SimulationStop"], _events);

        _events.Clear();
        Host.StepSeconds(4.1f);
        // The texture is applied before the step reports its end, so listeners to the finish
        // already find the pattern on the case.
        Assert.Equal(["Apply", "Finished Dipping", "Done"], _events);
        Assert.True(Ui("DonePanel").GameObject.ActiveInHierarchy);
        Assert.True(Controller.liquid.ActiveSelf);
    }

    [Fact]
    public void A_request_for_no_sub_step_does_nothing()
    {
        OpenTray();
        Record();
        var button = Ui("PourButton").GetComponent<StartMarblePaintingStepButtonView>()!;
        button.stepToStart = MarblePaintingSubState.None;
        Click(Ui("PourButton"));
        // A few extra frames give a delayed reaction the chance to show up before the list is
        // checked.
        Host.Step(3);
        Assert.Empty(_events);
        Assert.False(Controller.liquid!.ActiveSelf);
    }

    [Fact]
    public void Each_window_fades_in_from_transparent_when_its_sub_step_starts_and_out_from_opaque_when_it_finishes()
    {
        OpenTray();
        CanvasGroup pour = Window(MarblePaintingSubState.Pouring).GetComponent<CanvasGroup>()!;
        CanvasGroup stir = Window(MarblePaintingSubState.Stiring).GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, pour.Alpha);

        Click(Ui("PourButton"));
        // Input switches on at once, while the alpha is still climbing; six frames later the fade
        // is about half way.
        Assert.True(pour.Interactable && pour.BlocksRaycasts);
        Host.Step(6);
        Assert.InRange(pour.Alpha, 0.4f, 0.6f);
        Host.StepSeconds(FadeSeconds);
        Assert.Equal(1f, pour.Alpha);
        Assert.False(stir.BlocksRaycasts);

        // Asked of the controller directly, with no drop poured. The closing window must lose its
        // input in the same call, before it has faded, and the opening one must begin at alpha 0.
        Controller.OnStepRequested(MarblePaintingSubState.Stiring);
        Assert.False(pour.Interactable || pour.BlocksRaycasts);
        Assert.Equal(0f, stir.Alpha);
        Host.StepSeconds(FadeSeconds);
        Assert.Equal(0f, pour.Alpha);
        Assert.Equal(1f, stir.Alpha);
    }

    [Fact]
    public void The_menu_button_opens_the_tray_over_the_hidden_menu_and_Back_returns_to_a_menu_that_still_starts_the_order()
    {
        OpenTray();
        Rect button = ScreenRects.Of(Ui("MarbleButton"));
        // The whole button must lie in the middle band of the screen: between 384 and 896 on one
        // 1280 high.
        Assert.True(button.X >= 0 && button.Y > Screen.Height * 0.3f && button.YMax < Screen.Height * 0.7f, $"the Marble button sits at {button}");
        CanvasGroup sceneUi = Tray.sceneUi!;
        Assert.Equal(0f, sceneUi.Alpha);
        // Alpha 0 alone only hides the menu; with raycasts still blocked it would go on catching
        // clicks meant for the tray.
        Assert.False(sceneUi.BlocksRaycasts);
        Assert.True(Ui("StartPanel").GameObject.ActiveInHierarchy);

        Click(Ui("BackButton"));
        Assert.False(Tray.IsOpen);
        Assert.Equal(1f, sceneUi.Alpha);
        Assert.True(sceneUi.BlocksRaycasts);

        UIPanel menu = EngineObject.FindObjectOfType<UIPanel>()!;
        Click(menu.StartButton!.GetComponent<RectTransform>()!);
        // Proves that the restored menu reacts again, not merely that it is visible.
        WaitFor("the menu's start takes the order after the tray was closed", () => menu.IsStartCalled, seconds: 1);
    }

    [Fact]
    public void A_whole_marble_painting_leaves_the_swirled_paint_on_the_case_and_the_case_colour_where_the_water_was_clean()
    {
        StartPouring();
        for (int i = 0; i < 6; i++) Pour(i);
        Click(Ui("StirButton"));

        Press(OverWater + new Vector2(-100f, 0f));
        Host.StepSeconds(0.4f);
        // Sweeps 200 pixels from left to right in steps of 10 while waving up to 60 pixels above
        // and below the line.
        for (int i = 0; i <= 20; i++) MoveTo(OverWater + new Vector2(-100f + 10f * i, 60f * MathF.Sin(i * 0.4f)), 2);
        Release();

        Material before = Nail.GetComponent<MeshRenderer>()!.SharedMaterial!;
        // Must be read before the dip, which gives the case another material with the new pattern
        // as its detail map.
        Color baseColor = MarblePaintableNailView.CalculateAvarageColorFromTexture(before.GetTexture(MarblePaintableNailView.DetailMap)!);
        Click(Ui("DipButton"));
        Host.StepSeconds(4.1f);

        Material after = Nail.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotSame(before, after);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), after.Color);
        Assert.True(after.IsKeywordEnabled(MarblePaintableNailView.DetailKeyword));
        Texture2D pattern = after.GetTexture(MarblePaintableNailView.DetailMap)!;
        Assert.Same(Controller.config.nailTexture!.Readback, pattern);

        int size = pattern.Width;
        // The corners were clean water: they take the case's own colour; the middle carries paint.
        Color corner = pattern.GetPixel(1, 1);
        // Compared as 8-bit colours, since the pattern's pixels carry no finer steps than that.
        Assert.Equal(baseColor.ToColor32(), corner.ToColor32());
        var paints = Enumerable.Range(0, 6).Select(PaintOf).ToArray();
        Color middle = pattern.GetPixel(size / 2, size / 2);
        // The wide tolerance allows for paint that has blended with its neighbours while being
        // stirred.
        Assert.True(paints.Any(p => Near(p, middle, 0.25f)), $"the middle of the pattern {middle} is no poured paint");
        int painted = 0;
        // Every fourth pixel both ways is sampled, size * size / 16 in all. At least a fifth must
        // differ from the case colour: 819 of 4096 for a 256 pixel pattern.
        for (int y = 0; y < size; y += 4)
            for (int x = 0; x < size; x += 4)
                if (!Near(pattern.GetPixel(x, y), baseColor, 0.05f)) painted++;
        Assert.InRange(painted, size * size / 16 / 5, size * size / 16);
    }

    [Fact]
    public void Back_in_the_middle_of_pouring_and_the_Marble_button_again_resume_the_pouring_without_the_first_panel_over_it()
    {
        StartPouring();
        Pour(1);
        Click(Ui("BackButton"));
        Assert.False(Tray.IsOpen);
        Click(Ui("MarbleButton"));
        Assert.True(Tray.IsOpen);
        Assert.False(Ui("StartPanel").GameObject.ActiveInHierarchy);
        Assert.True(Window(MarblePaintingSubState.Pouring).IsOpen);
        Pour(2);
        // One drop from before the tray was closed and one from after: closing must not reset the
        // count.
        Assert.Equal(2, Ring.DropletsDroppedAmount);
    }

    [Fact]
    public void A_second_dipping_turns_clean_water_into_the_case_colour_again_not_into_the_old_pattern()
    {
        var defined = new List<Color>();
        // Collects the base colour announced at each dipping; two dippings must add exactly two
        // entries.
        MarblePaintableNailView.BaseNailColorDefined += defined.Add;
        StartPouring();
        for (int i = 0; i < 6; i++) Pour(i);
        Click(Ui("StirButton"));
        Click(Ui("DipButton"));
        Host.StepSeconds(4.1f);
        Click(Ui("AgainButton"));
        // The second round pours the colours in reverse order, so its paint differs from the
        // first. A base colour averaged from the already painted case would show up as a second,
        // different entry.
        for (int i = 0; i < 6; i++) Pour(5 - i);
        Click(Ui("StirButton"));
        Click(Ui("DipButton"));
        Host.StepSeconds(4.1f);
        Assert.Equal(2, defined.Count);
        Assert.Equal(defined[0], defined[1]);
        Texture2D pattern = Nail.GetComponent<MeshRenderer>()!.SharedMaterial!.GetTexture(MarblePaintableNailView.DetailMap)!;
        Assert.Equal(defined[0].ToColor32(), pattern.GetPixel32(1, 1));
    }

    /// <summary>
    /// Each channel is held to the tolerance by itself, limits included, so colours 0.25 apart in
    /// all three still pass at 0.25. Alpha is ignored.
    /// </summary>
    private static bool Near(Color a, Color b, float tolerance) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;
}
