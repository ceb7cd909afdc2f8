using CaseWorkshop.Engine;

/// <summary>
/// The decoration reward popup offered after the last craft step. Its decoration list and the video come
/// with the UI; the caller's result callbacks are wired here.
/// </summary>
public sealed class RewardPopUp : Component
{
    public const string ResourcePath = "UIPrefabs/RewardPopUp";

    /// <summary>Invoked with true when the decoration is granted.</summary>
    public Action<bool>? OnResult;

    /// <summary>Invoked when the player declines.</summary>
    public Action? OnNoNeedClick;

    /// <summary>Creates the popup under the in-game canvas.</summary>
    public static RewardPopUp? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        if (template == null) return null;
        return Instantiate(template, GameSceneManager.Instance?._Canvas).GetComponent<RewardPopUp>();
    }

    /// <summary>Builds the decoration icons.</summary>
    public void Init() { }

    /// <summary>Destroys the previewed decoration, if any.</summary>
    public void RemoveDecoration() { }
}
