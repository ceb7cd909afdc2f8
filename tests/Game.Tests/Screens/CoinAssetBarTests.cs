/*
 * Checks how the coin bar follows changes to the stored coin count. Bar builds a minimal bar with
 * a text label, and the tests then set GameSettingPrefs.CoinCount and step the game to watch the
 * label and the counter sound. With animation the label counts to the new total over about a
 * second; without it the label changes immediately.
 */
using CaseWorkshop.Engine;
using CaseWorkshop.Game.Tests.Flow;

namespace CaseWorkshop.Game.Tests.Screens;

public class CoinAssetBarTests : FlowTest
{
    private const string CounterSound = "Coin_Counter_new";

    /// <summary>
    /// The coin count is stored before the bar exists, so the bar starts on it and does not count
    /// up to it. The label and the animation flag are assigned before the first frame is stepped,
    /// so the bar already has them when it first runs.
    /// </summary>
    private CoinAssetBar Bar(bool animate, int coins)
    {
        GameSettingPrefs.CoinCount = coins;
        LoadPhone();
        var go = new GameObject("CoinBar", rectTransform: true);
        var bar = go.AddComponent<CoinAssetBar>();
        var label = new GameObject("Count", rectTransform: true);
        label.Transform.SetParent(go.Transform, false);
        bar.m_content = label.AddComponent<Text>();
        bar.m_changeAnim = animate;
        Host.Step();
        return bar;
    }

    private static bool CounterPlaying => GameSceneManager.Instance!.SoundManager!.IsPlayingSFX(CounterSound);

    [Fact]
    public void A_rise_counts_up_over_the_change_time_with_the_counter_sound_and_ends_on_the_total()
    {
        CoinAssetBar bar = Bar(animate: true, coins: 100);
        Assert.Equal("100", bar.m_content!.Value);

        GameSettingPrefs.CoinCount = 160;
        Host.Step(2);
        Assert.True(CounterPlaying);
        Host.StepSeconds(0.5f);
        int halfway = int.Parse(bar.m_content.Value);
        // The range leaves out both ends, so a label that has not started or has already finished
        // fails.
        Assert.InRange(halfway, 101, 159);
        Assert.True(CounterPlaying);

        // 0.5 and 0.6 seconds make 1.1, just past the end of the count.
        Host.StepSeconds(0.6f);
        Assert.Equal("160", bar.m_content.Value);
        Assert.False(CounterPlaying);
    }

    [Fact]
    public void A_fall_counts_down_without_the_counter_sound()
    {
        CoinAssetBar bar = Bar(animate: true, coins: 500);

        GameSettingPrefs.CoinCount = 200;
        Host.Step(2);
        // The sound belongs to rising totals, so it must be silent even while the label is moving.
        Assert.False(CounterPlaying);
        Host.StepSeconds(0.5f);
        Assert.InRange(int.Parse(bar.m_content!.Value), 201, 499);

        Host.StepSeconds(0.6f);
        Assert.Equal("200", bar.m_content.Value);
    }

    [Fact]
    public void A_rise_halfway_through_a_count_restarts_from_the_shown_value_with_the_full_time()
    {
        CoinAssetBar bar = Bar(animate: true, coins: 0);
        GameSettingPrefs.CoinCount = 100;
        Host.StepSeconds(0.5f);
        int shown = int.Parse(bar.m_content!.Value);

        GameSettingPrefs.CoinCount = 1000;
        Host.Step(2);
        // Two frames into the new count the label may have moved only a little. Had the half
        // second already spent been kept, it would jump to around the middle of the range up to
        // 1000.
        Assert.InRange(int.Parse(bar.m_content.Value), shown, shown + 60);
        Assert.True(CounterPlaying);
        Host.StepSeconds(0.8f);
        // 1.3 seconds after the first change the count is still running, which proves that the
        // clock was restarted. The next 0.3 seconds take it past its own full time.
        Assert.NotEqual("1000", bar.m_content.Value);
        Host.StepSeconds(0.3f);
        Assert.Equal("1000", bar.m_content.Value);
    }

    [Fact]
    public void Two_changes_in_one_frame_give_one_count_to_the_last_total()
    {
        CoinAssetBar bar = Bar(animate: true, coins: 10);

        GameSettingPrefs.CoinCount = 50;
        GameSettingPrefs.CoinCount = 90;
        Host.Step();
        // The first frame uses up the pending update, and the target is the last value set, 90; 50
        // is never counted to.
        Assert.False(bar.m_triggerUpdate);
        Assert.Equal(90, bar.m_targetCount);
        Host.StepSeconds(1.1f);
        Assert.Equal("90", bar.m_content!.Value);
    }

    [Fact]
    public void Without_the_animation_the_bar_jumps_to_the_new_total_at_once_in_plain_digits()
    {
        CoinAssetBar bar = Bar(animate: false, coins: 7);

        GameSettingPrefs.CoinCount = 12345;

        // No frame is stepped after the change, so the label must be updated during the assignment
        // itself. The digits carry no thousands separator.
        Assert.Equal("12345", bar.m_content!.Value);
        Assert.False(CounterPlaying);
    }
}
