/// <summary>The praise words an <see cref="EffectTip"/> can float up.</summary>
public enum EffectTipType
{
    Love = 0,
    Nice = 1,
    Amazing = 2,
    Perfect = 3,
    Awesome = 4,
    Pretty = 5,
}
