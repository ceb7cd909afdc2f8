/// <summary>A colour that serialises as four float channels in 0..1.</summary>
[Serializable]
public class JsonColor
{
    public float ColorR;
    public float ColorG;
    public float ColorB;
    public float ColorA;
}
