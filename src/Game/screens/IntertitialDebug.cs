using CaseWorkshop.Engine;

/// <summary>A placeholder interstitial for trying screens out: a full-screen panel with a close button.</summary>
public sealed class IntertitialDebug : Component
{
    public const string ResourcePath = "Prefabs/Interstitial";

    public Button m_Close = null!;

    public static IntertitialDebug? Creat()
    {
        var template = Resources.Load<GameObject>(ResourcePath);
        return template == null ? null : Instantiate(template, GameSceneManager.Instance?._Canvas).GetComponent<IntertitialDebug>();
    }

    protected override void Start() => m_Close.OnClick.AddListener(() => Destroy(GameObject));
}
