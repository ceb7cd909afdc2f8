using CaseWorkshop.Engine;

namespace CaseWorkshop.Tests.Support;

/// <summary>The one base on the headless host: no window, a fixed 1/60 s a frame.</summary>
public abstract class HeadlessTest : HostTest<HeadlessHost>
{
    /// <param name="beforeHost">Runs before the host starts (a display to check, say).</param>
    protected HeadlessTest(Action? beforeHost = null) : base(beforeHost)
    {
    }

    protected override HeadlessHost StartHost(string dataPath) => new(dataPath);

    protected override void StepFrame() => Host.Step();

    /// <summary>A wait like <see cref="HostTest{THost}.WaitFor"/> on another host than the fixture's (a second run the test started itself).</summary>
    protected static void WaitFor(HeadlessHost host, string what, Func<bool> until, float seconds, Func<string>? state = null)
    {
        int frames = FramesIn(seconds);
        if (!host.StepUntil(until, frames)) Assert.Fail(WaitedFor(frames, what, state));
    }
}
