using System.Collections;
using CaseWorkshop.Engine;

/// <summary>A transition screen that loads the game scene and fades out with the load's progress.</summary>
public sealed class TransitionSceneManager : Component
{
    private const float FadeUntilProgress = 0.9f;

    /// <summary>The transition canvas group's alpha; the UI shows it on the canvas group.</summary>
    internal float CanvasAlpha { get; private set; } = 1f;

    protected override void Start() => StartRoutine(LoadGameScene());

    private IEnumerator LoadGameScene()
    {
        AsyncOperation load = SceneManager.LoadSceneAsync(MLStringDefine.PhoneScene);
        while (!load.IsDone)
        {
            if (load.Progress < FadeUntilProgress) CanvasAlpha = 1f - load.Progress;
            yield return null;
        }
    }
}
