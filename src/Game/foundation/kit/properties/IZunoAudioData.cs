namespace ZunoPlay;

/// <summary>A sound table: the clip name to play for a sound identifier.</summary>
public interface IZunoAudioData
{
    /// <summary>A clip name of the identifier, "" when it has none.</summary>
    string GetAudioName(ZunoAudioID audioId);
}
