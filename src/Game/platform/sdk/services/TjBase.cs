namespace Qe;

/// <summary>The SDK analytics interface, as far as the game uses it: custom events and level progress. Each does nothing by default.</summary>
public abstract class TjBase
{
    public virtual void init() { }

    public virtual void TJCustomEvent(string eventId) { }

    public virtual void StartLevel(string level) { }

    public virtual void FinishLevel(string level, string score) { }

    public virtual void FailLevel(string level, string score) { }
}
