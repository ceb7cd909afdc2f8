using CaseWorkshop.Engine;

/// <summary>A developer tool for trying rectangle sizes: at start its own rectangle becomes 200 x 200.</summary>
public sealed class TestRect : Component
{
    private const float Side = 200f;

    public Image? BG;

    protected override void Start()
    {
        RectTransform rect = GetComponent<RectTransform>()!;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Side);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Side);
    }
}
