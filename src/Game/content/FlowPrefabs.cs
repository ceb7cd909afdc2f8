using CaseWorkshop.Engine;

/// <summary>The prefabs of the order loop: the step light and the reward popup.</summary>
internal static class FlowPrefabs
{
    public static void Register()
    {
        Resources.RegisterPrefab(MLStringDefine.UILightImage, BuildLight);
        Resources.RegisterPrefab(RewardPopUp.ResourcePath, root => root.AddComponent<RewardPopUp>());
    }

    private static void BuildLight(GameObject root)
    {
        var light = root.AddComponent<UILightImage>();
        light.Image_Bg = Child(root, "Image_Bg");
        light.Image_CurBg = Child(root, "Image_CurBg");
        light.Image_CurStep = Child(root, "Image_CurStep");
        light.Image_Compelete = Child(root, "Image_Compelete");
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, rectTransform: true);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
