/*
 * Covers the small helpers of the core library: random ids without repeats, angle and tolerance
 * maths, template instantiation, component lookup, frame waits, dictionary building and a rotating
 * component. The tests stand alone and mostly aim at edges such as missing templates, null input,
 * zero counts and boundary values. Those that involve time advance frames through Host.Step, and
 * the random ones seed Rand first so that a failure can be repeated.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Persistence;
using KV.Core;
using StayOption = KV.Core.TransformUtil.StayOption;

namespace CaseWorkshop.Game.Tests.Foundation.CoreUtilities;

public sealed class CoreUtilityTests : PersistenceTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void NonRepeatRandom_covers_all_ids_first_and_never_repeats_within_a_cycle_or_in_a_row(int seed)
    {
        Rand.InitState(seed);
        var random = new NonRepeatRandom(3);

        // With three ids the first three draws must be 0, 1 and 2 in some order, hence the sort
        // before comparing.
        int[] firstCycle = [random.RandomId(), random.RandomId(), random.RandomId()];
        Assert.Equal([0, 1, 2], firstCycle.Order());

        // After the first cycle, draws come in pairs that leave out the last id of the cycle
        // before. If the first cycle ends in 1, the next pair is 0 and 2 in some order; if that
        // ends in 2, the following pair is 0 and 1.
        int previous = firstCycle[^1];
        for (int pair = 0; pair < 50; pair++)
        {
            int a = random.RandomId(), b = random.RandomId();
            Assert.NotEqual(a, b);
            Assert.NotEqual(previous, a);
            Assert.NotEqual(previous, b);
            previous = b;
        }
    }

    [Fact]
    public void NonRepeatRandom_reset_starts_a_full_cycle_and_tiny_counts_are_fixed()
    {
        Rand.InitState(3);
        var random = new NonRepeatRandom(3);
        random.RandomId();
        // Drops the half-used cycle. Without it, the draws below would be the two ids left over
        // plus one from the next cycle, which could repeat one of them.
        random.Reset();

        Assert.Equal([0, 1, 2], new[] { random.RandomId(), random.RandomId(), random.RandomId() }.Order());
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(0, new NonRepeatRandom(1).RandomId()));
        // With no ids to choose from the result is -1, so callers that index with it must check
        // for that first.
        Assert.Equal(-1, new NonRepeatRandom(0).RandomId());
    }

    /// <summary>
    /// Whole turns are added or removed: 725 - 720 = 5 and -190 + 360 = 170. Both ends of the range
    /// are kept as they are, so 180 and -180 stay distinct although they mean the same direction.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(725f, 5f)]
    public void WrapAngle_brings_angles_into_minus_180_to_180(float angle, float expected) =>
        Assert.Equal(expected, MathUtil.WrapAngle(angle));

    [Fact]
    public void Approximately_counts_the_boundary() => Assert.True(MathUtil.Approximately(1f, 1.5f, 0.5f));

    [Fact]
    public void A_missing_template_gives_null_to_Instantiate_and_an_empty_object_to_InstantiateOrCreate()
    {
        var parent = new GameObject("parent");

        Assert.Null(ObjectUtil.Instantiate("UIPrefabs/NoSuchThing", parent.Transform, StayOption.Local));
        GameObject created = ObjectUtil.InstantiateOrCreate("UIPrefabs/NoSuchThing", parent.Transform, StayOption.Local);

        Assert.Same(parent.Transform, created.Transform.Parent);
        Assert.Single(created.GetComponents<Component>());
    }

    [Fact]
    public void Instantiate_with_reset_places_the_copy_at_the_parents_origin()
    {
        Resources.RegisterPrefab("test/moved", root => root.Transform.LocalPosition = new System.Numerics.Vector3(3, 4, 5));
        var parent = new GameObject("parent");

        GameObject local = ObjectUtil.Instantiate("test/moved", parent.Transform, StayOption.Local)!;
        GameObject reset = ObjectUtil.Instantiate("test/moved", parent.Transform, StayOption.Reset)!;

        // Local keeps the offset stored in the template, while Reset discards it and puts the copy
        // at the parent's origin.
        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), local.Transform.LocalPosition);
        Assert.Equal(System.Numerics.Vector3.Zero, reset.Transform.LocalPosition);
    }

    [Fact]
    public void GetOrAddComponent_returns_the_existing_component_without_adding_a_second()
    {
        var obj = new GameObject("holder");
        TransformRotate first = obj.AddComponent<TransformRotate>();

        Assert.Same(first, obj.GetOrAddComponent<TransformRotate>());
        Assert.Single(obj.GetComponents<TransformRotate>());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void WaitForFrame_calls_its_action_after_that_many_ends_of_frame(int frames, int framesUntilCalled)
    {
        var host = new GameObject("host").AddComponent<TransformRotate>();
        int calledAtFrame = -1;
        int startFrame = Time.FrameCount;

        host.StartRoutine(WaitUtil.WaitForFrame(frames, () => calledAtFrame = Time.FrameCount));
        // A wait of zero frames has to call its action inside StartRoutine, so this is checked
        // before any frame is stepped.
        if (frames == 0) Assert.Equal(startFrame, calledAtFrame);
        Host.Step(3);

        Assert.Equal(startFrame + framesUntilCalled, calledAtFrame);
    }

    [Fact]
    public void DictionaryUtil_Create_keeps_the_first_value_of_a_repeated_key()
    {
        // The key is the first character, so apple and avocado collide on 'a' and apple, being
        // earlier, stays. A null source gives a null map rather than an empty one.
        Dictionary<int, string>? map = DictionaryUtil.Create(["apple", "avocado", "banana"], (string s) => s.Length > 0 ? s[0] : 0);

        Assert.Equal("apple", map!['a']);
        Assert.Equal("banana", map.GetValue('b'));
        Assert.Null(map.GetValue('z'));
        Assert.Null(DictionaryUtil.Create<int, string>(null, s => s.Length));
    }

    [Fact]
    public void TransformRotate_turns_at_its_speed_about_its_axis()
    {
        TransformRotate rotate = new GameObject("spinner").AddComponent<TransformRotate>();
        rotate.speed = 90f;

        // Sixty frames at 90 degrees per second must give a quarter turn, which makes a step one
        // sixtieth of a second; the comparison rounds to one decimal because the turn is summed
        // frame by frame.
        Host.Step(60);

        Assert.Equal(90f, rotate.Transform.EulerAngles.Y, 1);
    }
}
