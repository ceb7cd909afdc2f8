/*
 * Takes a sprayed case into the drying step and checks the drying model, the dryer, and what
 * Cancel and Next do. Leaving the spray step normally builds a separate model, Phones.CopyPhone,
 * whose material holds the sharp paint, a blurred copy and a mask; blowing paints the mask's red
 * channel, and Cancel restores it. Most tests run StartAtSprayStep, SprayTheOrderColour and
 * LeaveSprayStep in that order, then wait 0.9 seconds for the dryer to fly in before stroking. Two
 * tests cover the times without a model: when the paint cannot be captured, and just after Next is
 * pressed.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

public class DryStepTests : SprayDryTest
{
    [Fact]
    public void The_drying_model_carries_the_sprayed_pixels_sharp_and_blurred_with_a_wet_mask()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        GameObject painted = Phones.Phone!;
        // Taken before the step changes, as the reference for the paint on the new model.
        Color32[] sprayed = PaintLayer(painted).Texture!.GetPixels32();

        LeaveSprayStep();

        GameObject model = Phones.CopyPhone!;
        Assert.NotSame(painted, model);
        Assert.True(Dry.HasDryingModel);
        Assert.True(model.ActiveInHierarchy);
        Assert.False(painted.ActiveSelf);
        Assert.Same(Phones.PhoneRoot_Phone, model.Transform.Parent);
        Assert.Same(Mission.PaintPhoneData.Mesh, model.GetComponent<MeshCollider>()!.SharedMesh);
        Assert.NotNull(model.Transform.Find("Particles")!.GetComponent<ToCombineMesh>());
        Assert.False(Phones.ImagePhone.IsAlive());
        Assert.False(Phones.Canvas!.GameObject.ActiveSelf);

        Material material = model.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(sprayed, material.GetTexture(MLStringDefine.paint)!.Pixels);
        Texture2D wet = material.GetTexture(MLStringDefine.yunran)!;
        // The blurred picture is the read-back of the render texture resource itself, not a
        // texture made for this model.
        Assert.Same(Resources.Load<RenderTexture>(MLStringDefine.RenderTexture)!.Readback, wet);
        // Blurred: the painted area spreads and its edge fades, but the paint's colour stays.
        int sharpEdge = sprayed.Count(p => p.A is > 10 and < 245), wetEdge = wet.Pixels.Count(p => p.A is > 10 and < 245);
        // Counts half-transparent texels, alpha 11 to 244. Blurring widens the soft edge, so there
        // must be at least twice as many as in the sharp paint.
        Assert.InRange(wetEdge, sharpEdge * 2, int.MaxValue);
        Color32 centre = sprayed.First(p => p.A == 255);
        Assert.Contains(wet.Pixels, p => p.A > 200 && Math.Abs(p.R - centre.R) < 12 && Math.Abs(p.G - centre.G) < 12 && Math.Abs(p.B - centre.B) < 12);
        Texture2D mask = model.GetComponent<PaintableTexture>()!.Texture!;
        // Mask and material must share one texture object, or painting the mask would not change
        // how the case looks.
        Assert.Same(mask, material.GetTexture(MLStringDefine.hunhe));
        // Low red means still wet: the dryer raises this channel, and the coverage counts it.
        Assert.All(mask.Pixels, p => Assert.InRange(p.R, 0, 60));
    }

    [Fact]
    public void The_dryer_flies_in_and_while_blowing_paints_the_case_dry_smokes_and_animates()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        LeaveSprayStep();
        GameObject dryer = Dry.HairDry!;
        Host.StepSeconds(0.9f);
        Assert.Equal(MLStringDefine.BottonRightCorner, dryer.Transform.LocalPosition);
        Assert.False(Dry.Smoke!.ActiveSelf);
        Animator animator = dryer.GetComponentInChildren<Animator>(true)!;
        Assert.False(animator.Enabled);
        PaintCoverage mask = Phones.CopyPhone!.GetComponent<PaintableTexture>()!.Coverage!;
        Assert.Equal(0, mask.Count(ColorChannel.Red));

        // Drives the mouse directly because smoke, animation and sound must be checked while the
        // button is still down.
        Host.InputDriver.MovePointer(OnCase(-0.2f, 0.4f));
        Host.InputDriver.SetButton(0, true);
        for (int i = 1; i <= StrokeFrames; i++)
        {
            Host.InputDriver.MovePointer(Vector2.Lerp(OnCase(-0.2f, 0.4f), OnCase(0.2f, -0.4f), i / (float)StrokeFrames));
            Host.Step();
        }

        Assert.True(Dry.Smoke.ActiveSelf);
        Assert.True(animator.Enabled);
        Assert.True(Scene.SoundManager!.IsPlayingSFX(MLStringDefine.Dry_SFX));
        Assert.InRange(mask.Count(ColorChannel.Red), 1, int.MaxValue);
        Host.InputDriver.SetButton(0, false);
        Host.Step(2);
        Assert.False(Dry.Smoke.ActiveSelf);
        Assert.False(animator.Enabled);
        Assert.False(Scene.SoundManager.IsPlayingSFX(MLStringDefine.Dry_SFX));
    }

    [Fact]
    public void The_dryer_paints_its_own_copy_so_the_shared_clean_mask_stays_clean_for_the_next_order()
    {
        Texture2D shared = Resources.Load<Texture2D>(MLStringDefine.Hunhe)!;
        // Kept to compare with the loaded resource after the stroke. Paint that reached the shared
        // texture would make the next order start partly dry.
        Color32[] clean = shared.GetPixels32();
        StartAtSprayStep();
        SprayTheOrderColour();
        LeaveSprayStep();
        Host.StepSeconds(0.9f);
        Stroke(OnCase(-0.2f, 0.4f), OnCase(0.2f, -0.4f));

        Texture2D painted = Phones.CopyPhone!.GetComponent<PaintableTexture>()!.Texture!;
        Assert.NotSame(shared, painted);
        // Proves that the stroke painted something; without it the check on the shared mask would
        // mean little.
        Assert.NotEqual(clean, painted.Pixels);
        Assert.Equal(clean, shared.Pixels);
    }

    [Fact]
    public void Cancel_restores_the_initial_drying_mask_and_keeps_the_model_and_the_paint()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        LeaveSprayStep();
        GameObject model = Phones.CopyPhone!;
        PaintableTexture mask = model.GetComponent<PaintableTexture>()!;
        Color32[] initial = mask.Texture!.GetPixels32();
        Texture2D paint = model.GetComponent<MeshRenderer>()!.Material!.GetTexture(MLStringDefine.paint)!;
        Color32[] sprayed = paint.GetPixels32();
        Host.StepSeconds(0.9f);
        Stroke(OnCase(-0.2f, 0.4f), OnCase(0.2f, -0.4f));
        // The mask must really have changed, or the restored state below would prove nothing.
        Assert.NotEqual(initial, mask.Texture.Pixels);

        Dry.m_CancleBtn!.OnClick.Invoke();
        Host.Step();

        Assert.Same(model, Phones.CopyPhone);
        Assert.Equal(initial, mask.Texture.Pixels);
        Assert.Equal(0, mask.Coverage!.Count(ColorChannel.Red));
        // Cancel undoes only the drying; the sprayed colour stays on the model.
        Assert.Equal(sprayed, paint.Pixels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dryer_buzzes_at_most_once_a_tenth_of_a_second_and_never_with_vibration_off(bool vibration)
    {
        StartAtSprayStep();
        GameSettingPrefs.IsShock = vibration;
        SprayTheOrderColour();
        LeaveSprayStep();
        Host.StepSeconds(0.9f);
        // Impacts from the spraying may already be counted, so only the difference is judged.
        int before = Scene.vibration!.LightImpacts;

        Stroke(OnCase(-0.2f, 0.4f), OnCase(0.2f, -0.4f), frames: 60);

        int impacts = Scene.vibration.LightImpacts - before;
        // The 60 frames last about a second, so one buzz per tenth of a second gives at most 10.
        // The lower bound of 5 shows that it keeps buzzing through the stroke.
        if (vibration) Assert.InRange(impacts, 5, 10);
        else Assert.Equal(0, impacts);
    }

    [Fact]
    public void A_paint_that_cannot_be_captured_keeps_the_painted_case_as_the_finished_case_and_Next_still_comes()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        GameObject painted = Phones.Phone!;
        Color32[] sprayed = PaintLayer(painted).Texture!.GetPixels32();
        // The case's "_paint" slot no longer holds the painting layer's texture.
        painted.GetComponent<MeshRenderer>()!.Material!.SetTexture(MLStringDefine.paint, new Texture2D(4, 4));

        LeaveSprayStep();

        // The swapped texture makes the capture fail, so no model is built and CopyPhone falls
        // back to the painted case, which stays visible.
        Assert.False(Dry.HasDryingModel);
        Assert.Same(painted, Phones.CopyPhone);
        Assert.True(painted.ActiveInHierarchy);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("could not be captured", StringComparison.Ordinal));
        Host.StepSeconds(0.9f);
        // Drying and Cancel run here with no drying model, and neither may touch the sprayed
        // paint.
        Stroke(OnCase(-0.2f, 0.4f), OnCase(0.2f, -0.4f));
        Dry.m_CancleBtn!.OnClick.Invoke();
        Host.Step();
        Assert.Equal(sprayed, PaintLayer(painted).Texture!.Pixels);

        PressNext(Dry.m_NextBtn);
        WaitForResultScreen();
    }

    [Fact]
    public void Cancel_before_the_drying_model_exists_changes_nothing_and_the_dryer_works_once_the_model_comes()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        GameObject painted = Phones.Phone!;
        Color32[] sprayed = PaintLayer(painted).Texture!.GetPixels32();
        // Presses Next without LeaveSprayStep, so the test stands in the short time before the
        // model is built.
        PressNext(Paint.m_NextBtn);
        Assert.False(Dry.HasDryingModel);

        Dry.m_CancleBtn!.OnClick.Invoke();

        // An exception inside the Cancel handler would show up as an error in the log, so the log
        // is searched for it.
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(sprayed, PaintLayer(painted).Texture!.Pixels);
        // The limit is ten sixtieths of a second, and the model must be there by the time Next is
        // offered.
        WaitFor("the drying step offers Next", () => NextOffered(Dry.m_Next), seconds: 10 / 60f);
        Assert.True(Dry.HasDryingModel);
        PaintableTexture mask = Phones.CopyPhone!.GetComponent<PaintableTexture>()!;
        Assert.Equal(0, mask.Coverage!.Count(ColorChannel.Red));

        Host.StepSeconds(0.9f);
        Stroke(OnCase(-0.2f, 0.4f), OnCase(0.2f, -0.4f));
        Assert.InRange(mask.Coverage.Count(ColorChannel.Red), 1, int.MaxValue);
        Dry.m_CancleBtn.OnClick.Invoke();
        Host.Step();
        // The early Cancel must not have spoiled the later one, which still has a mask to restore.
        Assert.Equal(0, mask.Coverage.Count(ColorChannel.Red));
        Assert.Equal(sprayed, Phones.CopyPhone.GetComponent<MeshRenderer>()!.Material!.GetTexture(MLStringDefine.paint)!.Pixels);
    }

    [Fact]
    public void Next_offered_before_any_drying_ends_the_step_at_once()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        LeaveSprayStep();
        // Held before Next, because the step destroys the dryer when it ends.
        GameObject dryer = Dry.HairDry!;

        PressNext(Dry.m_NextBtn);

        Assert.False(dryer.IsAlive());
        Assert.False(Dry.GameObject.ActiveSelf);
        Assert.False(Dry.Tool!.ActiveSelf);
        Assert.Contains(("SendInterstitial", "decoration"), Analytics);
        WaitForResultScreen();
    }

    [Fact]
    public void The_hand_hint_shows_when_the_dryer_arrives_and_the_first_press_puts_it_away_for_the_order()
    {
        StartAtSprayStep();
        SprayTheOrderColour();
        LeaveSprayStep();
        // While the dryer is still flying in, m_Wuq is already on but the hand itself is not.
        Assert.True(Dry.m_Wuq!.ActiveSelf);
        Assert.False(Dry.HandTip!.ActiveSelf);
        Assert.True(Dry.guideText!.GameObject.ActiveSelf);

        Host.StepSeconds(0.9f);
        Assert.True(Dry.HandTip.ActiveInHierarchy);
        Stroke(OnCase(0f, 0.3f), OnCase(0f, -0.3f), frames: 10);

        Assert.False(Dry.m_Wuq.ActiveSelf);
        Assert.False(Dry.HandTip.ActiveInHierarchy);
        // The first press is remembered in Recod as well as hiding the hint.
        Assert.True(Recod.HandShowSpray);
        PressNext(Dry.m_NextBtn);
        Assert.False(Dry.guideText.GameObject.ActiveSelf);
    }
}
