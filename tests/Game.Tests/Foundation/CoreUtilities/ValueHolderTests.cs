/*
 * Checks the small value types of the core library: optional holders with an on/off flag, number
 * ranges, and a dictionary and set that copy themselves to lists for storage. The optional holders
 * report misuse through warnings in the log, so their tests look at the warnings as well as the
 * values. The collections are tested in both directions by calling their serialization hooks by
 * hand, with lists that could not come from a normal save.
 */
using CaseWorkshop.Engine;
using KV.Core;

namespace CaseWorkshop.Game.Tests.Foundation.CoreUtilities;

public sealed class ValueHolderTests : GameTest
{
    private IEnumerable<string> Warnings => Logged.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    [Fact]
    public void An_optional_value_that_is_not_in_use_refuses_reads_and_writes_with_its_class_name()
    {
        var holder = new OptionalInt();
        Assert.False(holder.InUse);
        Assert.Equal(0, holder.Value);
        holder.Value = 7;
        // The write of 7 while the holder was off has been dropped, so the stored value is still
        // 0. The two warnings below come from one read and one write; printing the holder adds
        // none.
        Assert.Equal("InUse: False, Value: 0", holder.ToString());
        Assert.Equal(["KV.Core.OptionalInt: NOT in use!", "KV.Core.OptionalInt: NOT in use!"], Warnings);

        holder.InUse = true;
        holder.Value = 7;
        Assert.Equal(7, holder.Value);
        Assert.Equal("InUse: True, Value: 7", holder.ToString());
        // The count is still 2, so using the holder while it is on adds no warning.
        Assert.Equal(2, Warnings.Count());
    }

    /// <summary>
    /// Being off differs from holding null: new OptionalString() equals a holder that is switched
    /// off, while new OptionalString(null) is on with a null value and is compared by that value.
    /// </summary>
    public static TheoryData<OptionalString?, OptionalString?, bool> StringPairs => new()
    {
        { null, null, true },
        { null, new OptionalString("a"), false },
        { new OptionalString("a"), null, false },
        { new OptionalString { InUse = false }, new OptionalString(), true },
        { new OptionalString("a"), new OptionalString(), false },
        { new OptionalString(null), new OptionalString(null), true },
        { new OptionalString(null), new OptionalString("a"), false },
        { new OptionalString("a"), new OptionalString("a"), true },
        { new OptionalString("a"), new OptionalString("b"), false },
    };

    [Theory]
    [MemberData(nameof(StringPairs))]
    public void Optional_values_are_equal_when_both_are_off_or_both_on_with_equal_values(OptionalString? a, OptionalString? b, bool equal)
    {
        Assert.Equal(equal, OptionalValue<string?>.ValueIsEquals(a, b));
        // Comparing must not warn even when a holder is off, unlike reading its Value directly.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Off_holders_are_equal_whatever_they_stored_and_a_layer_mask_can_be_made_from_its_bits()
    {
        // The vectors differ on purpose: once both holders are off, their stored values must not
        // affect equality.
        var a = new OptionalVector3(new System.Numerics.Vector3(1f)) { InUse = false };
        var b = new OptionalVector3(new System.Numerics.Vector3(2f)) { InUse = false };
        Assert.True(a.ValueIsEquals(b));
        Assert.Equal(new LayerMask(1 << 9), new OptionalLayerMask(1 << 9).Value);
        Assert.True(new OptionalColor(Color.White).ValueIsEquals(new OptionalColor(Color.White)));
    }

    [Fact]
    public void A_range_prints_its_bounds_in_the_order_given()
    {
        Assert.Equal("(1 <-> 5)", new RangeInt(1, 5).ToString());
        // Bounds are not sorted, so code that uses a range cannot assume that from is the smaller
        // one.
        var backwards = new RangeFloat(3f, -1f);
        Assert.Equal((3f, -1f), (backwards.from, backwards.to));
    }

    [Fact]
    public void A_dictionary_stores_itself_as_pairs_of_lists_and_loads_only_whole_pairs()
    {
        var map = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        map.OnBeforeSerialize();
        Assert.Equal(["a", "b"], map.StoredKeys);
        Assert.Equal([1, 2], map.StoredValues);

        var loaded = new SerializableDictionary<string, int>();
        // Three keys meet two values, so "z" has no partner and is left out on loading instead of
        // causing an error or getting a default value.
        loaded.StoredKeys.AddRange(["x", "y", "z"]);
        loaded.StoredValues.AddRange([10, 20]);
        loaded.OnAfterDeserialize();
        Assert.Equal([("x", 10), ("y", 20)], loaded.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void A_set_stores_its_members_and_repeats_collapse_on_loading()
    {
        var set = new SerializableHashSet<int> { 3, 4 };
        set.OnBeforeSerialize();
        // Sorted before comparing because a set promises no order for its members.
        Assert.Equal([3, 4], set.StoredValues.Order());

        var loaded = new SerializableHashSet<int>();
        // Stored lists may hold repeats, such as 5 twice here; loading must accept them and keep
        // one.
        loaded.StoredValues.AddRange([5, 5, 6]);
        loaded.OnAfterDeserialize();
        Assert.Equal([5, 6], loaded.Order());
    }
}
