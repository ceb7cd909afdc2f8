/*
 * Checks the pouring step from the player's side: taps and button clicks go in, and the ring's
 * colour entries, the droplet count, the interface and finally the water texture are read back.
 * StartPouring comes first in each test, since the controller, ring and buttons are used only
 * after it. Time moves only through the host's steps and the helpers that drive it, so each wait
 * is part of what is being checked. Index 0 of Ring.Colors is the centre of the water, and higher
 * indexes lie further out.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft.Marble;

/// <summary>Pouring: taps drop droplets that spread as rings, the colour buttons, the finish button and the bake into the water.</summary>
public class PouringTests : MarbleTest
{
    /// <summary>
    /// Starts at 0 in each test because xUnit builds a new instance of the class for each case.
    /// </summary>
    private int _droplets;

    /// <summary>
    /// Counts only the droplets requested after this call. Each call adds another handler, so
    /// calling it twice in one test would count each droplet double.
    /// </summary>
    private void CountDroplets() => PouringController.RequestDroplet += () => _droplets++;

    private static Color Initial => Controller.config.initialColor;

    [Fact]
    public void Each_droplet_spreads_a_ring_of_its_colour_from_the_centre_and_pushes_the_older_rings_outward()
    {
        StartPouring();
        // Entries that one droplet fills. After two droplets, entries 0 to power - 1 hold the
        // second colour, the next power entries the first, and the rest still the initial water.
        int power = Pouring.config.dropletPower;
        Assert.All(Ring.Colors, c => Assert.Equal(Initial, c));

        Pour(2);
        Pour(4);
        Color first = PaintOf(2), second = PaintOf(4);
        Assert.All(Ring.Colors.Take(power), c => Assert.Equal(second, c));
        Assert.All(Ring.Colors.Skip(power).Take(power), c => Assert.Equal(first, c));
        Assert.All(Ring.Colors.Skip(2 * power), c => Assert.Equal(Initial, c));
        // The array on the shared material must match the ring entry by entry, since that is what
        // the shader draws from.
        Assert.Equal(Ring.Colors, Controller.surfaceRenderer!.SharedMaterial!.GetColorArray(CircleFluidsController.ColorsArray));
    }

    [Fact]
    public void The_ring_starts_spreading_a_third_of_a_second_after_the_tap()
    {
        StartPouring();
        Click(ColorButtons[1]);
        // More than a second passes before the tap so that the limit of one droplet a second can't
        // swallow it.
        Host.StepSeconds(1.05f);
        Tap(OverWater);
        Host.StepSeconds(0.25f);
        // 0.25 s after the tap the centre is still water; at 0.45 s it is painted. The two checks
        // bracket the delay of a third of a second.
        Assert.Equal(Initial, Ring.Colors[0]);
        Host.StepSeconds(0.2f);
        Assert.Equal(PaintOf(1), Ring.Colors[0]);
    }

    /// <summary>
    /// Taps 0.8 s apart give one droplet because the second comes too early, and 1.1 s apart give
    /// two. At a quarter of the screen height neither tap counts, however long the gap.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.55f, 1)]
    [InlineData(1.1f, 0.55f, 2)]
    [InlineData(1.1f, 0.25f, 0)]
    public void Taps_drop_at_most_one_droplet_a_second_and_never_from_the_bottom_band(float secondsApart, float screenHeight, int expected)
    {
        StartPouring();
        Host.StepSeconds(1.1f);
        CountDroplets();
        var at = new Vector2(Screen.Width / 2f, Screen.Height * screenHeight);
        Tap(at);
        Host.StepSeconds(secondsApart);
        Tap(at);
        Assert.Equal(expected, _droplets);
    }

    [Fact]
    public void Choosing_a_colour_during_a_spread_stops_it_and_the_next_droplet_pours_the_new_colour()
    {
        StartPouring();
        Host.StepSeconds(1.1f);
        Tap(OverWater);
        // Long enough for the ring to have begun spreading, too short for it to reach its full
        // width.
        Host.StepSeconds(0.45f);
        Click(ColorButtons[3]);
        int pushed = Ring.Colors.TakeWhile(c => c == PaintOf(0)).Count();
        // At least one entry and fewer than a full droplet proves that the click landed in the
        // middle of the spread; otherwise the next check would show nothing.
        Assert.InRange(pushed, 1, Pouring.config.dropletPower - 1);
        Host.StepSeconds(1f);
        Assert.Equal(pushed, Ring.Colors.TakeWhile(c => c == PaintOf(0)).Count());

        Tap(OverWater);
        Host.StepSeconds(1f);
        Assert.Equal(PaintOf(3), Ring.Colors[0]);
        // The new droplet pushes the unfinished ring out by a full dropletPower, so the first
        // entry past the new colour holds the old one, even though that ring was cut short.
        Assert.Equal(PaintOf(0), Ring.Colors[Pouring.config.dropletPower]);
    }

    [Fact]
    public void The_sixth_droplet_makes_the_stir_button_usable_and_it_fades_to_opaque_white()
    {
        StartPouring();
        var finish = Ui("StirButton").GetComponent<PouringFinishedDelayedButton>()!;
        Image image = finish.GetComponent<Image>()!;
        // Colours 0 to 4 make five droplets, one short of what the button needs; Pour(5) below is
        // the sixth.
        for (int i = 0; i < 5; i++) Pour(i);
        Assert.False(finish.GetComponent<Button>()!.Interactable);
        Assert.Equal(0f, image.Color.A);
        // A click on the button while it is not interactable must leave the stirring window
        // closed.
        Click(Ui("StirButton"));
        Assert.False(Window(MarblePaintingSubState.Stiring).IsOpen);

        Pour(5);
        Assert.True(finish.GetComponent<Button>()!.Interactable);
        Assert.InRange(image.Color.A, 0.9f, 1f);
        Host.StepSeconds(2f);
        Assert.Equal(1f, image.Color.A, 2);
    }

    [Fact]
    public void With_autopour_on_a_colour_choice_drops_a_droplet_a_second_later_without_a_tap()
    {
        StartPouring();
        Pouring.config.autopourDropletOnColorChosen = true;
        // Counting starts before the colour is chosen, so a droplet dropped at once by the click
        // would show up in the check at 0.9 s.
        CountDroplets();
        Click(ColorButtons[2]);
        Host.StepSeconds(0.9f);
        Assert.Equal(0, _droplets);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, _droplets);
        // Two more seconds without input show that one choice gives one droplet and doesn't start
        // a repeating pour.
        Host.StepSeconds(2f);
        Assert.Equal(1, _droplets);
    }

    [Fact]
    public void The_hint_hands_show_for_the_first_two_colour_choices_only()
    {
        StartPouring();
        Host.StepSeconds(1.1f);
        Assert.True(Pouring.tutorialHand1!.ActiveSelf);
        // The first hand asks for a colour and the second for a tap. The second hand follows
        // choices 1 and 2, while the first returns only after choice 1, so by the third choice
        // neither shows.
        for (int choice = 1; choice <= 3; choice++)
        {
            Click(ColorButtons[choice]);
            Assert.False(Pouring.tutorialHand1.ActiveSelf);
            Host.StepSeconds(0.5f);
            Assert.Equal(choice <= 2, Pouring.tutorialHand2!.ActiveSelf);
            Tap(OverWater);
            Assert.False(Pouring.tutorialHand2.ActiveSelf);
            Host.StepSeconds(1.1f);
            Assert.Equal(choice < 2, Pouring.tutorialHand1.ActiveSelf);
        }
    }

    [Fact]
    public void Finishing_pouring_bakes_the_ring_into_the_water_surface_centre_first_and_the_outside_of_the_disc_last()
    {
        StartPouring();
        Pour(0);
        Pour(3);
        // Requests the step directly, since two droplets are not enough to make the button usable.
        Controller.OnStepRequested(MarblePaintingSubState.Stiring);
        Texture2D surface = Controller.config.waterSurfaceTexture!.Readback;
        int size = surface.Width;
        Assert.Equal(PaintOf(3).ToColor32(), surface.GetPixel32(size / 2, size / 2));
        Assert.Equal(Initial.ToColor32(), surface.GetPixel32(0, 0));
        // Just outside the second ring's squared radius (32 of 256 entries): the first colour, then water.
        int inFirst = size / 2 + (int)(MathF.Sqrt(24f / 256f) * size / 2f);
        // Entries run by squared radius, so entry 24 lies at sqrt(24 / 256) = 0.306 of the half
        // width and entry 40 at 0.395. The first droplet holds entries 16 to 31, so 24 shows its
        // colour and 40 is untouched water.
        int beyond = size / 2 + (int)(MathF.Sqrt(40f / 256f) * size / 2f);
        Assert.Equal(PaintOf(0).ToColor32(), surface.GetPixel32(inFirst, size / 2));
        Assert.Equal(Initial.ToColor32(), surface.GetPixel32(beyond, size / 2));
        // The solver starts from the baked ring.
        Assert.Equal(PaintOf(3).R, Fluid.ColorBuffer!.Load(size / 2, size / 2).X, 2);
    }
}
