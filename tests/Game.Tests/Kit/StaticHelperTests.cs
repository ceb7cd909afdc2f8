/*
 * Checks the helpers of ZNTool, ZNAction and ToolUnit, and the extension methods on transforms,
 * which hold no fixture of their own. Simple helpers are called once and their result compared
 * with numbers worked out by hand. Fades and moves run over time: they are started as a routine or
 * tween, the host steps part of the duration, and the tests look at a value on the way as well as
 * at the end. Destroyed objects go only when a frame has been stepped, so those tests call
 * Host.Step before asking whether an object is alive.
 */
using System.Numerics;
using CaseWorkshop.Engine;
using ZunoPlay;

namespace CaseWorkshop.Game.Tests.Kit;

public class StaticHelperTests : KitTest
{
    [Theory]
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 0, 3 }, 2)]
    public void A_weight_of_zero_is_never_drawn_unless_all_are_zero(int[] weights, int expected)
    {
        // The draw is random, so one correct result could be luck; fifty in a row make a wrongly
        // drawn zero weight very likely to show.
        for (int i = 0; i < 50; i++) Assert.Equal(expected, ZNTool.RandomByWeight(weights));
    }

    /// <summary>
    /// Weights 1 and 3 should give index 1 in 3 / 4 of the draws. With 4000 draws the usual
    /// deviation is below 0.01, so the band of 0.05 on either side is wide, and the fixed seed
    /// makes the result repeatable.
    /// </summary>
    [Fact]
    public void Weighted_draws_follow_their_weights()
    {
        Rand.InitState(7);
        var counts = new int[2];
        for (int i = 0; i < 4000; i++) counts[ZNTool.RandomByWeight([1, 3])]++;
        Assert.InRange(counts[1] / 4000f, 0.70f, 0.80f);
    }

    [Theory]
    [InlineData(1, "1st")] [InlineData(2, "2nd")] [InlineData(3, "3rd")] [InlineData(4, "4th")]
    [InlineData(11, "11th")] [InlineData(12, "12th")] [InlineData(13, "13th")] [InlineData(21, "21st")]
    [InlineData(22, "22nd")] [InlineData(23, "23rd")] [InlineData(101, "101st")] [InlineData(111, "111st")]
    public void Rank_suffixes(int number, string expected) => Assert.Equal(expected, ZNTool.RankSuffix(number));

    [Fact]
    public void Colour_conversions_round_halves_to_even_and_read_html_text()
    {
        // The inputs scale to exactly 0.5 and 1.5. Rounding halves to even gives 0 and 2, where
        // rounding them up would give 1 and 2.
        Color scaled = ZNTool.Color1To255(new Color(0.5f / 255f, 1.5f / 255f, 1f, 0f));
        Assert.Equal((0f, 2f, 255f, 0f), (scaled.R, scaled.G, scaled.B, scaled.A));
        Assert.Equal(Color.White, ZNTool.Color255To1(new Color(255, 255, 255, 255)));
        Assert.Equal(Color.White, ZNTool.StringToColor(""));
        Assert.Equal("FF0000FF", ZNTool.ColorToString(Color.Red));
        // The text holds two hex digits for each channel, in the order red, green, blue, alpha, so
        // 78 is the alpha.
        Assert.Equal(new Color32(0x12, 0x34, 0x56, 0x78).ToColor(), ZNTool.StringToColor("12345678"));
    }

    [Fact]
    public void Unix_second_texts_count_from_the_local_epoch()
    {
        // The epoch is converted to local time as the helpers do it, so the test holds in whatever
        // time zone it runs.
        DateTime epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(new DateTime(1970, 1, 1), ZNTool.StringConverToDateTime(""));
        Assert.Equal(epoch.AddMinutes(1), ZNTool.StringConverToDateTime("60"));
        Assert.Throws<FormatException>(() => ZNTool.StringConverToDateTime("soon"));
        Assert.Equal(3600L, ZNTool.ConvertDateTime(epoch.AddHours(1)));
        Assert.Equal("2024年3月5日7时8分9秒", ZNTool.DateToStirng(new DateTime(2024, 3, 5, 7, 8, 9)));
    }

    /// <summary>
    /// One scale serves both sides, the smaller of box / picture. For 300 x 400 in 100 x 100 that
    /// is min(0.333, 0.25), giving 75 x 100; for 500 x 400 in 110 x 100 it is min(0.22, 0.25),
    /// giving 110 x 88.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 300, 400, 75f, 100f)]
    [InlineData(110f, 100f, 500, 400, 110f, 88f)]
    public void Picture_files_fit_into_their_box_without_distortion(float bx, float by, int w, int h, float fw, float fh)
    {
        string path = Path.Combine(DataPath, "picture.png");
        PngCodec.Save(new Texture2D(w, h), path);
        // The image starts at 10 x 10, so the sizes checked below must have been set by the call.
        Image image = GameUi.Canvas("Canvas").Transform.Child("picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f)).Fill(Color.White);

        Assert.True(ZNTool.SetImageSprite(image, path, new Vector2(bx, by)));

        Assert.Equal(fw, image.RectTransform.Rect.Width, 3);
        Assert.Equal(fh, image.RectTransform.Rect.Height, 3);
        Assert.Equal((w, h), (image.Sprite!.Texture.Width, image.Sprite.Texture.Height));
        Assert.Equal(new Vector2(0.5f, 0.5f), image.Sprite.Pivot);
    }

    [Fact]
    public void Picture_files_that_are_missing_give_no_sprite()
    {
        Image image = new GameObject("picture", rectTransform: true).RectTransform!.Fill(Color.White);
        string missing = Path.Combine(DataPath, "missing.png");

        Assert.False(ZNTool.SetImageSprite(image, missing, new Vector2(100f, 100f)));
        // A missing image is reported in the same way as a missing file, by returning false and
        // not by an exception.
        Assert.False(ZNTool.SetImageSprite(null, missing, new Vector2(100f, 100f)));
        Assert.Null(image.Sprite);
        Assert.Null(ZNTool.GetSprite(missing, true));

        string path = Path.Combine(DataPath, "found.png");
        PngCodec.Save(new Texture2D(6, 4), path);
        Sprite sprite = ZNTool.GetSprite(path, false)!;
        Assert.Equal(new Rect(0, 0, 6, 4), sprite.Rect);
    }

    [Fact]
    public void Image_alpha_of_zero_or_below_is_kept_just_above_zero_and_a_missing_image_is_logged()
    {
        Image image = new GameObject("image", rectTransform: true).RectTransform!.Fill(new Color(0.2f, 0.4f, 0.6f, 1f));

        ZNTool.SetImageAlpha(image, 0f);
        // The floor of 0.004 is just above 1 / 255, and it replaces zero and negative values
        // alike. Larger values pass unchanged, and the colour channels are kept.
        Assert.Equal(0.004f, image.Color.A);
        ZNTool.SetImageAlpha(image, -3f);
        Assert.Equal(0.004f, image.Color.A);
        ZNTool.SetImageAlpha(image, 0.7f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.7f), image.Color);

        // A missing image is logged as an error and the call returns normally, so callers get no
        // exception to react to.
        ZNTool.SetImageAlpha(null, 0.5f);
        Assert.Equal(["找不到图片"], LoggedAt(LogLevel.Error));
    }

    [Fact]
    public void Image_opacity_is_set_unclamped_on_the_image_or_on_the_object_that_has_one()
    {
        Image image = new GameObject("image", rectTransform: true).RectTransform!.Fill(new Color(0.2f, 0.4f, 0.6f, 1f));

        ZNTool.SetImageOpacity(image, 0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
        ZNTool.SetImageOpacity(image.GameObject, 1.5f);
        Assert.Equal(1.5f, image.Color.A);
        // An object without an image is simply skipped. There is nothing to assert, as the test
        // would fail here if the call threw.
        ZNTool.SetImageOpacity(new GameObject("no image"), 0.5f);

        ToolUnit.SetGraphicAlpha(image, 0.3f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), image.Color);
    }

    [Theory]
    [InlineData(0.2f, 2f, 1f)]
    [InlineData(1f, -1f, 0f)]
    [InlineData(0.2f, 0.6f, 0.6f)]
    public void The_image_alpha_fade_clamps_its_target_and_keeps_the_colour(float start, float target, float end)
    {
        Image image = new GameObject("image", rectTransform: true).RectTransform!.Fill(new Color(0.1f, 0.5f, 0.9f, start));
        // The camera has no part in the fade; it is just a component that can run a routine.
        var host = new GameObject("host").AddComponent<Camera>();
        host.StartRoutine(ZNAction.MoveImageAlpha(image, target, 0.5f));

        Host.StepSeconds(0.25f);
        // Halfway through, the alpha must lie clearly between both ends, at least 0.05 from each.
        // From 0.2 to a target of 2, clamped to 1, that means 0.25 to 0.95.
        Assert.InRange(image.Color.A, MathF.Min(start, end) + 0.05f, MathF.Max(start, end) - 0.05f);
        Host.StepSeconds(0.4f);
        Assert.Equal(new Color(0.1f, 0.5f, 0.9f, end), image.Color);
    }

    [Fact]
    public void The_image_alpha_fade_ends_at_once_for_a_negative_duration()
    {
        Image image = new GameObject("image", rectTransform: true).RectTransform!.Fill(Color.White.WithAlpha(0.5f));
        // The routine is advanced by hand: false from the first MoveNext means that it ends
        // without waiting for a frame. The alpha stays at 0.5, so a negative duration doesn't jump
        // to the target either.
        Assert.False(ZNAction.MoveImageAlpha(image, 1f, -1f).MoveNext());
        Assert.False(ZNAction.MoveImageAlpha(null, 1f, 1f).MoveNext());
        Assert.Equal(0.5f, image.Color.A);
    }

    [Fact]
    public void Legacy_clip_lengths_by_name_or_the_default_clip()
    {
        var go = new GameObject("animated");
        Assert.Equal(0f, ZNTool.GetAnimLength(go, ""));
        Animation animation = go.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("open") { Length = 1.25f }, "open");
        animation.AddClip(new AnimationClip("close") { Length = 0.5f }, "close");

        Assert.Equal(1.25f, ZNTool.GetAnimLength(go, ""));
        Assert.Equal(0.5f, ZNTool.GetAnimLength(go, "close"));
        // An unknown clip name gives 0, the same result as for an object that has no Animation
        // component.
        Assert.Equal(0f, ZNTool.GetAnimLength(go, "missing"));
    }

    [Fact]
    public void The_window_size_is_the_layout_size_of_the_first_canvas()
    {
        // Without a canvas there is nothing to measure and the size is zero. Once one exists, a
        // frame is stepped so that its layout size is set before it is read.
        Assert.Equal(Vector2.Zero, ZNTool.GetWindowSize());
        GameObject canvas = GameUi.Canvas("Canvas");
        Host.Step();

        Vector2 size = ZNTool.GetWindowSize();
        Assert.Equal(canvas.GetComponent<RectTransform>()!.Rect.Size, size);
        // The canvas height is matched to the reference resolution, so its width is the screen
        // width times that same scale.
        Assert.Equal(GameUi.ReferenceResolution.Y / Screen.Height * Screen.Width, size.X, 0);
    }

    [Fact]
    public void Particles_play_and_stop_on_every_active_system_below_the_object()
    {
        var root = new GameObject("effects");
        ParticleSystem own = root.AddComponent<ParticleSystem>();
        ParticleSystem below = Child(root, "sparks").AddComponent<ParticleSystem>();
        GameObject hidden = Child(root, "hidden");
        ParticleSystem off = hidden.AddComponent<ParticleSystem>();
        hidden.SetActive(false);
        // All three are stopped first, so that a system found playing later was started by the
        // helper and not by its own creation.
        foreach (ParticleSystem ps in new[] { own, below, off }) ps.Stop(false, true);

        ZNTool.PlayParticle(root);
        Assert.Equal((true, true, false), (own.IsPlaying, below.IsPlaying, off.IsPlaying));
        ZNTool.StopParticle(root);
        Assert.Equal((false, false), (own.IsPlaying, below.IsPlaying));
    }

    /// <summary>
    /// The square has an aspect of 1 and the texture 0.5, so only half the texture's height can be
    /// shown at full width. Centring that half leaves (1 - 0.5) / 2 = 0.25 below it.
    /// </summary>
    [Fact]
    public void A_tall_texture_on_a_square_is_cropped_top_and_bottom_and_centred()
    {
        Rect uv = ZNTool.AutoAdaptImage(new Vector2(100, 100), new Texture2D(100, 200));
        Assert.Equal(0.5f, uv.Height, 4);
        Assert.Equal(0.25f, uv.Y, 4);
        Assert.Equal((0f, 1f), (uv.X, uv.Width));
    }

    [Fact]
    public void The_visible_size_of_a_plane_straight_ahead_of_the_camera()
    {
        // The helper gets no camera as an argument, so the scene must hold one tagged as the main
        // camera.
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.Transform.Position = new Vector3(0, 0, -10);

        Vector2 size = ZNTool.GetSceneSize(0f);

        // The plane is 10 away and the field of view is 90 degrees, so the height is 2 * 10 *
        // tan(45) = 20. The width follows from the screen's aspect.
        Assert.Equal(20f, size.Y, 2);
        Assert.Equal(20f * Screen.Width / Screen.Height, size.X, 2);
    }

    [Fact]
    public void Destroy_clears_a_live_variable_and_leaves_a_dead_one_alone()
    {
        GameObject? live = new GameObject("live");
        // The call clears the variable passed by reference, so a second reference is needed to see
        // what became of the object.
        GameObject kept = live;
        ZNTool.Destroy(ref live);
        Assert.Null(live);
        Host.Step();
        Assert.False(kept.IsAlive());

        GameObject? dead = kept;
        ZNTool.Destroy(ref dead);
        // A variable whose object is already dead is not set to null, so callers can't rely on
        // null after each call.
        Assert.Same(kept, dead);

        Camera? camera = new GameObject("cam").AddComponent<Camera>();
        GameObject cameraObject = camera.GameObject;
        // Given a component, this destroys the whole object that carries it, not just the
        // component.
        ZNTool.DestroySceneObject(ref camera);
        Host.Step();
        Assert.Null(camera);
        Assert.False(cameraObject.IsAlive());
    }

    [Fact]
    public void Children_helpers_see_only_active_objects()
    {
        var root = new GameObject("root");
        var active = Child(root, "a");
        var inactive = Child(root, "b");
        inactive.SetActive(false);
        var deep = Child(active, "target");
        Child(inactive, "target");

        // Two objects share the name, but one is below an inactive parent and is skipped. The one
        // found is a grandchild, so the search goes deeper than direct children.
        Assert.Same(deep, ZNTool.GetSceneobjectInChildren(root, "target"));
        ZNTool.RemoveAllChildren(root);
        Host.Step();
        Assert.False(active.IsAlive());
        Assert.True(inactive.IsAlive());

        // Unlike the ZNTool method of the same name, the extension method also removes inactive
        // children, so the one left over goes now.
        root.Transform.RemoveAllChildren();
        Host.Step();
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Fact]
    public void Layers_are_set_on_every_descendant_and_optionally_on_the_object()
    {
        var root = new GameObject("root");
        var grandChild = Child(Child(root, "a"), "b");
        root.Transform.SetChildLayer(9);
        // SetChildLayer leaves the object itself on layer 0 but reaches the grandchild; the call
        // after it includes the object.
        Assert.Equal((0, 9), (root.Layer, grandChild.Layer));
        root.Transform.SetSelfAndChildLayer(5);
        Assert.Equal((5, 5), (root.Layer, grandChild.Layer));
    }

    [Fact]
    public void Tween_shortcuts_move_on_the_engine_tweens_and_stop_together()
    {
        var obj = new GameObject("mover");
        ZNAction.MoveLocalY(obj, -768f, 0.3f, Ease.Linear);
        Host.StepSeconds(0.15f);
        // Half of a linear move to -768 is -384, and the range allows for a frame or so on either
        // side.
        Assert.InRange(obj.Transform.LocalPosition.Y, -420f, -340f);
        Host.StepSeconds(0.2f);
        Assert.Equal(-768f, obj.Transform.LocalPosition.Y, 2);

        ZNAction.ScalePingPongTo(obj, new Vector3(2f), 0.5f, Ease.Linear);
        Host.StepSeconds(0.75f);
        // The scale reaches 2 after 0.5 s and turns back, so at 0.75 s it is halfway home, at
        // about 1.5. The tween is still running then, which gives Stop something to end.
        Assert.InRange(obj.Transform.LocalScale.X, 1.4f, 1.6f);
        ZNAction.Stop(obj);
        Assert.False(Tweens.IsTweening(obj));
    }

    [Fact]
    public void A_scene_object_move_calls_back_after_its_duration()
    {
        var obj = new GameObject("mover");
        var host = new GameObject("host").AddComponent<Camera>();
        bool done = false;
        host.StartRoutine(ZNAction.MoveSceneobject(obj, new Vector3(1, 2, 3), new Vector3(0, 90, 0), 0.5f, Ease.Linear, () => done = true));

        // The two steps lie on either side of the 0.5 s duration, so a callback made at the start
        // of the move would be caught.
        Host.StepSeconds(0.4f);
        Assert.False(done);
        Host.StepSeconds(0.2f);
        Assert.True(done);
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.Position);
    }

    [Fact]
    public void The_camera_viewport_move_reaches_its_target_before_the_duration_and_holds_it()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.StartRoutine(ZNAction.MoveCameraRectX(camera, 1f, 1f));

        Host.StepSeconds(0.5f);
        // Half the duration has passed and the value is already exactly 1, so the duration is no
        // measure of when the target is reached. The later check finds no overshoot.
        Assert.Equal(1f, camera.Rect.X);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, camera.Rect.X);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        // With false, the child keeps its local values under the new parent instead of its place
        // in the world.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
