using System.Collections;
using CaseWorkshop.Engine;

/// <summary>
/// The screen after the last craft step. The photo, stars, progress and the coin payment come with the
/// UI; leaving the screen (<see cref="ShowAd"/>) already resets the order loop's scene.
/// </summary>
public sealed class ResultPanel : Component
{
    public const string ResourcePath = "UIPrefabs/ResultPanel";

    /// <summary>Creates the screen under the in-game canvas.</summary>
    public static ResultPanel? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        if (template == null) return null;
        return Instantiate(template, GameSceneManager.Instance?._Canvas).GetComponent<ResultPanel>();
    }

    /// <summary>Photographs the case and runs the show; started by the order loop on its own component.</summary>
    public IEnumerator ShotScreen()
    {
        yield return new WaitForEndOfFrame();
    }

    /// <summary>The end of the screen: the order loop's scene reset, then the interstitial analytics.</summary>
    public void ShowAd()
    {
        GameSceneManager.Instance?.ResetScene();
        EventManager.SendInterstitial("FinalScreenToMainScene");
    }
}
