namespace CaseWorkshop.Engine;

/// <summary>What went wrong with the player's files, in the words the game tells the player.</summary>
public enum StorageAlert
{
    /// <summary>The preferences were damaged; the last good copy was taken.</summary>
    PrefsRestored,
    /// <summary>The preferences and their last good copy were damaged; play starts afresh.</summary>
    PrefsReset,
    /// <summary>The album's save was damaged; it was set aside and a fresh album started.</summary>
    AlbumReset,
    /// <summary>A save failed (a full or read-only data folder); progress cannot be kept.</summary>
    SaveFailed,
}

/// <summary>
/// The storage problems the player must hear about. Each kind is raised at most once per run; the game
/// shows what is pending once its screens can (<see cref="TakePending"/>).
/// </summary>
public static class StorageAlerts
{
    private sealed class State
    {
        public readonly HashSet<StorageAlert> Raised = new();
        public readonly List<StorageAlert> Pending = new();
        public Action<StorageAlert>? AlertRaised;
    }

    /// <summary>Raised once for each kind, on the thread that found the problem.</summary>
    public static event Action<StorageAlert>? AlertRaised
    {
        add
        {
            State state = RunState.Of<State>();
            lock (state) state.AlertRaised += value;
        }
        remove
        {
            State state = RunState.Of<State>();
            lock (state) state.AlertRaised -= value;
        }
    }

    /// <summary>Records a problem; a kind already raised in this run is not raised again.</summary>
    public static void Raise(StorageAlert alert, string detail)
    {
        State state = RunState.Of<State>();
        Action<StorageAlert>? raised;
        lock (state)
        {
            if (!state.Raised.Add(alert)) return;
            state.Pending.Add(alert);
            raised = state.AlertRaised;
        }
        Log.Warning($"Storage: {alert}: {detail}");
        raised?.Invoke(alert);
    }

    /// <summary>True when the kind was raised in this run.</summary>
    public static bool WasRaised(StorageAlert alert)
    {
        State state = RunState.Of<State>();
        lock (state) return state.Raised.Contains(alert);
    }

    /// <summary>The problems not yet shown, oldest first; they count as shown afterwards.</summary>
    public static IReadOnlyList<StorageAlert> TakePending()
    {
        State state = RunState.Of<State>();
        lock (state)
        {
            if (state.Pending.Count == 0) return Array.Empty<StorageAlert>();
            StorageAlert[] taken = state.Pending.ToArray();
            state.Pending.Clear();
            return taken;
        }
    }
}
