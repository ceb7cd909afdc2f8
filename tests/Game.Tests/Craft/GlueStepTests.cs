/*
 * Plays the glue step by stroking the back of the case with the tool and compares three views of
 * the progress: texel counts in the glue texture, the step's percentage and the bar on screen. In
 * that texture red marks what can be glued and alpha what has been, and ninety percent of the red
 * texels counts as done. StartGlueStep brings the scene to the step, StrokeRows covers a share of
 * the back, and the finished step needs StarClipAndFade to pass before Next appears. Two tests
 * check the progress formula and the bar's limits without any strokes.
 */
using System.Numerics;
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The glue step played with the mouse on the headless host, from its first frame to its Next button.</summary>
public class GlueStepTests : CraftTest
{
    /// <summary>
    /// Seconds from the end of the gluing until Next is visible and can be clicked. Tests that
    /// expect no Next wait just as long, so that a late one would be noticed.
    /// </summary>
    private const float StarClipAndFade = 1.6f;

    [Fact]
    public void Gluing_the_whole_back_fills_the_bar_and_shows_Next_which_leads_to_the_paint_step()
    {
        StepGlue glue = StartGlueStep();
        SetJoystick(false);
        Assert.True(Scene.FillSceneobject!.ActiveSelf);
        Assert.Equal("拖拽涂抹胶水", glue.guideText!.Value);
        Assert.Equal(0, GlueCoverage.Count(ColorChannel.Alpha));

        StrokeRows(share: 1f);

        Assert.True(GlueCoverage.Count(ColorChannel.Alpha) >= 0.9f * GlueCoverage.Count(ColorChannel.Red),
            $"glued {GlueCoverage.Count(ColorChannel.Alpha)} of {GlueCoverage.Count(ColorChannel.Red)}");
        Assert.True(glue.end);
        // The percentage may go past 1, as full cover gives 1 / 0.9, or about 1.11, while the bar
        // stops at 1. Hence a lower limit here and an exact value for the bar.
        Assert.True(glue.m_GluePercent >= 1f);
        Assert.Equal(1f, Scene.FillAmount!.GetFillValue());
        Assert.False(glue.m_Tool!.ActiveSelf);
        // Next is still hidden at the moment the step ends, because it only comes in after the
        // star clip.
        Assert.False(glue.m_Next!.GameObject.ActiveSelf);

        Host.StepSeconds(StarClipAndFade);

        Assert.True(glue.m_Next.GameObject.ActiveSelf);
        CanvasGroup next = glue.m_Next.GetComponent<CanvasGroup>()!;
        Assert.True(next.Interactable);
        Assert.Equal(1f, next.Alpha);
        Assert.Equal("点击进入下一步", glue.guideText.Value);
        Assert.True(glue.guideText.GameObject.ActiveSelf);
        Assert.False(GlueModel.ActiveSelf);
        Assert.True(PhoneManager.Instance!.Phone!.ActiveSelf);
        Assert.Equal(1f, GlueModel.GetComponent<MeshRenderer>()!.Material!.GetFloat(MLStringDefine.hunhe), 3);

        // The real pointer is used here, so the test also fails if something covers the button. A
        // null camera suits an overlay canvas, whose positions are already screen points.
        Vector2 button = RectTransformUtility.WorldToScreenPoint(null, glue.m_Next.Transform.Position);
        Press(button);
        Release();

        Assert.False(glue.GameObject.ActiveSelf);
        Assert.False(glue.guideText.GameObject.ActiveSelf);
        Assert.True(Scene.StepPaint!.GameObject.ActiveSelf);
        Assert.Equal(2, Scene.CurStep);
    }

