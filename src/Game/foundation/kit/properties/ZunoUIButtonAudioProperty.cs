namespace ZunoPlay;

/// <summary>A button's sound: a <see cref="ZunoAudioID"/> of a sound table or a clip name.</summary>
public sealed class ZunoUIButtonAudioProperty : ZunoAlternativeProperty<ZunoAudioID, string?>
{
    /// <summary>The sound <see cref="ZunoAudioID.Button_Click_01"/>.</summary>
    public ZunoUIButtonAudioProperty() : base(ZunoAudioID.Button_Click_01) { }

    public ZunoUIButtonAudioProperty(ZunoAudioID id) : base(id) { }

    public ZunoUIButtonAudioProperty(string? clipName) : base(clipName) { }
}
