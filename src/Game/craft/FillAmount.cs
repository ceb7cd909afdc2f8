using CaseWorkshop.Engine;

/// <summary>The progress bar of the craft steps: its image's fill follows the value, clamped to 0..1.</summary>
public sealed class FillAmount : Component
{
    public Image? m_FillImage;

    /// <summary>The value last shown, 0..1.</summary>
    public float Value { get; private set; }

    public void SetFillValue(float value)
    {
        Value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
        if (m_FillImage != null) m_FillImage.FillAmount = Value;
    }
}
