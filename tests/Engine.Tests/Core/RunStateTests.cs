/*
 * Checks that state fetched through RunState.Of belongs to one world and begins from its defaults
 * when the next host starts. Tests change the state under the fixture's Host, construct a second
 * HeadlessHost on the same data folder, which makes its own world current, and fetch again.
 * Counter and Flag are throwaway state types for this. The last test holds the engine's static
 * settings, alerts and clock to the same rule.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests;

public sealed class RunStateTests : EngineTest
{
    private sealed class Counter
    {
        /// <summary>
        /// A default other than zero, so a fresh instance can be told from one that was merely
        /// zeroed.
        /// </summary>
        public int Value = 7;
        public readonly List<string> Seen = new();
    }

    private sealed class Flag
    {
        public bool On;
    }

    [Fact]
    public void State_is_made_from_its_defaults_once_per_run()
    {
        Counter first = RunState.Of<Counter>();
        Assert.Equal(7, first.Value);
        first.Value = 12;
        first.Seen.Add("a");
        Assert.Same(first, RunState.Of<Counter>());
        Assert.False(RunState.Of<Flag>().On);

        // Starting this host begins a new run although the first host has not been disposed; the
        // same call now gives another object with 7 and an empty list.
        using var next = new HeadlessHost(DataPath);
        Counter second = RunState.Of<Counter>();
        Assert.NotSame(first, second);
        Assert.Equal(7, second.Value);
        Assert.Empty(second.Seen);
    }

    [Fact]
    public void State_outlives_its_host_until_the_next_host_starts()
    {
        RunState.Of<Flag>().On = true;
        // Disposing alone drops nothing: the flag can still be read, and only the next host's
        // start resets it.
        Host.Dispose();
        Assert.True(RunState.Of<Flag>().On);

        using var next = new HeadlessHost(DataPath);
        Assert.False(RunState.Of<Flag>().On);
    }

    [Fact]
    public void Each_world_keeps_its_own_state_when_the_current_world_switches_back_and_forth()
    {
        World first = World.Current;
        RunState.Of<Counter>().Value = 1;
        using var next = new HeadlessHost(DataPath);
        World second = World.Current;
        RunState.Of<Counter>().Value = 2;
        try
        {
            // Visits each world twice, so state lost or rebuilt on switching away would show as
            // the default 7 instead of 1 or 2.
            foreach ((World world, int expected) in new[] { (first, 1), (second, 2), (first, 1), (second, 2) })
            {
                World.Current = world;
                Assert.Equal(expected, RunState.Of<Counter>().Value);
            }
        }
        finally
        {
            // World.Current is static, so it is put back even after a failed assert. This runs
            // before the using disposes next, whose world is then the current one.
            World.Current = second;
        }
    }

    [Fact]
    public void Threads_asking_at_once_share_one_instance_per_world()
    {
        var seen = new Counter[8];
        // Each iteration writes only its own slot, so the array needs no lock; the comparison
        // starts once Parallel.For has finished.
        Parallel.For(0, seen.Length, i => seen[i] = RunState.Of<Counter>());
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void Engine_settings_start_each_run_from_their_defaults()
    {
        // Read before it is changed, so the test compares with the engine's own default and does
        // not repeat its value.
        Color ambient = RenderSettings.AmbientLight;
        AudioListener.Volume = 0.25f;
        RenderSettings.AmbientLight = new Color(1f, 0f, 0f, 1f);
        StorageAlerts.Raise(StorageAlert.SaveFailed, "disk full");
        int heard = 0;
        StorageAlerts.AlertRaised += _ => heard++;
        Time.TimeScale = 0.5f;
        // Moves the frame count and the unscaled time away from zero, so that the zeros expected
        // after the restart mean something.
        Host.Frame(0.1f);
        Host.Focus(false);
        Application.Quit();

        using var next = new HeadlessHost(DataPath);
        Assert.Equal((1f, 0, 0f), (Time.TimeScale, Time.FrameCount, Time.UnscaledTime));
        Assert.True(Application.IsFocused);
        Assert.False(Application.QuitRequested);
        Assert.True(Application.IsPlaying);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(ambient, RenderSettings.AmbientLight);
        Assert.False(StorageAlerts.WasRaised(StorageAlert.SaveFailed));
        Assert.Empty(StorageAlerts.TakePending());
        // Raised again under the new host: the alert is recorded, but heard stays 0, so
        // subscribers from the earlier run are gone.
        StorageAlerts.Raise(StorageAlert.SaveFailed, "disk full again");
        Assert.Equal(0, heard);
        Assert.True(StorageAlerts.WasRaised(StorageAlert.SaveFailed));
    }
}
