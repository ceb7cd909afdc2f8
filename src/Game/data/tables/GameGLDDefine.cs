/// <summary>Where the data tables live among the resources.</summary>
public static class GameGLDDefine
{
    private const string ResourcePathFormat = "GLD/{0}";

    /// <summary>"GLD/" followed by the table name.</summary>
    public static string GetGLDResourcePath(string tableName) => string.Format(System.Globalization.CultureInfo.InvariantCulture, ResourcePathFormat, tableName);
}
