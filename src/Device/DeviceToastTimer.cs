using CaseWorkshop.Engine;

namespace CaseWorkshop.Device;

/// <summary>Takes a desktop toast away once its time is up, in real time so a paused game does not keep it.</summary>
internal sealed class DeviceToastTimer : Component
{
    private float _left = DeviceToasts.ShowSeconds;

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Destroy(GameObject);
    }
}
