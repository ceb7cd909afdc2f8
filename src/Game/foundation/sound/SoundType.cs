/// <summary>The mixer layers sounds play on: music and effects.</summary>
public enum SoundType
{
    BGM = 0,
    SFX = 1,
}
