using Game;

/// <summary>
/// The decoration table "Decorations": per shop level, the coin costs of the next wall, floor and interior
/// upgrade and the day it can first be bought. Read on first use; a level without a record is the top.
/// </summary>
public class DecorateGLDData : SingletonTool<DecorateGLDData>
{
    public const string TableName = "Decorations";
    private const string BlockName = "Level";

    /// <summary>Level number to its upgrade step.</summary>
    public OrderedDictionary<int, UnlockInfo> m_UnlockInfos = new();

    public override void Init() => Read(GameGLDDefine.GetGLDResourcePath(TableName), null);

    /// <summary>Reads a table text (or the resource at the path when the text is empty); the rows are not kept.</summary>
    internal void Read(string path, string? content)
    {
        var table = new GameGLDBase();
        table.InitGLD(path, content);
        foreach (GldProblem problem in DecorationTableCheck.Check(table)) problem.LogError();
        int title = table.GetStartIndexByName(BlockName);
        if (title < 0) return;
        int end = table.GetEndIndex(title, 0);
        for (int r = title; r < end; r++)
            m_UnlockInfos.TryAdd(Util.ConvertStringToInt32(table.cell(r, 0)), new UnlockInfo(
                Util.ConvertStringToInt32(table.cell(r, 1)), Util.ConvertStringToInt32(table.cell(r, 2)),
                Util.ConvertStringToInt32(table.cell(r, 3)), Util.ConvertStringToInt32(table.cell(r, 4))));
    }

    /// <summary>The upgrade step of the level, or null at the highest level.</summary>
    public UnlockInfo? GetDate(int level) => m_UnlockInfos.TryGetValue(level, out UnlockInfo? info) ? info : null;
}
