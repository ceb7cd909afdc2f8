using CaseWorkshop.Engine;

/// <summary>
/// The tool and colour bar of the order: builds the rows of acrylic, glitter, marker, spray-can and
/// sticker icons once per order from the item lists, marks the locked ones, creates the paint tools of
/// the icons and answers the icon picks. It also holds the multi-colour spray-can assets.
/// </summary>
public sealed partial class BrushManager : Component
{
    private const string LockAdPosition = "box_qtnr";
    /// <summary>The label of a plain spray can.</summary>
    public const string SprayCanTexture = "UI/SprayCan";

    public static BrushManager? Instance
    {
        get => RunState.Of<State>().Instance;
        private set => RunState.Of<State>().Instance = value;
    }

    /// <summary>Raised with the chosen glitter colour.</summary>
    public static event Action<Color> GlitterColorChanged
    {
        add => RunState.Of<State>().GlitterColorChanged += value;
        remove
        {
            State state = RunState.Of<State>();
            state.GlitterColorChanged = (state.GlitterColorChanged - value)!;
        }
    }

    public Transform m_MarkPenTool = null!;
    public RectTransform content_2D = null!;
    public RectTransform content_3D = null!;
    public Transform m_MarkContent = null!;
    public Transform m_AcrylicContent = null!;
    public Transform m_GlitterContent = null!;
    public Transform m_BrushContent = null!;

    /// <summary>The sticker icon templates.</summary>
    internal GameObject? StickerPrefab_2D;
    internal GameObject? StickerPrefab_3D;

    private ColorGradient[] _gradients = [];
    public Sprite[] _sprites = [];
    private Texture2D[] _textures = [];

    public List<GameObject> AcrylicList = new();
    public List<GameObject> m_GlitterList = new();

    /// <summary>The glitter bottle tool; set by the glitter step.</summary>
    internal GameObject? GlitterBox;

    /// <summary>The marker model; set by the decoration step.</summary>
    internal GameObject? MarkPenModle;

    public List<GameObject> MarkPenList = new();
    public List<GameObject> MarkPenIconList = new();
    public List<GameObject> BrushToolList = new();
    public List<GameObject> BrushIconList = new();

    /// <summary>The gradient of the chosen multi-colour can; null while a plain can is chosen.</summary>
    internal ColorGradient? Gradient;

    /// <summary>The colour currently sampled from <see cref="Gradient"/>.</summary>
    public Color GradientColor;

    public SprayCanView? SprayCanView;

    private sealed class State
    {
        public BrushManager? Instance;
        public Action<Color> GlitterColorChanged = static _ => { };
    }

    /// <summary>The fifteen paint colours.</summary>
    public IReadOnlyList<Color> _Color => MLStringDefine.AllColorList;

    /// <summary>The multi-colour gradients, index-aligned with <see cref="_sprites"/>.</summary>
    public IReadOnlyList<ColorGradient> Gradients => _gradients;

    protected override void Awake() => Instance = this;

    /// <summary>Start-up step: loads the multi-colour spray-can assets.</summary>
    public void InitGradientColor()
    {
        ColorAsset? asset = Resources.Load<ColorAsset>(MLStringDefine.GradientColor);
        if (asset == null)
        {
            Log.Error($"The gradient colours \"{MLStringDefine.GradientColor}\" are missing; multi-colour spray cans paint their plain colour.");
            return;
        }
        _gradients = asset.ColorGradient;
        _sprites = asset.Sprites;
        _textures = asset.Textures;
    }

    /// <summary>Builds every row; once per order, after the case models.</summary>
    public void Initialized()
    {
        StickerPrefab_2D = Resources.Load<GameObject>(MLStringDefine.Sticker2D);
        StickerPrefab_3D = Resources.Load<GameObject>(MLStringDefine.Sticker3D);
        InitAcrylic();
        InitGlitter();
        InitMarkPenTools();
        InitMarkPenIcons();
        InitSprayCans();
        InitStickers(StickerKind.ThreeD);
        InitStickers(StickerKind.TwoD);
    }

    /// <summary>The index of the colour in the paint colours; 0 when it is not one of them.</summary>
    public int GetColorIndex(Color color)
    {
        for (int i = 0; i < MLStringDefine.AllColorList.Count; i++)
            if (MLStringDefine.AllColorList[i] == color) return i;
        return 0;
    }

    /// <summary>Marks the icon's "Select" and shows its "Tool"; every other icon of the list loses both.</summary>
    private void ShowSelect(List<GameObject> list, GameObject clicked)
    {
        foreach (GameObject icon in list)
        {
            bool chosen = icon == clicked;
            if (chosen) GameSceneManager.Instance?.SoundManager.PlayGeneralSFX();
            icon.Transform.Find(MLStringDefine.Select)?.GameObject.SetActive(chosen);
            icon.Transform.Find("Tool")?.GameObject.SetActive(chosen);
        }
    }

    private static Color ImageColor(GameObject icon, string child) =>
        icon.Transform.Find(child)?.GetComponent<Image>()?.Color ?? Color.White;
}
