namespace CaseWorkshop.Game.Tests.Foundation;

public class ParseAndRandomTests
{
    [Theory]
    [InlineData("+3", 3)]
    [InlineData("7 +", 7)]
    [InlineData("12", 12)]
    public void ParseToMinInt2_drops_plus_signs(string text, int value) => Assert.Equal(value, Util.ParseToMinInt2(text));

    [Fact]
    public void ParseToMinInt2_hands_a_non_number_to_the_caller() => Assert.Throws<FormatException>(() => Util.ParseToMinInt2("abc"));

    [Theory]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("-4", -4)]
    public void ConvertStringToInt32_is_lenient(string? text, int value) => Assert.Equal(value, Util.ConvertStringToInt32(text));

    [Fact]
    public void GetRandom_keeps_to_its_bounds()
    {
        Assert.Equal(5, RealRandom.GetRandom(5, 5));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(1, RealRandom.GetRandom(1, 2)));
        Assert.Equal(2, Enumerable.Range(0, 200).Select(_ => RealRandom.GetRandom(0, 2)).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => RealRandom.GetRandom(3, 1));
    }

    [Fact]
    public void RandomSort_swaps_two_items_and_leaves_its_input_alone()
    {
        int[] input = [1, 2];
        Assert.Equal([2, 1], ToolUnit.RandomSort(input));
        Assert.Equal([1, 2], input);
        int[] many = Enumerable.Range(0, 30).ToArray();
        Assert.Equal(many, ToolUnit.RandomSort(many).Order());
    }

    [Fact]
    public void ToJsonString_quotes_plain_values_and_nests_maps_and_arrays()
    {
        var map = new Dictionary<string, object?>
        {
            ["a"] = 1,
            ["b"] = new Dictionary<string, object?> { ["c"] = "x" },
            ["d"] = new object[] { 2, "y" },
            ["e"] = null,
        };
        Assert.Equal("{ \"a\": \"1\", \"b\": { \"c\": \"x\" }, \"d\": [ 2, y ], \"e\": \"\" }", JsonUtils.ToJsonString(map));
        Assert.Equal("{  }", JsonUtils.ToJsonString(new Dictionary<string, object?>()));
        Assert.Equal("NULL", JsonUtils.ToJsonString(null));
    }

    [Fact]
    public void JsonDateTime_round_trips_in_utc_and_stores_now_for_dates_before_1601()
    {
        var date = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        JsonDateTime stored = date;
        Assert.Equal(date.ToFileTimeUtc(), stored.value);
        Assert.Equal(date, (DateTime)stored);
        JsonDateTime early = new DateTime(1500, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.InRange(DateTime.FromFileTimeUtc(early.value), DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Serializable]
    public class Bag
    {
        public string Name = "";
        public List<int> Numbers = new();
        public JsonColor Colour = new();
    }

    public class Unmarked
    {
        public int Value;
    }

    [Fact]
    public void Deep_copies_share_nothing_with_their_source()
    {
        var source = new Bag { Name = "n", Numbers = [1, 2], Colour = new JsonColor { ColorR = 0.5f } };
        foreach (Bag copy in new[] { DeepCloneTool.DeepCopyByBinary(source), DeepCloneTool.DeepCopyByXml(source) })
        {
            Assert.Equal(("n", 0.5f), (copy.Name, copy.Colour.ColorR));
            Assert.Equal([1, 2], copy.Numbers);
            Assert.NotSame(source.Numbers, copy.Numbers);
            Assert.NotSame(source.Colour, copy.Colour);
        }
        Assert.Throws<System.Runtime.Serialization.SerializationException>(() => DeepCloneTool.DeepCopyByBinary(new Unmarked()));
    }

    [Fact]
    public void Reflection_copy_copies_objects_and_skips_fields_it_cannot_make()
    {
        var source = new Bag { Name = "n", Colour = new JsonColor { ColorG = 0.25f } };
        Bag copy = DeepCloneTool.DeepCopyByReflection(source)!;
        Assert.NotSame(source.Colour, copy.Colour);
        Assert.Equal(0.25f, copy.Colour.ColorG);
        Assert.Equal("n", copy.Name);
        Assert.Null(DeepCloneTool.DeepCopyByReflection<Bag>(null));
    }
}
