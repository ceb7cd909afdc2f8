/*
 * Checks what happens when CASE_WORKSHOP_DATA names a path that cannot be a folder: an error is
 * logged, the folder under XDG_DATA_HOME is used, and the file in the way stays untouched. The
 * environment and the application's paths are shared by the whole process, so they are changed
 * before the check and put back afterwards.
 */
using CaseWorkshop.Engine;

namespace CaseWorkshop.Engine.Tests.Storage;

public class DataPathTests : EngineTest
{
    public static TheoryData<string> Unusable => new() { "a file", "under a file" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_data_folder_variable_that_cannot_be_a_folder_is_refused_with_an_error_and_the_standard_folder_used(string what)
    {
        string file = Path.Combine(DataPath, "not-a-folder");
        File.WriteAllText(file, "x");
        // Either the path is the file itself, or it lies beneath the file, where no folder can be
        // created.
        string asked = what == "a file" ? file : Path.Combine(file, "data");
        string xdg = Path.Combine(DataPath, "xdg");
        string? oldData = Environment.GetEnvironmentVariable("CASE_WORKSHOP_DATA");
        string? oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("CASE_WORKSHOP_DATA", asked);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        // Clearing the explicit path makes the default count, and forgetting the remembered
        // default makes the next read look at the variables set above.
        Application.SetPersistentDataPath(null);
        Application.ForgetDefaultDataPath();
        try
        {
            Assert.Equal(Path.Combine(xdg, "case-workshop"), Application.PersistentDataPath);
            Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("CASE_WORKSHOP_DATA", StringComparison.Ordinal) && l.Text.Contains(asked, StringComparison.Ordinal));
            Prefs.SetInt("coins", 3);
            Prefs.Save();
            Assert.True(File.Exists(Path.Combine(xdg, "case-workshop", Prefs.FileName)));
            Assert.Equal("x", File.ReadAllText(file));
        }
        finally
        {
            Environment.SetEnvironmentVariable("CASE_WORKSHOP_DATA", oldData);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            // Comes after the variables are restored, so a default worked out later does not rest
            // on this case's values.
            Application.ForgetDefaultDataPath();
            Application.SetPersistentDataPath(DataPath);
        }
    }
}
