/*
 * Checks which kinds and colours an order's bubble may ask for. The draw varies from call to call,
 * so most tests repeat it on one mission and check each result, or gather the results and check
 * them after the loop. Counters are set first, then the item lists, then the mission, because the
 * later steps work from the earlier ones. Draw returns the bubble with its colours and ids, while
 * the kinds are read from NewSpecies on the mission, so both have to be read before the next draw.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Order;

public class RequirementDrawTests : OrderTest
{
    private const int Draws = 300;

    /// <summary>Draws the order's bubble again, as the debug popup does.</summary>
    private static Bubble Draw(MissionManager mission) => mission.InitMission();

    /// <summary>
    /// Each row gives a day, an order and the prepare type expected there. Day 30 lies past 22, the
    /// last day looked up in the level table.
    /// </summary>
    public static TheoryData<int, int, PrepareType> Orders => new()
    {
        { 1, 1, PrepareType.Spray },
        { 3, 1, PrepareType.Spray },
        { 3, 2, PrepareType.Acrylic },
        { 4, 2, PrepareType.Acrylic },
        { 6, 1, PrepareType.Spray },
        { 6, 2, PrepareType.Acrylic },
        { 12, 1, PrepareType.Spray },
        { 30, 2, PrepareType.Acrylic },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_bubble_asks_for_as_many_kinds_as_the_level_table_says_and_only_for_owned_items(int day, int order, PrepareType prepare)
    {
        SetProgress(day, order);
        ItemManager items = Items();
        MissionManager mission = Mission();
        Assert.Equal(prepare, mission.PrepareType);
        // The day is capped for the count lookup alone: day 30 reads the count of day 22, while
        // Pool gets the day as it is.
        int count = MissionManager.GetCount(Math.Min(day, 22), order);
        List<Species> pool = MissionManager.Pool(prepare, day);
        Color[] sprayColors = Palette(items.HadUnLockSprayCan, MLStringDefine.AllColorList);
        Color[] acrylicColors = Palette(items.HadUnLockArcylic, MLStringDefine.AllColorList);
        Color[] glitterColors = Palette(items.HadUnLockGlitter, MLStringDefine.ColorForGlitters);

        for (int i = 0; i < Draws; i++)
        {
            Bubble bubble = Draw(mission);
            List<Species> drawn = mission.NewSpecies.Values.ToList();
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
            Assert.All(drawn, kind => Assert.Contains(kind, pool));
            // A count of -1 means no kind and 1 means one kind. The -2 is just a local marker for
            // other counts, which are checked against a range instead.
            int expected = count switch { -1 => 0, 1 => 1, _ => -2 };
            // A spray order may gain PaintColor on top, seen as the last kind. With a count of 1,
            // two kinds ending in PaintColor give an extra of 1 and a range of 1 to 2, so they
            // pass; two kinds ending in anything else fail.
            int extra = prepare == PrepareType.Spray && drawn.Count > 0 && drawn[^1] == Species.PaintColor && !drawn.SkipLast(1).Contains(Species.PaintColor) ? 1 : 0;
            // With a pool of 5 this allows 1 to 4 kinds, or 5 with the extra. Math.Max keeps the
            // range valid when the pool holds a single kind.
            if (expected >= 0) Assert.InRange(drawn.Count, expected, expected + extra);
            else Assert.InRange(drawn.Count, 1, Math.Max(1, pool.Count - 1) + extra);

            // A colour or id is checked only if its kind was drawn. Paint marks are held to the
            // full colour list, the other kinds to what is owned.
            if (drawn.Contains(Species.PaintColor)) Assert.Contains(bubble.PaintColor, sprayColors);
            if (drawn.Contains(Species.Acrylic)) Assert.Contains(bubble.AcrylicColor, acrylicColors);
            if (drawn.Contains(Species.Glitter)) Assert.Contains(bubble.GlitterColor, glitterColors);
            if (drawn.Contains(Species.TwoDSticker)) Assert.Contains(bubble.TwoId!, items.HadUnLockTwoStciker.Keys);
            if (drawn.Contains(Species.ThreeDSticker)) Assert.Contains(bubble.ThreeId!, items.HadUnLockThreeSticker.Keys);
            if (drawn.Contains(Species.PaintMark)) Assert.Contains(bubble.PaintMarkColor, MLStringDefine.AllColorList);
        }
    }

    /// <summary>
    /// Maps owned goods to the colours an order may name. Negative indexes are dropped because
    /// indexing the palette with them would throw: goods with -3 and 2 yield just palette[2].
    /// </summary>
    private static Color[] Palette(OrderedDictionary<string, GoodContent> owned, IReadOnlyList<Color> palette) =>
        owned.Values.Where(g => g.ColorIndex >= 0).Select(g => palette[g.ColorIndex]).ToArray();

    [Fact]
    public void An_acrylic_order_is_never_asked_for_a_spray_colour_it_has_no_step_to_meet()
    {
        SetProgress(day: 6, smallIndex: 2);
        Items();
        MissionManager mission = Mission();
        // Guards the setup: if day 6, order 2 stopped being acrylic, the loop would test the wrong
        // case.
        Assert.Equal(PrepareType.Acrylic, mission.PrepareType);

        for (int i = 0; i < Draws; i++)
        {
            Draw(mission);
            Assert.DoesNotContain(Species.PaintColor, mission.NewSpecies.Values);
        }
    }

    [Fact]
    public void A_spray_order_now_and_then_asks_for_a_paint_colour_on_top()
    {
        SetProgress(day: 6, smallIndex: 1);
        Items();
        MissionManager mission = Mission();
        int extras = 0;
        for (int i = 0; i < Draws * 2; i++)
        {
            Draw(mission);
            // Sorting by key puts the kind added last at the end, without relying on the
            // dictionary's enumeration order.
            List<Species> drawn = mission.NewSpecies.OrderBy(p => p.Key).Select(p => p.Value).ToList();
            if (drawn.Count >= 2 && drawn[^1] == Species.PaintColor) extras++;
        }
        // Of 600 draws, at least one and at most half may end in PaintColor after another kind.
        Assert.InRange(extras, 1, Draws);
    }

    [Fact]
    public void Gradient_spray_cans_and_gradient_acrylics_are_never_asked_for_by_colour_index()
    {
        // On day 22 with every VIP item handed out the owned spray cans include the gradient ones.
        SetProgress(day: 22, smallIndex: 1, vipTimes: 20);
        ItemManager items = Items();
        // Without a gradient can among the owned ones, the spray half below would prove nothing.
        Assert.Contains(items.HadUnLockSprayCan.Values, g => g.IsGradientColor);
        var gradient = new GoodContent { Id = "acrylic_gradient", ColorIndex = -3, GoodsType = GoodsType.Acrylic };
        // The gradient becomes the sole owned acrylic, so no acrylic with a usable colour index is
        // left to draw.
        items.HadUnLockArcylic = new OrderedDictionary<string, GoodContent> { [gradient.Id] = gradient };
        MissionManager mission = Mission(PrepareType.Acrylic);
        MissionManager spray = mission;

        for (int i = 0; i < Draws; i++)
        {
            Draw(mission);
            Assert.DoesNotContain(Species.Acrylic, mission.NewSpecies.Values);
        }
        // Both variables hold the same mission, so this ends the forced acrylic type for the draws
        // that follow.
        spray.DebugForpaintMode = false;
        Color[] solid = Palette(items.HadUnLockSprayCan, MLStringDefine.AllColorList);
        for (int i = 0; i < Draws; i++)
        {
            Bubble bubble = Draw(spray);
            if (spray.NewSpecies.ContainsValue(Species.PaintColor)) Assert.Contains(bubble.PaintColor, solid);
        }
        Assert.DoesNotContain(Errors, e => e.Contains("out of range", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_kind_the_player_owns_nothing_of_is_never_asked_for()
    {
        // Day 4 brings stickers into the pool, but the first 3D sticker unlocks on day 7.
        SetProgress(day: 4, smallIndex: 2);
        ItemManager items = Items();
        Assert.Empty(items.HadUnLockThreeSticker);
        MissionManager mission = Mission();
        var seen = new HashSet<Species>();
        for (int i = 0; i < Draws; i++)
        {
            Draw(mission);
            seen.UnionWith(mission.NewSpecies.Values);
        }
        Assert.DoesNotContain(Species.ThreeDSticker, seen);
        // These two kinds show that the draws did reach the day's pool, so the missing 3D sticker
        // is not the result of empty bubbles.
        Assert.Contains(Species.TwoDSticker, seen);
        Assert.Contains(Species.Acrylic, seen);
    }

    [Fact]
    public void The_bubble_is_drawn_once_and_kept_for_the_order()
    {
        SetProgress(day: 6, smallIndex: 1);
        Items();
        MissionManager mission = Mission();
        Bubble first = mission.Bubble;
        // ToList takes a copy; comparing the live dictionary with itself would pass even after a
        // redraw.
        var kinds = mission.NewSpecies.ToList();

        Assert.Same(first, mission.Bubble);
        Assert.Equal(kinds, mission.NewSpecies.ToList());
    }
}
