namespace CaseWorkshop.Engine;

/// <summary>
/// Components on a particle system's object that hear about collisions: called once per frame for each
/// object its particles hit, after the frame's simulation; read the events with GetCollisionEvents.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(GameObject other);
}
