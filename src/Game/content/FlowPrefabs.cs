using CaseWorkshop.Engine;

/// <summary>The prefabs of the order loop: the reward popup.</summary>
internal static class FlowPrefabs
{
    public static void Register()
    {
        Resources.RegisterPrefab(RewardPopUp.ResourcePath, root => root.AddComponent<RewardPopUp>());
    }
}
