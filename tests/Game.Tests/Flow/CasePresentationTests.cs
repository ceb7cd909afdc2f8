/*
 * Measures the case animations against the order flow by writing known lengths onto the clips and
 * stepping the host to just before, then just past, the moment a clip should end. The lengths are
 * set after the scene has loaded and before the start click, so the flow under test meets the
 * changed values. Each wait is checked from both sides: the next stage must be absent shortly
 * before the end and present soon after.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Flow;

/// <summary>The case presentation on the animator of PhoneRoot: what plays, and how long the order loop waits for it.</summary>
public class CasePresentationTests : FlowTest
{
    private static Animator Presentation => PhoneManager.Instance!.PhoneRoot!.GetComponent<Animator>()!;

    /// <summary>
    /// Single throws when the name is missing or occurs twice. The clip returned is the
    /// controller's own object, so setting its Length changes what the game reads.
    /// </summary>
    private static AnimationClip Clip(string name) => Presentation.RuntimeAnimatorController!.AnimationClips.Single(c => c.Name == name);

    [Fact]
    public void The_clip_length_comes_from_the_animators_own_clips()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        Clip(MLStringDefine.AnimNameStage02).Length = 1.75f;

        Assert.Equal(1.75f, Util.animClipLength(Presentation, MLStringDefine.AnimNameStage02));
        // An unknown name, a null animator and an animator that was given no controller all yield
        // 0 instead of an exception.
        Assert.Equal(0f, Util.animClipLength(Presentation, "no such clip"));
        Assert.Equal(0f, Util.animClipLength(null, MLStringDefine.AnimNameStage01));
        Assert.Equal(0f, Util.animClipLength(new GameObject("bare").AddComponent<Animator>(), MLStringDefine.AnimNameStage01));
    }

    [Fact]
    public void The_case_rests_until_the_order_starts_and_the_first_step_waits_for_its_arrival()
    {
        SetProgress(day: 2, smallIndex: 1, level: 3);
        LoadPhoneUntilLoaded();
        Transform holder = PhoneManager.Instance!.PhoneRoot_Phone!;
        // A full second passes to show that nothing starts playing without the start click.
        Host.StepSeconds(1f);
        Assert.Null(Presentation.CurrentStateName);
        Assert.Equal(System.Numerics.Vector3.Zero, holder.LocalPosition);
        const float arrival = 2.5f;
        Clip(MLStringDefine.AnimNameStage01).Length = arrival;

        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.StepSeconds(SplashSeconds + 0.1f);
        Assert.True(Presentation.IsInState(MLStringDefine.AnimNameStage01));
        Assert.NotEqual(System.Numerics.Vector3.Zero, holder.LocalPosition);
        // With the 0.1 s already played, this reaches about 2.2 s of the 2.5 s arrival, so the
        // glue step must still be inactive. The remaining 0.3 s fits within the one-second wait
        // below.
        Host.StepSeconds(arrival - 0.4f);
        Assert.False(Scene.StepGlue!.GameObject.ActiveSelf, "the glue step began before the case had arrived");
        WaitFor("the glue step follows the arrival", () => Scene.StepGlue!.GameObject.ActiveSelf, seconds: 1);
        Assert.Equal(System.Numerics.Vector3.Zero, holder.LocalPosition);
    }

    [Fact]
    public void The_reward_waits_the_build_up_the_result_waits_the_show_off_and_the_reset_stops_the_animator()
    {
        SetProgress(day: 2, smallIndex: 1, level: 2);
        LoadPhoneUntilLoaded();
        Clip(MLStringDefine.AnimNameStage02).Length = 2f;
        Clip(MLStringDefine.AnimNameStage03).Length = 3f;
        EngineObject.FindObjectOfType<UIPanel>()!.OnStartClick();
        Host.Step();
        Scene.StepGlue!.OnNextClick!();
        Scene.StepPaint!.OnNextClick!();
        Scene.StepDry!.OnNextClick!();

        Host.Step();
        Assert.True(Presentation.IsInState(MLStringDefine.AnimNameStage02));
        // Stops about 0.2 s short of the 2 s build-up; the popup then has 0.5 s to appear.
        Host.StepSeconds(1.8f);
        Assert.Null(EngineObject.FindObjectOfType<RewardPopUp>());
        WaitFor("the reward popup after the build-up", () => EngineObject.FindObjectOfType<RewardPopUp>() != null, seconds: 0.5f);
        Assert.True(Scene.DragUi!.GetComponent<Image>()!.RaycastTarget, "the drag strip does not take drags under the popup");
        Assert.False(Scene.CanvasGroup!.GetComponent<CanvasGroup>()!.BlocksRaycasts);

        EngineObject.FindObjectOfType<RewardPopUp>()!.OnNoNeedClick!();
        Host.Step();
        Assert.True(Presentation.IsInState(MLStringDefine.AnimNameStage03));
        Host.StepSeconds(2.8f);
        Assert.Null(EngineObject.FindObjectOfType<ResultPanel>());
        ResultPanel result = WaitForResultScreen();

        // Confirms the animator is still on, so the False below can be put down to ShowAd.
        Assert.True(Presentation.Enabled);
        result.ShowAd();
        Assert.False(Presentation.Enabled);
    }
}
