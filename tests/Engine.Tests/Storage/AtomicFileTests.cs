/*
 * Checks that two threads replacing the same file through AtomicFile get no exceptions, and that
 * the file ends up holding exactly one of the two texts, with no temporary file left beside it.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Storage;

public class AtomicFileTests : EngineTest
{
    [Fact]
    public void Two_writers_of_one_file_at_once_never_collide_and_leave_one_whole_text_and_no_temporary_file()
    {
        string path = Path.Combine(DataPath, "device-settings.json");
        // The texts differ in length as well as content, so a mixture, or a short text with the
        // tail of the long one, equals neither.
        string[] texts = ["{\"adMode\": \"prompt\"}" + new string(' ', 4000), "{\"adMode\": \"auto-watch\"}" + new string(' ', 9000)];
        var failures = new List<Exception>();
        var start = new Barrier(2);
        Thread[] writers = texts.Select(text => new Thread(() =>
        {
            // Holds both threads until each has arrived, so that their 200 writes overlap.
            start.SignalAndWait();
            for (int i = 0; i < 200; i++)
            {
                try
                {
                    AtomicFile.WriteAllText(path, text);
                }
                catch (Exception e)
                {
                    // Gathered for the main thread to assert on, since an exception escaping a
                    // thread would end the process; List needs the lock because both threads may
                    // add.
                    lock (failures) failures.Add(e);
                }
            }
        })).ToArray();
        foreach (Thread writer in writers) writer.Start();
        foreach (Thread writer in writers) writer.Join();

        Assert.Empty(failures);
        Assert.Contains(File.ReadAllText(path), texts);
        Assert.Empty(Directory.GetFiles(DataPath, "*" + AtomicFile.TempSuffix));
    }
}
