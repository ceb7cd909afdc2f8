namespace CaseWorkshop.Tests.Support;

/// <summary>
/// The tests that drive a host, the engine's current world or its static state (time, input, preferences,
/// application, resources, scenes, the log, environment variables, the data folder). They run one after
/// another, and apart from the tests that run in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineWorldCollection
{
    public const string Name = "Engine world";
}
