/*
 * Checks messages addressed by object name and method name. SendMessage only queues; the next
 * Host.Step finds the target and calls it before the components update. The nested Receiver
 * journals both its message method and Update in one list, which makes that order visible.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Native;

public class NativeMessageTests : EngineTest
{
    [Fact]
    public void Message_is_delivered_at_the_start_of_the_next_frame_on_the_named_object()
    {
        var receiver = new GameObject("CoreManager").AddComponent<Receiver>();
        // Lets the receiver's first frame pass and drops its entries, so the journal then holds
        // only what the message causes.
        Host.Step();
        receiver.Journal.Clear();
        NativeMessages.SendMessage("CoreManager", "OnChannel", "a#b#c");
        Assert.Empty(receiver.Journal);
        Host.Step();
        Assert.Equal(new[] { "OnChannel(a#b#c)", "Update" }, receiver.Journal);
    }

    [Fact]
    public void Messages_from_another_thread_arrive_in_order()
    {
        var receiver = new GameObject("Pay").AddComponent<Receiver>();
        var sender = new Thread(() =>
        {
            for (int i = 0; i < 3; i++) NativeMessages.SendMessage("Pay", "OnChannel", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        sender.Start();
        // Waiting for the thread to end puts all three messages in the queue before the step, so
        // the expected list does not depend on timing.
        sender.Join();
        Host.Step();
        Assert.Equal(new[] { "OnChannel(0)", "OnChannel(1)", "OnChannel(2)", "Update" }, receiver.Journal);
    }

    [Fact]
    public void Unknown_object_or_method_is_logged_and_dropped()
    {
        new GameObject("CoreManager").AddComponent<Receiver>();
        // The first message fails on the object and the second on the method. Both errors come
        // from the same step, so one bad message does not stop those behind it.
        NativeMessages.SendMessage("Nobody", "OnChannel", "x");
        NativeMessages.SendMessage("CoreManager", "NoSuchMethod", "x");
        Host.Step();
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("'Nobody'", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    private sealed class Receiver : Component
    {
        public readonly List<string> Journal = new();

        /// <summary>
        /// Has no caller in C#: it is found through the string "OnChannel", even though it is
        /// private, so renaming it breaks delivery.
        /// </summary>
        private void OnChannel(string text) => Journal.Add($"OnChannel({text})");

        protected internal override void Update() => Journal.Add("Update");
    }
}
