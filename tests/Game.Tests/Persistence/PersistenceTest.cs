namespace CaseWorkshop.Game.Tests.Persistence;

/// <summary>The game fixture for the saving tests: a fresh headless host, its data folder, the log and a restart.</summary>
public abstract class PersistenceTest : GameTest;
