using CaseWorkshop.Engine;

/// <summary>Writes the word of the praise picture shown on its image into the label on top of it.</summary>
public sealed class PraiseLabel : Component
{
    private static readonly Dictionary<string, string> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["txt_amazing"] = "AMAZING!",
        ["txt_mind_blowing"] = "MIND BLOWING!",
        ["txt_wow"] = "WOW!",
        ["txt_awesome"] = "AWESOME!",
        ["txt_niceshot"] = "NICE SHOT!",
        ["txt_lovely"] = "LOVELY!",
        ["txt_notbad"] = "NOT BAD!",
        ["txt_good"] = "GOOD!",
    };

    public Image? Picture;
    public Text? Label;

    /// <summary>The resource names of the praise pictures.</summary>
    public static IEnumerable<string> PictureNames => Words.Keys;

    protected override void LateUpdate()
    {
        if (Picture == null || Label == null) return;
        string name = Picture.Sprite?.Name ?? "";
        Label.Value = Words.GetValueOrDefault(name, "");
    }
}
