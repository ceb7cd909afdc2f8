/*
 * Turns engine callbacks into "label.callback" entries in one list, so that tests can assert the
 * order across several components at once. Each override goes through Note, and the static list
 * keeps its entries until a test clears it.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Core;

/// <summary>Appends the name of every callback it receives to a shared journal.</summary>
public class Probe : Component
{
    public static List<string> Journal { get; } = new();
    /// <summary>
    /// Read at each entry, so a label set after AddComponent on an active object comes too late for
    /// Awake and OnEnable, which are journaled as "p".
    /// </summary>
    public string Label = "p";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
