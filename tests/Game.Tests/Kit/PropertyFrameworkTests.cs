/*
 * Checks small value holders that can be switched off or hold one of two alternatives, and the
 * sound tables keyed by an audio id. The holders share one rule: reading the inactive side gives a
 * default, writing to it has no effect, and equality looks at which side is active before it looks
 * at values. The tests need no engine setup, since they only construct objects and compare them.
 * Two private tables feed the sound lookup, one valid and one with a repeated id.
 */
using ZunoPlay;

namespace CaseWorkshop.Game.Tests.Kit;

public class PropertyFrameworkTests
{
    [Fact]
    public void An_optional_value_switched_off_reads_the_default_and_comes_back_when_switched_on()
    {
        var scale = new ZunoOptionalFloatProperty(1.1f);
        scale.Used = false;
        Assert.Equal(0f, scale.Value);

        // This write happens while the value is off and is dropped: switching on brings back 1.1,
        // not 5.
        scale.Value = 5f;
        scale.Used = true;

        Assert.Equal(1.1f, scale.Value);
    }

    [Fact]
    public void Optional_values_compare_by_switch_first_then_by_value()
    {
        var offA = new ZunoOptionalIntProperty(3) { Used = false };
        var offB = new ZunoOptionalIntProperty(7) { Used = false };
        // Both are off, so the differing 3 and 7 do not count. On the next line the numbers agree
        // but the switches differ, and that is enough to make them unequal.
        Assert.True(offA.ValueIsEquals(offB));
        Assert.False(offA.ValueIsEquals(new ZunoOptionalIntProperty(3)));
        Assert.True(new ZunoOptionalIntProperty(3).ValueIsEquals(new ZunoOptionalIntProperty(3)));
        Assert.False(new ZunoOptionalIntProperty(3).ValueIsEquals(null));
        // The static form also accepts a missing left side, which the instance method cannot.
        Assert.True(ZunoOptionalProperty<int>.ValueIsEquals(null, null));
    }

    [Fact]
    public void Optional_references_are_equal_when_both_are_missing_and_unequal_when_one_is()
    {
        Assert.True(new ZunoOptionalStringProperty(null).ValueIsEquals(new ZunoOptionalStringProperty(null)));
        Assert.False(new ZunoOptionalStringProperty(null).ValueIsEquals(new ZunoOptionalStringProperty("a")));
        // Text comparison is case-sensitive.
        Assert.False(new ZunoOptionalStringProperty("a").ValueIsEquals(new ZunoOptionalStringProperty("A")));
        Assert.True(new ZunoOptionalStringProperty("a").ValueIsEquals(new ZunoOptionalStringProperty("a")));
    }

    [Fact]
    public void A_switched_off_property_fails_only_when_asked_to()
    {
        // The constructor without arguments leaves the property off, while passing a value
        // switches it on, even when that value is the default, as the vector further down shows.
        var off = new ZunoOptionalVector3Property();
        var e = Assert.Throws<FieldAccessException>(off.ThrowExceptionIfDisabled);
        Assert.Equal("ZunoOptionalVector3Property: is NOT enabled!", e.Message);
        new ZunoOptionalVector3Property(default).ThrowExceptionIfDisabled();
        Assert.Equal("[ZunoOptionalProperty: Used=False, Value=0]", new ZunoOptionalIntProperty().ToString());
    }

    [Fact]
    public void A_button_identity_never_equals_a_key_even_when_both_carry_defaults()
    {
        var id = new ZunoUIButtonIDProperty();
        // The cast picks the constructor that takes a key. The result holds a key that is null,
        // which differs from holding an identity of None.
        var key = new ZunoUIButtonIDProperty((string?)null);

        Assert.False(id.ValueIsEquals(key));
        Assert.False(key.ValueIsEquals(id));
        Assert.True(key.ValueIsEquals(new ZunoUIButtonIDProperty((string?)null)));
        Assert.Equal(ZunoUIButtonID.None, id.First);
        Assert.True(new ZunoUIButtonIDProperty(ZunoUIButtonID.Popup_Close).ValueIsEquals(new ZunoUIButtonIDProperty(ZunoUIButtonID.Popup_Close)));
    }

    [Fact]
    public void An_alternative_reads_and_writes_only_the_alternative_it_holds()
    {
        var key = new ZunoUIButtonIDProperty("close");
        // The property holds a key, so this write is ignored: First still reads None and the key
        // is kept.
        key.First = ZunoUIButtonID.Common_Ok;

        Assert.Equal(ZunoUIButtonID.None, key.First);
        Assert.Equal("close", key.Second);
        Assert.Equal("[ZunoAlternativeProperty: FirstUsed=False, Second=close]", key.ToString());
        // The argument true asks about the first alternative; the message names the concrete type,
        // whereas ToString gives the general one.
        var e = Assert.Throws<FieldAccessException>(() => key.ThrowExceptionIfUnused(true));
        Assert.Equal("ZunoUIButtonIDProperty: first is NOT used!", e.Message);
        Assert.Equal(ZunoAudioID.Button_Click_01, new ZunoUIButtonAudioProperty().First);
    }

    private sealed class TwoSoundTable : ZunoAudioBaseData
    {
        protected override void InitAudioDatas()
        {
            AddAudioData(ZunoAudioID.Button_Click_01, ["General_Tap"]);
            AddAudioData(ZunoAudioID.None, ["coin", "success"]);
        }
    }

    /// <summary>
    /// Adds the same id twice, which must be refused rather than overwrite or extend the first
    /// entry.
    /// </summary>
    private sealed class DoubleEntryTable : ZunoAudioBaseData
    {
        protected override void InitAudioDatas()
        {
            AddAudioData(ZunoAudioID.None, ["a"]);
            AddAudioData(ZunoAudioID.None, ["b"]);
        }
    }

    [Fact]
    public void A_sound_table_gives_the_only_name_of_an_entry_one_of_several_or_nothing()
    {
        IZunoAudioData table = new TwoSoundTable();
        // An entry with several names may give a different one on each call, so the lookup is
        // repeated to check that no result falls outside the list.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal("General_Tap", table.GetAudioName(ZunoAudioID.Button_Click_01));
            Assert.Contains(table.GetAudioName(ZunoAudioID.None), new[] { "coin", "success" });
        }
        // An id without an entry gives an empty string instead of throwing.
        Assert.Equal("", new ZunoAudioBaseData().GetAudioName(ZunoAudioID.Button_Click_01));
        Assert.All(Enum.GetValues<ZunoAudioID>(), id => Assert.Equal("", new GameAudioData().GetAudioName(id)));
        // The exception comes out of the constructor, so InitAudioDatas runs during construction
        // and an override must not rely on anything a derived constructor body sets.
        Assert.Throws<ArgumentException>(() => new DoubleEntryTable());
    }
}
