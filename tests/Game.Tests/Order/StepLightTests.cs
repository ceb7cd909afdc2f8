/*
 * Checks the list of steps a day and prepare type lead to, and the row of lights that shows
 * progress through it. Build prepares counters, items and mission, lets StepManager fill the step
 * list, then has UiLightManager create the lights from it. The tests compare that list with the
 * lights, or call SetLight and look at which images are active and how they are stacked. For one
 * case the images are also blended in code, to measure whether a mark or icon can really be seen.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Order;

public class StepLightTests : OrderTest
{
    /// <summary>
    /// The level table names acrylic on day 3 and decoration on day 4; later days are past the table's step
    /// days, so they light every step of their kind, glitter before decoration as they are played.
    /// </summary>
    public static TheoryData<int, PrepareType, string> Days => new()
    {
        { 1, PrepareType.Spray, "Glue Paint Dry" },
        { 1, PrepareType.Acrylic, "Acrylic" },
        { 2, PrepareType.Spray, "Glue Paint Dry" },
        { 2, PrepareType.Acrylic, "Acrylic" },
        { 3, PrepareType.Spray, "Glue Paint Dry" },
        { 3, PrepareType.Acrylic, "Acrylic" },
        { 4, PrepareType.Spray, "Glue Paint Dry Decoration" },
        { 4, PrepareType.Acrylic, "Acrylic Decoration" },
        { 5, PrepareType.Spray, "Glue Paint Dry Decoration Chain" },
        { 5, PrepareType.Acrylic, "Acrylic Glitter Decoration Chain" },
        { 6, PrepareType.Spray, "Glue Paint Dry Decoration Chain" },
        { 6, PrepareType.Acrylic, "Acrylic Glitter Decoration Chain" },
        { 7, PrepareType.Spray, "Glue Paint Dry Decoration Chain" },
        { 7, PrepareType.Acrylic, "Acrylic Glitter Decoration Chain" },
    };

    /// <summary>
    /// Builds the row in dependency order: the mission's prepare type must be forced before
    /// InitStepType, and the steps must exist before CreatLight. The VIP flag is raised after
    /// InitStepType but before CreatLight, so the VipSelect entry expected by the VIP test does not
    /// depend on the flag being set when the steps are first listed.
    /// </summary>
    private static (StepManager Steps, UiLightManager Lights) Build(int day, PrepareType prepare, bool vip = false)
    {
        SetProgress(day);
        Items();
        Mission(prepare);
        StepManager steps = Manager<StepManager>();
        steps.InitStepType();
        if (vip) Manager<CustomerManager>().VipStartGame = true;
        var row = new GameObject("StepLights", rectTransform: true);
        UiLightManager lights = row.AddComponent<UiLightManager>();
        lights.m_Parent = row.Transform;
        lights.CreatLight();
        return (steps, lights);
    }

    private static string IconOf(GameObject light) => light.GetComponent<UILightImage>()!.Image_CurStep!.Sprite!.Name;

    [Theory]
    [MemberData(nameof(Days))]
    public void The_step_list_of_a_day_and_prepare_type_and_one_light_per_step_but_the_chain(int day, PrepareType prepare, string expected)
    {
        (StepManager steps, UiLightManager lights) = Build(day, prepare);

        // Comparing the joined names checks the order of the steps as well as their presence.
        Assert.Equal(expected, string.Join(" ", steps.GameStepTypes));
        // Chain is a step without a light: day 5 spray has five steps but four lights.
        GameStepType[] lit = steps.GameStepTypes.Where(s => s != GameStepType.Chain).ToArray();
        Assert.Equal(lit.Length, lights.LightList.Count);
        for (int i = 0; i < lit.Length; i++)
        {
            // Light i must carry the icon of step i, so a row of the right length in the wrong
            // order fails here.
            Assert.Equal(Resources.Load<Sprite>(UiLightManager.IconOf(lit[i])!)!.Name, IconOf(lights.LightList[i]));
            Assert.Same(lights.Transform, lights.LightList[i].Transform.Parent);
        }
    }

    [Fact]
    public void A_VIP_order_lights_the_case_choice_first_and_only_once()
    {
        (StepManager steps, UiLightManager lights) = Build(4, PrepareType.Spray, vip: true);
        // Build has already created the lights once. This second call must neither add another
        // VipSelect nor leave ten lights where five belong.
        lights.CreatLight();

        Assert.Equal("VipSelect Glue Paint Dry Decoration", string.Join(" ", steps.GameStepTypes));
        Assert.Equal(5, lights.LightList.Count);
        Assert.Equal(Resources.Load<Sprite>(UiLightManager.StepPhoneSelect)!.Name, IconOf(lights.LightList[0]));
    }

    [Fact]
    public void Lighting_step_three_marks_the_first_two_done_and_leaves_the_rest_to_come()
    {
        (_, UiLightManager lights) = Build(6, PrepareType.Spray);
        // Steps count from 1 while LightList counts from 0, so step 3 is the light at index 2. Day
        // 6 spray has four lights: two done, one current and one to come.
        lights.SetLight(3);

        for (int i = 0; i < lights.LightList.Count; i++)
        {
            UILightImage light = lights.LightList[i].GetComponent<UILightImage>()!;
            int step = i + 1;
            Assert.Equal(step < 3, light.Image_Compelete!.GameObject.ActiveSelf);
            Assert.Equal(step == 3, light.Image_CurBg!.GameObject.ActiveSelf);
            Assert.Equal(step != 3, light.Image_Bg!.GameObject.ActiveSelf);
            Assert.True(light.Image_CurStep!.GameObject.ActiveSelf);
            // Later siblings are drawn on top. Done and coming lights both show Image_Bg, so only
            // the sibling order tells whether it covers the icon or lies beneath it.
            if (step < 3) Assert.True(light.Image_Bg.Transform.GetSiblingIndex() > light.Image_CurStep.Transform.GetSiblingIndex(), "the done mark covers the icon");
            if (step > 3) Assert.True(light.Image_CurStep.Transform.GetSiblingIndex() > light.Image_Bg.Transform.GetSiblingIndex(), "the icon shows over the grey");
        }
    }

    /// <summary>
    /// As the player sees them on step 2 of a spray order: the done glue light shows its done mark through
    /// the grey cover drawn over it, and the current spray light's can stands out from its background.
    /// </summary>
    [Fact]
    public void The_done_mark_shows_through_its_cover_and_the_current_steps_icon_stands_out_from_its_background()
    {
        (_, UiLightManager lights) = Build(2, PrepareType.Spray);
        lights.SetLight(2);
        UILightImage done = lights.LightList[0].GetComponent<UILightImage>()!;
        UILightImage current = lights.LightList[1].GetComponent<UILightImage>()!;

        // The limits are on Difference's scale: 1 is a mean change of 0.1 summed over the three
        // channels, and 0.4 is a change of 0.04. With channels from 0 to 1, the upper limit of 30
        // is the largest possible result, black against white everywhere.
        Assert.InRange(Difference(done, done.Image_Compelete!), 1f, 30f);
        Assert.InRange(Difference(current, current.Image_CurStep!), 0.4f, 30f);
    }

    /// <summary>How much one shown image changes the light's picture: the mean colour distance with and without it.</summary>
    private static float Difference(UILightImage light, Image part)
    {
        const int samples = 48;
        float total = 0f;
        for (int y = 0; y < samples; y++)
        for (int x = 0; x < samples; x++)
        {
            // Samples are taken at cell centres, from 0.5 / 48 to 47.5 / 48, so none falls on the
            // light's edge.
            var at = new Vector2((x + 0.5f) / samples, (y + 0.5f) / samples);
            // Passing null leaves nothing out, so the two colours differ just by what the given
            // image adds, including what it hides beneath it.
            Color with = Composite(light, at, null), without = Composite(light, at, part);
            total += MathF.Abs(with.R - without.R) + MathF.Abs(with.G - without.G) + MathF.Abs(with.B - without.B);
        }
        return total / (samples * samples) * 10f;
    }

    /// <summary>The light's shown images blended in drawing order at a point of the light (0 to 1 across), over white.</summary>
    private static Color Composite(UILightImage light, Vector2 at, Image? leftOut)
    {
        Color colour = Color.White;
        Vector2 size = ((RectTransform)light.Transform).SizeDelta;
        // Children are visited in sibling order, each blended over the result so far, so a changed
        // order changes the colour.
        foreach (Transform child in light.Transform)
        {
            // Skips hidden children, those without an image or sprite, and the image being
            // measured.
            if (!child.GameObject.ActiveSelf || child.GetComponent<Image>() is not { Sprite: { } sprite } image || image == leftOut) continue;
            Vector2 own = ((RectTransform)child).SizeDelta;
            // Converts a point of the light into a point of the child, taking the child as
            // centred. For a light 100 wide and a child 50 wide, 0.75 becomes 0.25 * 100 / 50 +
            // 0.5 = 1, the child's edge, and 0.9 becomes 1.3, which is skipped as outside.
            Vector2 uv = ((at - new Vector2(0.5f)) * size / own) + new Vector2(0.5f);
            if (uv.X is < 0f or > 1f || uv.Y is < 0f or > 1f) continue;
            Color c = sprite.Texture.GetPixelBilinear(uv.X, uv.Y) * image.Color;
            // Alpha serves as the blend weight alone and the blended colour is made opaque: black
            // at alpha 0.5 over white gives mid grey.
            colour = Color.LerpUnclamped(colour, c.WithAlpha(1f), c.A);
        }
        return colour;
    }

    /// <summary>
    /// Day 4 spray has four lights, so 0 lies before the first and 9 past the last.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_step_number_outside_the_row_changes_no_light(int step)
    {
        (_, UiLightManager lights) = Build(4, PrepareType.Spray);
        lights.SetLight(2);
        // ToArray fixes the state now; a lazy query would be evaluated after the second SetLight
        // and match itself.
        bool[] before = lights.LightList.Select(l => l.GetComponent<UILightImage>()!.Image_CurBg!.GameObject.ActiveSelf).ToArray();

        lights.SetLight(step);

        Assert.Equal(before, lights.LightList.Select(l => l.GetComponent<UILightImage>()!.Image_CurBg!.GameObject.ActiveSelf));
    }
}
