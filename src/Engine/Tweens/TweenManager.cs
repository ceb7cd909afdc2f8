namespace CaseWorkshop.Engine;

/// <summary>Advances the world's tweens once a frame (phase 6) and kills them by target.</summary>
internal sealed class TweenManager
{
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }

    public void KillTarget(object target, bool complete = false)
    {
        _ = target;
        _ = complete;
    }

    public void KillAll(bool complete)
    {
        _ = complete;
    }
}
