using CaseWorkshop.Engine;

/// <summary>The prefabs of the order loop: the result screen and the reward popup.</summary>
internal static class FlowPrefabs
{
    public static void Register()
    {
        Resources.RegisterPrefab(ResultPanel.ResourcePath, root => root.AddComponent<ResultPanel>());
        Resources.RegisterPrefab(RewardPopUp.ResourcePath, root => root.AddComponent<RewardPopUp>());
    }
}
