namespace PellMor;

/// <summary>Sync state of a saved row; a saved row is marked <see cref="Outdated"/>.</summary>
public enum SyncStatus
{
    Updated = 0,
    Outdated = 1,
    InProgress = 2,
    /// <summary>Never stored.</summary>
    NoChange = 3,
}
