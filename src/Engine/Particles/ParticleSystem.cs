/*
 * Runs one particle emitter from Update, which passes the frame time to Simulate. Simulate drops
 * last frame's collision events, lets EmitOver add new particles, moves the whole list in Move,
 * and calls the collision handlers last. Positions and velocities are stored in the simulation
 * space, so Spawn, Move and the drawing methods convert through SpaceToWorld. IsEmitting says
 * whether EmitOver runs, while IsPlaying stays true after emission ends until the last particle is
 * gone. Play, Stop and Clear act on these flags and the list, for this system alone or with its
 * children.
 */
namespace CaseWorkshop.Engine;

/// <summary>
/// Particles simulated on the CPU each frame: emission by rate and bursts over cycles of
/// <see cref="Duration"/>, random start values between bounds, gravity, and optional collisions found
/// by ray casts against the chosen layers. Particles leave a cone of <see cref="ShapeAngle"/> degrees
/// around the transform's +Z from a disc of <see cref="ShapeRadius"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private readonly List<Particle> _particles = new();
    /// <summary>
    /// Holds the hits of the latest Simulate call only, so handlers must copy what they want to
    /// keep.
    /// </summary>
    private readonly List<ParticleCollisionEvent> _frameCollisions = new();
    private float _cycleTime;
    /// <summary>
    /// Fraction of a particle owed from earlier steps; without it a low rate would round down to
    /// nothing on every short frame.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Index of the first burst not yet passed in this cycle. It only moves forward, so Bursts must
    /// be sorted by Time.
    /// </summary>
    private int _nextBurst;
    /// <summary>
    /// Set when a non-looping system runs out its Duration, and cleared by Play; it keeps OnEnable
    /// from replaying a finished effect when the object is switched on again.
    /// </summary>
    private bool _stoppedAtEnd;

    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>
    /// Checked before each spawn, so lowering it removes no live particles; it only holds back new
    /// ones until enough have died.
    /// </summary>
    public int MaxParticles { get; set; } = 1000;

    public FloatRange StartLifetime { get; set; } = new(5f);
    public FloatRange StartSpeed { get; set; } = new(5f);
    public FloatRange StartSize { get; set; } = new(1f);
    public ColorRange StartColor { get; set; } = new(Color.White);

    /// <summary>Multiple of earth gravity pulling along world -Y.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The transform particles move with when <see cref="SimulationSpace"/> is Custom.</summary>
    public Transform? CustomSimulationSpace { get; set; }

    public bool CollisionEnabled { get; set; }
    /// <summary>
    /// A layer bit mask; -1 has all bits set and so selects all layers.
    /// </summary>
    public int CollidesWith { get; set; } = -1;

    /// <summary>Fraction of the speed kept (reflected) after a hit.</summary>
    public float Bounce { get; set; }

    /// <summary>Fraction of the whole lifetime lost at each hit (1 kills the particle).</summary>
    public float LifetimeLoss { get; set; } = 1f;

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => _particles.Count;

    /// <summary>The live particles (read-only view for drawing and tests).</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Particles emitted since the system was created.</summary>
    public long TotalEmitted { get; private set; }

    protected internal override void Awake()
    {
        if (GetComponent<ParticleSystemRenderer>() == null) GameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected internal override void OnEnable()
    {
        // Starts this system alone, since child systems run their own OnEnable.
        if (PlayOnAwake && !IsPlaying && !_stoppedAtEnd) Play(false);
    }

    /// <summary>Starts (or resumes) emitting from the start of a cycle; with children, every system below too.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (ParticleSystem ps in Systems(withChildren))
        {
            // A system that is already emitting keeps its place in the cycle, so calling Play
            // repeatedly does not fire its early bursts again.
            if (!ps.IsEmitting)
            {
                ps._cycleTime = 0f;
                ps._nextBurst = 0;
                ps._emitDebt = 0f;
            }
            ps.IsPlaying = true;
            ps.IsEmitting = true;
            ps._stoppedAtEnd = false;
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (ParticleSystem ps in Systems(withChildren))
        {
            ps.IsEmitting = false;
            if (clear) ps._particles.Clear();
            // With particles still alive IsPlaying stays true, and Simulate clears it once the
            // last one dies.
            if (ps._particles.Count == 0) ps.IsPlaying = false;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (ParticleSystem ps in Systems(withChildren)) ps._particles.Clear();
    }

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int count)
    {
        // Works on a stopped system too: Simulate moves the particles whether or not the system is
        // playing, and IsPlaying is left as it was.
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) Spawn();
    }

    /// <summary>Copies this frame's collisions with an object into the list; returns how many.</summary>
    public int GetCollisionEvents(GameObject other, List<ParticleCollisionEvent> events)
    {
        // Empties the caller's list first, so one list can be reused between calls. Colliders
        // destroyed since the hit are passed over.
        events.Clear();
        foreach (ParticleCollisionEvent e in _frameCollisions)
            if (e.Collider.IsAlive() && e.Collider.GameObject == other) events.Add(e);
        return events.Count;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the system by some seconds: emission, motion, collisions, deaths.</summary>
    public void Simulate(float dt)
    {
        // Cleared before the dt check, so a frame with no time passing reports no old hits.
        _frameCollisions.Clear();
        if (dt <= 0f) return;
        if (IsEmitting) EmitOver(dt);
        Move(dt);
        if (!IsEmitting && _particles.Count == 0) IsPlaying = false;
        // Runs after Move has finished with the list, so a handler may call Stop, Clear or Emit
        // without disturbing that loop.
        if (_frameCollisions.Count > 0) NotifyCollisions();
    }

    private void EmitOver(float dt)
    {
        float remaining = dt;
        // Splits dt at cycle ends. With Duration 5, _cycleTime 4.9 and dt 0.3, the first pass
        // covers 0.1 and wraps to 0, and the second covers the other 0.2 in the new cycle.
        while (remaining > 0f && IsEmitting)
        {
            float step = MathF.Min(remaining, Duration - _cycleTime);
            float from = _cycleTime, to = _cycleTime + step;
            // At rate 10 and a step of 0.25 the debt is 2.5: two particles leave and 0.5 is
            // carried, so the next such step emits three. Particles refused by MaxParticles are
            // still taken off the debt and are not made up later.
            _emitDebt += RateOverTime * step;
            int count = (int)_emitDebt;
            _emitDebt -= count;
            Emit(count);
            while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= to)
            {
                // A burst earlier than this step, as one listed out of order can be, is passed
                // over without emitting.
                if (Bursts[_nextBurst].Time >= from) Emit(Bursts[_nextBurst].Count);
                _nextBurst++;
            }
            _cycleTime = to;
            remaining -= step;
            // The small tolerance ends the cycle even when float rounding leaves the sum just
            // short of Duration.
            if (_cycleTime >= Duration - 1e-6f)
            {
                if (Loop)
                {
                    _cycleTime = 0f;
                    _nextBurst = 0;
                }
                else
                {
                    IsEmitting = false;
                    _stoppedAtEnd = true;
                }
            }
            if (step <= 0f && !Loop) break;
        }
    }

    /// <summary>
    /// Maps simulation space to world and is read afresh at each use, so Local particles follow the
    /// moving object. Custom without a live transform falls back to world space.
    /// </summary>
    private Matrix4x4 SpaceToWorld => SimulationSpace switch
    {
        ParticleSimulationSpace.Local => Transform.LocalToWorldMatrix,
        ParticleSimulationSpace.Custom when CustomSimulationSpace.IsAlive() => CustomSimulationSpace.LocalToWorldMatrix,
        _ => Matrix4x4.Identity,
    };

    private void Spawn()
    {
        float angle = Rand.Range(0f, MathF.PI * 2f);
        // The square root spreads directions evenly over the cone's cross-section instead of
        // crowding them at the axis. ShapeAngle is measured from the axis to the edge, so 25 gives
        // a cone 50 degrees wide.
        float spread = MathF.Tan(ShapeAngle * Mathf.Deg2Rad) * MathF.Sqrt(Rand.Value);
        var localDir = Vector3.Normalize(new Vector3(MathF.Cos(angle) * spread, MathF.Sin(angle) * spread, 1f));
        Vector2 disc = Rand.InsideUnitCircle * ShapeRadius;
        Vector3 worldPos = Transform.TransformPoint(new Vector3(disc.X, disc.Y, 0f));
        Vector3 worldDir = Transform.TransformDirection(localDir);
        Matrix4x4.Invert(SpaceToWorld, out Matrix4x4 toSpace);
        // Speed is applied in world space before the conversion, so a scaled transform does not
        // change how fast particles leave. The lifetime floor keeps Lifetime above zero.
        _particles.Add(new Particle
        {
            Position = Vector3.Transform(worldPos, toSpace),
            Velocity = Vector3.TransformNormal(worldDir * StartSpeed.Sample(Rand.Value), toSpace),
            Color = StartColor.Sample(Rand.Value),
            Size = StartSize.Sample(Rand.Value),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(Rand.Value)),
        });
        TotalEmitted++;
    }

    private void Move(float dt)
    {
        Matrix4x4 toWorld = SpaceToWorld;
        Matrix4x4.Invert(toWorld, out Matrix4x4 toSpace);
        // Gravity is turned into simulation space, so it pulls along world -Y even when the system
        // is rotated.
        Vector3 gravity = Vector3.TransformNormal(new Vector3(0f, -Gravity * GravityModifier, 0f), toSpace);
        for (int i = 0; i < _particles.Count; i++)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Stepping i back makes the loop visit the particle that slides into the freed
                // slot.
                _particles.RemoveAt(i--);
                continue;
            }
            p.Velocity += gravity * dt;
            Vector3 next = p.Position + p.Velocity * dt;
            // On a hit Collide has already placed the particle at the surface, so next is used
            // only when nothing was hit.
            if (CollisionEnabled && Collide(ref p, next, toWorld, toSpace))
            {
                if (p.Age >= p.Lifetime)
                {
                    _particles.RemoveAt(i--);
                    continue;
                }
            }
            else p.Position = next;
            // Particle is a struct and p a copy; without this write the changes would be lost.
            _particles[i] = p;
        }
    }

    private bool Collide(ref Particle p, Vector3 next, Matrix4x4 toWorld, Matrix4x4 toSpace)
    {
        Vector3 from = Vector3.Transform(p.Position, toWorld), to = Vector3.Transform(next, toWorld);
        float length = Vector3.Distance(from, to);
        if (length <= 1e-7f) return false;
        if (!Physics.Raycast(new Ray(from, to - from), out RaycastHit hit, length, CollidesWith) || hit.Collider == null) return false;
        Vector3 worldVelocity = Vector3.TransformNormal(p.Velocity, toWorld);
        _frameCollisions.Add(new ParticleCollisionEvent(hit.Point, hit.Normal, worldVelocity, hit.Collider));
        Vector3 reflected = Vector3.Reflect(worldVelocity, hit.Normal) * Bounce;
        // Lifts the particle slightly off the surface so the next ray does not start on it. The
        // rest of this frame's motion is dropped.
        p.Position = Vector3.Transform(hit.Point + hit.Normal * 1e-4f, toSpace);
        p.Velocity = Vector3.TransformNormal(reflected, toSpace);
        // With Lifetime 4 and LifetimeLoss 0.25 a hit adds 1 second of age; a loss of 1 always
        // reaches Lifetime, and Move then removes the particle.
        p.Age += LifetimeLoss * p.Lifetime;
        return true;
    }

    private void NotifyCollisions()
    {
        // Gathers distinct objects first, so ten hits on one object give each handler a single
        // call.
        var hitObjects = new List<GameObject>();
        foreach (ParticleCollisionEvent e in _frameCollisions)
            if (!hitObjects.Contains(e.Collider.GameObject)) hitObjects.Add(e.Collider.GameObject);
        foreach (IParticleCollisionHandler handler in GetComponents<IParticleCollisionHandler>())
            foreach (GameObject other in hitObjects)
            {
                // Checked before each call, because a handler may be disabled by an earlier one.
                if (handler is Component c && !c.IsActiveAndEnabled) continue;
                try { handler.OnParticleCollision(other); }
                catch (Exception e) { Log.Exception(e, $"{handler.GetType().Name}.OnParticleCollision on '{Name}'"); }
            }
    }

    /// <summary>World positions of the live particles with their sizes and colours, for drawing.</summary>
    public void GetWorldParticles(List<(Vector3 Position, float Size, Color Color)> into)
    {
        // Only positions go through the matrix; Size is passed on unscaled.
        into.Clear();
        Matrix4x4 toWorld = SpaceToWorld;
        foreach (Particle p in _particles) into.Add((Vector3.Transform(p.Position, toWorld), p.Size, p.Color));
    }

    internal Bounds WorldBounds()
    {
        if (_particles.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
        Matrix4x4 toWorld = SpaceToWorld;
        var b = new Bounds(Vector3.Transform(_particles[0].Position, toWorld), Vector3.Zero);
        float maxSize = 0f;
        foreach (Particle p in _particles)
        {
            b.Encapsulate(Vector3.Transform(p.Position, toWorld));
            maxSize = MathF.Max(maxSize, p.Size);
        }
        // Positions are particle centres, so the box grows by half the largest size: a size of 2
        // adds 1 to each extent.
        b.Extents += new Vector3(maxSize / 2f);
        return b;
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? GameObject.GetComponentsInChildren<ParticleSystem>(true) : [this];
}
