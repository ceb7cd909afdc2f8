/// <summary>The loaded data tables, loaded on first use and kept for the whole run.</summary>
internal static class GameTables
{
    public static BrindleGLDData? Level
    {
        get
        {
            Ensure();
            return GameGldInit.Brindle;
        }
    }

    public static GameGoodsGLD? Goods
    {
        get
        {
            Ensure();
            return GameGldInit.GameGoodsGld;
        }
    }

    public static VipGldData? Vip
    {
        get
        {
            Ensure();
            return GameGldInit.VipGldData;
        }
    }

    private static void Ensure()
    {
        if (!GameGldInit.Inited) GameGldInit.InitGld();
    }
}
