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
    private static readonly object Gate = new();
    private static readonly HashSet<StorageAlert> Raised = new();
    private static readonly List<StorageAlert> Pending = new();

    static StorageAlerts() => GameHost.StaticsReset += Reset;

    /// <summary>Raised once for each kind, on the thread that found the problem.</summary>
    public static event Action<StorageAlert>? AlertRaised;

    /// <summary>Records a problem; a kind already raised in this run is not raised again.</summary>
    public static void Raise(StorageAlert alert, string detail)
    {
        lock (Gate)
        {
            if (!Raised.Add(alert)) return;
            Pending.Add(alert);
        }
        Log.Warning($"Storage: {alert}: {detail}");
        AlertRaised?.Invoke(alert);
    }

    /// <summary>True when the kind was raised in this run.</summary>
    public static bool WasRaised(StorageAlert alert)
    {
        lock (Gate) return Raised.Contains(alert);
    }

    /// <summary>The problems not yet shown, oldest first; they count as shown afterwards.</summary>
    public static IReadOnlyList<StorageAlert> TakePending()
    {
        lock (Gate)
        {
            if (Pending.Count == 0) return Array.Empty<StorageAlert>();
            StorageAlert[] taken = Pending.ToArray();
            Pending.Clear();
            return taken;
        }
    }

    private static void Reset()
    {
        lock (Gate)
        {
            Raised.Clear();
            Pending.Clear();
        }
        AlertRaised = null;
    }
}
