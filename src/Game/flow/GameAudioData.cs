using ZunoPlay;

/// <summary>The game's sound id table: the game plays its sounds by clip name, so the table holds no entries.</summary>
public sealed class GameAudioData : ZunoAudioBaseData
{
    protected override void InitAudioDatas()
    {
    }
}
