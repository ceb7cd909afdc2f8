using CaseWorkshop.Engine;

/// <summary>
/// Loads the level, goods and VIP tables once per run when its object first wakes, and keeps the readers
/// for every scene. A later copy only becomes the current instance.
/// </summary>
public class GameGldInit : Component
{
    public const string LevelTable = "Brindle";
    public const string GoodsTable = "ItemData";
    public const string VipTable = "VipCustom";

    /// <summary>The last component that woke.</summary>
    public static GameGldInit? instance
    {
        get => RunState.Of<State>().instance;
        set => RunState.Of<State>().instance = value;
    }

    /// <summary>True once the three tables are loaded.</summary>
    public static bool Inited
    {
        get => RunState.Of<State>().Inited;
        set => RunState.Of<State>().Inited = value;
    }

    public static BrindleGLDData? Brindle
    {
        get => RunState.Of<State>().Brindle;
        set => RunState.Of<State>().Brindle = value;
    }

    public static GameGoodsGLD? GameGoodsGld
    {
        get => RunState.Of<State>().GameGoodsGld;
        set => RunState.Of<State>().GameGoodsGld = value;
    }

    public static VipGldData? VipGldData
    {
        get => RunState.Of<State>().VipGldData;
        set => RunState.Of<State>().VipGldData = value;
    }

    private sealed class State
    {
        public GameGldInit? instance;
        public bool Inited;
        public BrindleGLDData? Brindle;
        public GameGoodsGLD? GameGoodsGld;
        public VipGldData? VipGldData;
    }

    public static GameGldInit? Instance => instance;

    protected override void Awake()
    {
        instance = this;
        if (Inited) return;
        InitGld();
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Loads "GLD/Brindle", "GLD/ItemData" and "GLD/VipCustom", in this order.</summary>
    public static void InitGld()
    {
        InitGLD(LevelTable, "", "");
        InitGLD(GoodsTable, "", "");
        InitGLD(VipTable, "", "");
        Inited = true;
    }

    /// <summary>Reads one of the three tables from the content, or from its resource (name plus postfix) when the content is empty.</summary>
    public static void InitGLD(string tableName, string? content, string postfix)
    {
        string path = GameGLDDefine.GetGLDResourcePath(tableName) + postfix;
        switch (tableName)
        {
            case LevelTable:
                Brindle ??= new BrindleGLDData();
                Brindle.InitGLD(path, content);
                Brindle.InitData();
                break;
            case GoodsTable:
                GameGoodsGld ??= new GameGoodsGLD();
                GameGoodsGld.InitGLD(path, content);
                GameGoodsGld.InitData();
                break;
            case VipTable:
                VipGldData ??= new VipGldData();
                VipGldData.InitGLD(path, content);
                VipGldData.InitData();
                break;
        }
    }
}
