using CaseWorkshop.Engine;

/// <summary>The progress bar of the craft steps: its image fills smoothly up to the value and drops to a lower one at once.</summary>
public sealed class ProgressBarView : Component
{
    private const float _fillSpeed = 8f;

    /// <summary>The image whose fill shows the value; found on the same object when not set.</summary>
    public Image? _image;

    private float _currentValue;

    /// <summary>Sets the target fill, clamped to 0..1 (not a number counts as 0).</summary>
    public void SetFillValue(float value) => _currentValue = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);

    /// <summary>The target fill, 0..1.</summary>
    public float GetFillValue() => _currentValue;

    protected override void Awake()
    {
        _currentValue = 0f;
        _image ??= GetComponent<Image>();
    }

    protected override void Update() => HandleAnimatedFill();

    private void HandleAnimatedFill()
    {
        if (_image == null) return;
        float fill = _image.FillAmount;
        if (_currentValue < fill) fill = _currentValue;
        _image.FillAmount = fill + (_currentValue - fill) * Math.Clamp(Time.DeltaTime * _fillSpeed, 0f, 1f);
    }
}
