using System.Globalization;
using CaseWorkshop.Engine;

/// <summary>The acrylic blob's progress as whole percents ("99" at 0.989).</summary>
public sealed class PercantageDisplay : Component
{
    /// <summary>The blob shown; the blob of the order's acrylic shape when not set, as the shape is made per order.</summary>
    internal ShapesMorpher? _manipulateNailBlob;

    private Text? _text;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (!_manipulateNailBlob.IsAlive()) _manipulateNailBlob = PhoneManager.Instance?.TargetOp?.GetComponent<ShapesMorpher>();
        if (_text == null || _manipulateNailBlob == null) return;
        _text.Value = Format(_manipulateNailBlob.CalculatePercantage());
    }

    /// <summary>The progress times 100, rounded to whole percents.</summary>
    public static string Format(float progress) => (progress * 100f).ToString("0", CultureInfo.InvariantCulture);
}
