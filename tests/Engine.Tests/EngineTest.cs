namespace CaseWorkshop.Engine.Tests;

/// <summary>Base for engine tests: the one headless fixture (host, data folder, log capture, restart, waits).</summary>
public abstract class EngineTest : HeadlessTest;
