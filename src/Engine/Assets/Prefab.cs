namespace CaseWorkshop.Engine;

/// <summary>Builds prefab assets: object trees outside every scene that get no callbacks until instantiated.</summary>
public static class Prefab
{
    /// <summary>Runs the builder with a fresh asset root; objects it creates become part of the asset.</summary>
    public static GameObject Build(string name, Action<GameObject> build, bool rectTransform = false)
    {
        World world = World.Current;
        bool was = world.BuildingPrefab;
        world.BuildingPrefab = true;
        try
        {
            var root = new GameObject(name, rectTransform);
            build(root);
            return root;
        }
        finally
        {
            world.BuildingPrefab = was;
        }
    }
}
