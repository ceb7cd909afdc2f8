namespace CaseWorkshop.Game.Tests.Persistence;

/// <summary>The collection of tests that drive the engine's one current world; they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Engine world (persistence and core)";
}
