/*
 * Checks feature switches, the controller that settles them, and a few small components beside
 * them. Assets are built in memory with Asset and given to a VondRemoteConfigController, which
 * settles on a ready signal or a time-out and announces the result through the RemoteConfigLoaded
 * event. Components that depend on a feature are created before the controller settles, so that
 * they hear the announcement. The remaining tests stand apart and cover the rating prompt,
 * duplicate input managers and the bending brush tip.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Craft;

/// <summary>The feature asset, the components that react to the settled configuration, and the rating moments.</summary>
public class RemoteConfigTests : GameTest
{
    /// <summary>
    /// Keeps the features in the order given, which matters for ids that occur twice and for the
    /// order of digits in the version text.
    /// </summary>
    private static VondRemoteConfig Asset(params (string Id, bool On)[] features) =>
        new() { configurableFeatures = features.Select(f => new VondConfigurableFeature(f.Id, f.On)).ToList() };

    [Fact]
    public void Entries_sharing_an_id_answer_with_the_first_and_switch_together()
    {
        // The two entries for "a" disagree, so the answer shows which one is read: the first,
        // true.
        VondRemoteConfig asset = Asset(("a", true), ("b", false), ("a", false));
        Assert.True(asset.IsFeatureEnabled("a"));

        asset.SetFeatureState("a", false);
        Assert.All(asset.configurableFeatures.Where(f => f.featureId == "a"), f => Assert.False(f.featureState));
        // Switching an unknown id adds no entry: the count stays 3 and the id still reads as off.
        asset.SetFeatureState("missing", true);
        Assert.False(asset.IsFeatureEnabled("missing"));
        Assert.Equal(3, asset.configurableFeatures.Count);
        Assert.False(asset.IsFeatureEnabled("A"));
    }

    /// <summary>
    /// Each feature becomes 1 or 0 in list order, joined by a dot, and a trailing t appears when
    /// the configuration was not ready. GroupB on, GroupC off and not ready gives 1.0t.
    /// </summary>
    [Theory]
    [InlineData(true, false, "v.{0} - 1.0t")]
    [InlineData(false, true, "v.{0} - 0.1")]
    public void The_configuration_text_lists_each_feature_and_marks_a_time_out(bool first, bool ready, string expected)
    {
        VondRemoteConfig asset = Asset((RemoteConfigString.GroupB, first), (RemoteConfigString.GroupC, !first));
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, Application.Version),
            VondRemoteVersionLabel.ConfigurationText(ready, asset));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_destroy_on_feature_components_remove_their_object_by_the_settled_state(bool on)
    {
        var whenOff = new GameObject("off").AddComponent<VondRemoteDestroyOnFeatureDisabled>();
        whenOff.featureId = "f";
        var whenOn = new GameObject("on").AddComponent<VondRemoteDestroyOnFeatureEnabled>();
        whenOn.featureId = "f";
        var controller = new GameObject("RemoteConfig").AddComponent<VondRemoteConfigController>();
        controller.remoteConfigFile = Asset(("f", on));

        controller.OnRemoteConfigReady(true);
        // The removal is looked at only after one more frame, not straight after the signal.
        Host.Step();

        // The "disabled" component survives exactly when the feature is on, and the other one
        // exactly when it is off.
        Assert.Equal(on, whenOff.IsAlive());
        Assert.Equal(!on, whenOn.IsAlive());
    }

    [Fact]
    public void A_ready_signal_settles_once_and_the_time_out_then_does_nothing()
    {
        var controller = new GameObject("RemoteConfig").AddComponent<VondRemoteConfigController>();
        controller.remoteConfigFile = Asset(("f", true));
        var settled = new List<bool>();
        VondRemoteConfigController.RemoteConfigLoaded += (success, _) => settled.Add(success);

        controller.OnRemoteConfigReady(false);
        controller.OnRemoteConfigReady(true);
        // Runs past the time-out, so a timer left running after the ready signal would have shown
        // itself.
        Host.StepSeconds(5f);

        // One announcement for two signals, and it reports success although the first signal
        // passed false. The flag given to OnRemoteConfigReady is therefore not what listeners
        // receive.
        Assert.Equal([true], settled);
        Assert.Contains(Logged, l => l.Text == "RemoteConfig: OnRemoteConfigReady - False");
        Assert.DoesNotContain(Logged, l => l.Text == "RemoteConfig: OnRemoteConfigTimeout");
    }

    [Fact]
    public void Without_an_asset_the_controller_says_so_and_still_announces()
    {
        new GameObject("RemoteConfig").AddComponent<VondRemoteConfigController>();
        var settled = new List<VondRemoteConfig?>();
        VondRemoteConfigController.RemoteConfigLoaded += (_, config) => settled.Add(config);

        // No ready signal is given here, so the controller has to settle by itself within these
        // 4.2 s.
        Host.StepSeconds(4.2f);

        // Listeners still get their call, but with a null configuration, so they must be ready for
        // null.
        Assert.Equal([null], settled);
        Assert.Contains(Logged, l => l.Text.StartsWith("RemoteConfig: Remote Config File is missing.", StringComparison.Ordinal));
        Assert.False(VondRemoteConfigController.IsFeatureEnabled(RemoteConfigString.GroupB));
    }

    /// <summary>
    /// Both conditions have to hold: day 2 with its first order fails on the order, and day 3 with
    /// its second order fails on the day.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(4, 2, true)]
    [InlineData(7, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(4, 3, false)]
    [InlineData(3, 2, false)]
    public void The_rating_prompt_is_due_on_the_second_order_of_days_two_four_and_seven(int day, int orderIndex, bool due)
    {
        // The day is read from the stored preferences, while the order index is passed in.
        Prefs.SetInt(MLStringDefine.LevelIndex, day);
        Assert.Equal(due, RateUsConfig.ShouldShowRateUs(orderIndex));
    }

    [Fact]
    public void A_second_input_manager_removes_itself_with_a_warning_and_the_first_keeps_working()
    {
        var first = new GameObject("InputManager").AddComponent<InputManager>();
        var second = new GameObject("Another").AddComponent<InputManager>();
        Host.Step();

        Assert.Same(first, InputManager.inst);
        Assert.False(second.IsAlive());
        // Only the duplicate component goes; the object that carried it stays, along with anything
        // else attached to it.
        Assert.True(second.GameObject.IsAlive());
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Text == "More then one InputManager was created, destroying duplicates");
    }

    [Fact]
    public void The_brush_tip_bends_against_the_drag_never_past_its_full_turn_and_relaxes_after()
    {
        var tip = new GameObject("tip");
        var view = new GameObject("brush").AddComponent<BrushTipView>();
        view.tipTransforms.Add(tip.Transform);

        view.Bend(new System.Numerics.Vector2(-1f, 1f));
        Host.Step();
        System.Numerics.Vector3 euler = QuaternionUtil.ToEuler(tip.Transform.LocalRotation);
        // A full drag on both axes turns the tip by 7 degrees on each of the two axes, within the
        // first frame.
        Assert.Equal(-7f, Wrap(euler.Y), 2);
        Assert.Equal(7f, Wrap(euler.Z), 2);

        Host.StepSeconds(2f);
        // The tip need not return exactly to rest: after two seconds a remainder of up to 1.2
        // degrees is accepted.
        Assert.InRange(MathF.Abs(Wrap(QuaternionUtil.ToEuler(tip.Transform.LocalRotation).Z)), 0f, 1.2f);
    }

    /// <summary>
    /// Turns an angle from 0 to 360 into a signed one, so 353 becomes -7 and can be compared with a
    /// small bend. 180 itself stays positive.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
