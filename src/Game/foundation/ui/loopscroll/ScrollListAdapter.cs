using CaseWorkshop.Engine;

namespace UI.LoopScrollList;

/// <summary>Sits on the scroll view and raises <see cref="onUpdate"/> once a frame, after every component's update.</summary>
public sealed class ScrollListAdapter : Component
{
    public event Action? onUpdate;

    protected override void LateUpdate() => onUpdate?.Invoke();
}
