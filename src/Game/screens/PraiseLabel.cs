using CaseWorkshop.Engine;

/// <summary>Writes the word of the praise picture shown on its image into the label on top of it.</summary>
public sealed class PraiseLabel : Component
{
    /// <summary>The praise pictures, each with the key of its word in the language files.</summary>
    private static readonly Dictionary<string, string> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["txt_amazing"] = "txt_ui_praise_amazing",
        ["txt_mind_blowing"] = "txt_ui_praise_mind_blowing",
        ["txt_wow"] = "txt_ui_praise_wow",
        ["txt_awesome"] = "txt_ui_praise_awesome",
        ["txt_niceshot"] = "txt_ui_praise_niceshot",
        ["txt_lovely"] = "txt_ui_praise_lovely",
        ["txt_notbad"] = "txt_ui_praise_notbad",
        ["txt_good"] = "txt_ui_praise_good",
    };

    public Image? Picture;
    public Text? Label;

    /// <summary>The resource names of the praise pictures.</summary>
    public static IEnumerable<string> PictureNames => Words.Keys;

    protected override void LateUpdate()
    {
        if (Picture == null || Label == null) return;
        string name = Picture.Sprite?.Name ?? "";
        Label.Value = Words.TryGetValue(name, out string? key) ? ScreenTexts.Get(key) : "";
    }
}
