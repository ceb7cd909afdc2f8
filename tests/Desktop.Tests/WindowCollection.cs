namespace CaseWorkshop.Desktop.Tests;

/// <summary>Windowed tests share one display; put [Collection(WindowCollection.Name)] on each windowed test class.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
