/*
 * Loads the game under a chosen device language, plays an order through and gathers the visible
 * texts at each stop, then searches the gathered list for words in the wrong script. PlayAnOrder
 * does the collecting through Shown and Path, and the tests judge the list with the two regexes.
 * The language has to be set before PlayAnOrder, because the scene is loaded inside it. The last
 * theory needs no order: it builds a single label and checks how its value behaves when the object
 * is switched off and on.
 */
using System.Text.RegularExpressions;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Screens;

/// <summary>The screens read in one language, the player's: the menu, the reward popup, the result screen and the craft steps.</summary>
public partial class ScreenLanguageTests : Flow.FlowTest
{
    /// <summary>
    /// Three letters is the shortest run that counts as a word, so a short mark such as "3D" or
    /// "x2" passes, while "VIP" matches and needs its own exemption.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex LatinWord();

    /// <summary>
    /// Covers one Unicode block, U+4E00 to U+9FFF, so Chinese punctuation alone does not match.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex ChineseCharacter();

    /// <summary>The texts on screen now, each with the path of its object.</summary>
    private static List<(string Where, string Value)> Shown() =>
        EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.Enabled && t.GameObject.ActiveInHierarchy && t.Value.Length > 0)
            .Select(t => (Path(t.Transform), t.Value)).ToList();

    /// <summary>
    /// Recurses to the root, so the root's name comes first, as in "Canvas/Label"; the tests match
    /// on the end of the path and do not depend on the parents.
    /// </summary>
    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>Plays one order to the result screen, collecting the texts of every screen on the way.</summary>
    private List<(string Where, string Value)> PlayAnOrder()
    {
        var seen = new List<(string, string)>();
        SetProgress(day: 2, smallIndex: 1, level: 2);
        LoadPhoneUntilLoaded();
        seen.AddRange(Shown());
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        WaitFor("the glue step starts", () => Scene.StepGlue!.GameObject.ActiveSelf, seconds: 10);
        seen.AddRange(Shown());
        // The step's handler is called directly, without its button; the half second after it lets
        // the next step come up before its texts are read.
        Scene.StepGlue!.OnNextClick!();
        Host.StepSeconds(0.5f);
        seen.AddRange(Shown());
        Scene.StepPaint!.OnNextClick!();
        Host.StepSeconds(0.5f);
        seen.AddRange(Shown());
        Scene.StepDry!.OnNextClick!();
        WaitFor("the reward popup", () => EngineObject.FindObjectOfType<RewardPopUp>() != null, seconds: 10);
        Host.StepSeconds(0.5f);
        seen.AddRange(Shown());
        // The popup is read twice, since Shown skips inactive objects and a text that appears
        // later would be missed by the first reading.
        Host.StepSeconds(3f);
        seen.AddRange(Shown());
        EngineObject.FindObjectOfType<RewardPopUp>()!.OnNoNeedClick!();
        WaitForResultScreen();
        Host.StepSeconds(2f);
        seen.AddRange(Shown());
        return seen;
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void Under_a_chinese_device_no_screen_of_an_order_shows_english_words(SystemLanguage language)
    {
        Application.SystemLanguage = language;

        List<(string Where, string Value)> seen = PlayAnOrder();

        // Proves that the start text was really collected; without such a check the search for
        // English words could pass on an empty list.
        Assert.Contains(seen, s => s.Where.EndsWith("/StartText", StringComparison.Ordinal) && ChineseCharacter().IsMatch(s.Value));
        Assert.True(seen.Any(s => s.Where.EndsWith("NoNeedText", StringComparison.Ordinal) && s.Value == "不用了"), string.Join("\n", seen.Distinct()));
        // Each run of letters is compared whole: "VIP" is let through, but "VIPs" is a single run
        // of four letters and fails.
        Assert.Empty(seen.Where(s => LatinWord().Matches(s.Value).Any(m => m.Value != "VIP")).Distinct());
    }

    [Fact]
    public void Under_an_english_device_the_screens_own_texts_read_in_english()
    {
        Application.SystemLanguage = SystemLanguage.English;

        List<(string Where, string Value)> seen = PlayAnOrder();

        Assert.Contains(seen, s => s.Where.EndsWith("/StartText", StringComparison.Ordinal) && s.Value == "Tap to take the order");
        Assert.Contains(seen, s => s.Where.EndsWith("NoNeedText", StringComparison.Ordinal) && s.Value == "No, thanks");
        Assert.Contains(seen, s => s.Where.EndsWith("NextButton/Text", StringComparison.Ordinal) && s.Value == "Next");
        Assert.Empty(seen.Where(s => ChineseCharacter().IsMatch(s.Value)).Distinct());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "txt_ui_back", "Back")]
    [InlineData(SystemLanguage.ChineseSimplified, "txt_ui_back", "返回")]
    [InlineData(SystemLanguage.ChineseTraditional, "txt_ui_redo", "重來")]
    [InlineData(SystemLanguage.English, "Back", "Back")]
    [InlineData(SystemLanguage.ChineseSimplified, "VIP", "VIP")]
    public void A_label_given_a_key_shows_its_text_and_keeps_it_on_enable_any_other_value_as_it_is(SystemLanguage language, string value, string shown)
    {
        Application.SystemLanguage = language;
        var canvas = new GameObject("Canvas", rectTransform: true);

        Text label = GameUi.Label("Label", canvas.Transform, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 50f), 30, Color.White, value);
        Assert.Equal(shown, label.Value);
        label.Value = "changed";
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);

        // With "txt_ui_back" in English the label goes "Back", "changed", then "Back" again on
        // enable; the plain value "Back" has no "txt_" prefix, so "changed" stays.
        Assert.Equal(value.StartsWith("txt_", StringComparison.Ordinal) ? shown : "changed", label.Value);
    }
}