    [Fact]
    public void The_praise_for_the_glued_case_rises_clear_of_the_guide_line()
    {
        StepGlue glue = StartGlueStep();
        SetJoystick(false);
        StrokeRows(share: 1f);
        Assert.True(glue.end);

        bool praised = false, guided = false;
        // Watches three seconds frame by frame, since the praise moves and fades and could cross
        // the guide line for only a moment.
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            Host.Step();
            EffectTip? praise = EngineObject.FindObjectOfType<EffectTip>();
            praised |= praise != null;
            guided |= glue.guideText!.GameObject.ActiveInHierarchy;
            // Frames with only one of the two on screen, or with the praise almost faded out,
            // cannot show an overlap that a player would see.
            if (praise == null || !glue.guideText.GameObject.ActiveInHierarchy || praise.GetComponent<CanvasGroup>()!.Alpha <= 0.05f) continue;
            Rect words = ScreenRects.Of(praise.m_contentText!.RectTransform), guide = ScreenRects.Of(glue.guideText.RectTransform);
            Assert.False(words.Overlaps(guide), $"frame {frame}: the praise {ScreenRects.Show(words)} lies over the guide {ScreenRects.Show(guide)}");
        }
        // Without this the test would pass if the praise or the guide never appeared, as no frame
        // would then be compared.
        Assert.True(praised && guided, "the glued case brought no praise or no guide line");
    }

    [Fact]
    public void A_stroke_over_the_table_beside_the_case_glues_nothing()
    {
        StepGlue glue = StartGlueStep();
        SetJoystick(false);
        (Vector3 min, Vector3 max) = GlueBack(0f);
        // PointerForTip gives the pointer position that puts the tool's tip on the target, here a
        // quarter unit to the right of the case's edge.
        Press(PointerForTip(ScreenOf(new Vector3(max.X + 0.25f, min.Y, min.Z))));
        // Twenty-one points from the bottom to the top of the case; i = 10 lies at half its
        // height.
        for (int i = 0; i <= 20; i++) MoveTo(PointerForTip(ScreenOf(new Vector3(max.X + 0.25f, min.Y + (max.Y - min.Y) * i / 20f, min.Z))));
        Release();
        Host.StepSeconds(StarClipAndFade);

        Assert.Equal(0, GlueCoverage.Count(ColorChannel.Alpha));
        Assert.Equal(0f, glue.m_GluePercent);
        Assert.Equal(0f, Scene.FillAmount!.GetFillValue());
        Assert.False(glue.end);
        Assert.False(glue.m_Next!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Half_the_back_glued_shows_a_bar_a_little_over_half_and_keeps_the_step_going()
    {
        StepGlue glue = StartGlueStep();
        SetJoystick(false);

        StrokeRows(share: 0.5f);

        // Half of the texels over the ninety percent goal gives 0.5 / 0.9, or about 0.56. The wide
        // range allows for the width of the stroke at the edge of the glued half.
        Assert.InRange(glue.m_GluePercent, 0.45f, 0.8f);
        Assert.Equal(glue.m_GluePercent, Scene.FillAmount!.GetFillValue(), 3);
        Assert.False(glue.end);
        Assert.True(glue.m_Tool!.ActiveSelf);
    }

    [Fact]
    public void A_glue_model_without_paintable_area_reports_it_and_lets_the_player_on()
    {
        StepGlue glue = StartGlueStep();
        PaintableTexture paintable = GlueModel.GetComponent<PaintableTexture>()!;
        Texture2D texture = paintable.Texture!;
        // Zero red leaves no texel to glue, and the fill goes straight into the texture, so the
        // coverage has to be recounted before the step can notice.
        texture.Fill(new Color(0f, 0.5f, 0.5f, 0f));
        paintable.Canvas!.RecountCoverage();

        Host.Step(2);
        Assert.True(glue.end);
        Host.StepSeconds(StarClipAndFade);

        Assert.True(glue.m_Next!.GameObject.ActiveSelf);
        // The step runs on for many frames after finding this out, yet the error may be logged
        // only once.
        Assert.Single(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("no paintable area", StringComparison.Ordinal));
    }

    /// <summary>
    /// The expected value is alpha / (0.9 * red): 45 / 90 is 0.5 and 90 / 90 is 1, while 100 / 90
    /// stays above 1 because the formula does not clamp. With no red texels the result is 0 and not
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(100, 45, 0.5f)]
    [InlineData(100, 90, 1f)]
    [InlineData(100, 100, 1f / 0.9f)]
    public void Progress_is_the_glued_texels_over_ninety_percent_of_the_paintable_ones(int red, int alpha, float expected)
    {
        var texture = new Texture2D(10, 20, "counts");
        texture.Fill(new Color(0f, 0f, 0f, 0f));
        Color32[] pixels = texture.Pixels;
        for (int i = 0; i < red; i++) pixels[i] = new Color32(255, 0, 0, pixels[i].A);
        // Glue goes on the same leading pixels that were made red, and keeps their red, so both
        // counts overlap as they do on a real case. The 200 texels leave room for either count.
        for (int i = 0; i < alpha; i++) pixels[i] = new Color32(pixels[i].R, 0, 0, 255);
        Mesh quad = Shapes.Quad(1f, 1f);
        var canvas = new PaintCanvas(texture, TexelMapCache.Get(quad, 10, 20));

        Assert.Equal(expected, StepGlue.GlueProgress(canvas.Coverage), 3);
    }

    [Fact]
    public void The_bar_never_shows_more_than_full_or_less_than_empty()
    {
        StartGlueStep();
        ProgressBarView bar = Scene.FillAmount!;
        bar.SetFillValue(1.4f);
        Assert.Equal(1f, bar.GetFillValue());
        bar.SetFillValue(-0.2f);
        Assert.Equal(0f, bar.GetFillValue());
        // NaN needs a case of its own, because ordinary minimum and maximum clamping passes it
        // through.
        bar.SetFillValue(float.NaN);
        Assert.Equal(0f, bar.GetFillValue());
    }

    [Fact]
    public void A_later_order_shows_no_guide_text()
    {
        LoadPhoneUntilLoaded();
        // Progress is changed between two loads, so the second load starts on the later order.
        SetProgress(day: 1, smallIndex: 2, level: 2);
        LoadPhone();

        StepGlue glue = Scene.StepGlue!;
        WaitFor("the glue step starts", () => glue.GameObject.ActiveSelf, seconds: 5);
        Host.Step();
        Assert.False(glue.guideText!.GameObject.ActiveSelf);
        // Shows that the step is really running, so the missing guide text is not just a step that
        // never began.
        Assert.True(glue.m_WuQ!.ActiveSelf);
    }
}
