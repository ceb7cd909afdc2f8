/*
 * Checks the resource registry: factories are registered under a path and run when that path is
 * loaded. Lookups ignore case and share one built asset per path. Prefabs stay out of the scene
 * until instantiated, and a folder load filters by both folder and type.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Assets;

public class ResourcesTests : EngineTest
{
    [Fact]
    public void Paths_match_without_regard_to_case_and_build_once()
    {
        int builds = 0;
        // The counter shows that the second load, in other casing, reuses the first asset.
        Resources.Register("UIPrefabs/ResultPanel", () => { builds++; return new TextAsset("ResultPanel", "x"); });
        var a = Resources.Load<TextAsset>("uiprefabs/resultpanel");
        var b = Resources.Load<TextAsset>("UIPREFABS/ResultPanel");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Missing_resource_is_null_with_exactly_one_warning()
    {
        // Three misses in two casings count as one path, and the warning quotes the casing asked
        // for first.
        Assert.Null(Resources.Load<TextAsset>("GLD/Nothing"));
        Assert.Null(Resources.Load<TextAsset>("gld/nothing"));
        Assert.Null(Resources.Load<TextAsset>("GLD/Nothing"));
        Assert.Single(Logged, l => l.Level == LogLevel.Warning);
        Assert.Contains("GLD/Nothing", Logged.Single().Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Prefab_registered_by_path_is_an_asset_that_instantiates_into_the_scene()
    {
        Resources.RegisterPrefab("UIPrefabs/SplashWhite", root => new GameObject("White").Transform.SetParent(root.Transform));
        GameObject prefab = Resources.Load<GameObject>("uiprefabs/splashwhite")!;
        Assert.True(prefab.IsAsset);
        // Loading builds the prefab as an asset, which a scene search does not find; its
        // instantiated copy is found, with "(Clone)" added to the name.
        Assert.Null(GameObject.Find("SplashWhite"));
        GameObject copy = EngineObject.Instantiate(prefab);
        Assert.False(copy.IsAsset);
        Assert.NotNull(copy.Transform.Find("White"));
        Assert.Same(copy, GameObject.Find("SplashWhite(Clone)"));
    }

    [Fact]
    public void Load_all_gives_the_folder_s_own_assets_of_the_type_in_path_order()
    {
        // "star" is registered before "bow" to show that results are sorted by path. The others
        // must be left out: one is in a subfolder, one in a folder that merely shares the prefix,
        // one is a mesh.
        Resources.Register("RvReward/star", () => new TextAsset("star", "s"));
        Resources.Register("RvReward/bow", () => new TextAsset("bow", "b"));
        Resources.Register("RvReward/deeper/heart", () => new TextAsset("heart", "h"));
        Resources.Register("RvRewardUi/bow", () => new TextAsset("frame", "f"));
        Resources.Register("RvReward/mesh", () => new Mesh());

        TextAsset[] all = Resources.LoadAll<TextAsset>("RvReward");

        Assert.Equal(["bow", "star"], all.Select(a => a.Name));
        // A folder load hands out the same cached object as a single load.
        Assert.Same(Resources.Load<TextAsset>("RvReward/bow"), all[0]);
        Assert.Empty(Resources.LoadAll<TextAsset>("Nothing"));
    }
}
