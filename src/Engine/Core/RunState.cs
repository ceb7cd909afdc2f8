namespace CaseWorkshop.Engine;

/// <summary>
/// State that lives as long as one run of the engine. A static facade keeps its fields in a small class
/// whose field initialisers are the defaults, and fetches it with <see cref="Of{TState}"/>: each world (each
/// host) gets its own instance on first use, so a new host starts from the defaults with nothing to reset.
/// Outside any host the state belongs to the world that is current then: the default world before the first
/// host starts, and the last host's world after it has stopped, until the next host starts.
/// </summary>
public static class RunState
{
    /// <summary>The current world's <typeparamref name="TState"/>, created from its defaults on first use.</summary>
    public static TState Of<TState>() where TState : class, new()
    {
        World world = World.Current;
        Slot<TState>? last = Cache<TState>.Last;
        if (last != null && ReferenceEquals(last.World, world)) return last.Value;
        return Cache<TState>.Fetch(world);
    }

    private static readonly List<Action> Forgetters = new();

    /// <summary>
    /// Drops every cached value when another world becomes current, so a finished run's objects are not kept
    /// alive by a state type the next run does not touch. The world's own table still answers.
    /// </summary>
    internal static void ForgetCached()
    {
        lock (Forgetters)
            foreach (Action forget in Forgetters) forget();
    }

    /// <summary>The value cached for one world; read and replaced as a whole, so threads never see half of it.</summary>
    private sealed class Slot<TState>(World world, TState value)
    {
        public readonly World World = world;
        public readonly TState Value = value;
    }

    /// <summary>The last world asked for this state type and its value; the world's own table behind it.</summary>
    private static class Cache<TState> where TState : class, new()
    {
        public static volatile Slot<TState>? Last;

        static Cache()
        {
            lock (Forgetters) Forgetters.Add(static () => Last = null);
        }

        public static TState Fetch(World world)
        {
            var value = (TState)world.RunStateOf(typeof(TState), static () => new TState());
            Last = new Slot<TState>(world, value);
            return value;
        }
    }
}
