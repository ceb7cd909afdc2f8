/*
 * Checks that DataFolderLock lets one holder at a time use a folder and explains a refusal.
 * TryAcquire returns null with a reason when it cannot take the folder, and an empty reason when
 * it can; disposing the lock frees the folder.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Storage;

public class DataFolderLockTests : EngineTest
{
    [Fact]
    public void A_second_run_on_the_same_folder_is_refused_with_a_clear_reason_until_the_first_lets_go()
    {
        string folder = Path.Combine(DataPath, "player");
        DataFolderLock? first = DataFolderLock.TryAcquire(folder, out string none);
        Assert.NotNull(first);
        Assert.Equal("", none);

        Assert.Null(DataFolderLock.TryAcquire(folder, out string problem));
        Assert.Contains("already running", problem, StringComparison.Ordinal);
        Assert.Contains(folder, problem, StringComparison.Ordinal);
        // Taken while the first lock is still held, which shows that the lock belongs to one
        // folder and not to the whole machine.
        using (DataFolderLock? other = DataFolderLock.TryAcquire(Path.Combine(DataPath, "someone else"), out _))
            Assert.NotNull(other);

        // Released by hand before the next attempt, as the same folder would be refused otherwise.
        first!.Dispose();
        using DataFolderLock? again = DataFolderLock.TryAcquire(folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_is_a_file_is_refused_with_its_reason()
    {
        string file = Path.Combine(DataPath, "a-file");
        // An existing file at that path means no folder can be made there.
        File.WriteAllText(file, "x");
        Assert.Null(DataFolderLock.TryAcquire(file, out string problem));
        Assert.Contains(file, problem, StringComparison.Ordinal);
    }
}
