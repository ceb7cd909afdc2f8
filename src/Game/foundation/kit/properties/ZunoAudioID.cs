namespace ZunoPlay;

/// <summary>Sound identifiers of the framework's sound tables.</summary>
public enum ZunoAudioID
{
    None = 0,
    Button_Click_01 = 1,
}
