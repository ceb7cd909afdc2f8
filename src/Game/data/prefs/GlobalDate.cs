using System.Xml;
using CaseWorkshop.Engine;

/// <summary>
/// The run's global state: the game state, the sales channel, the advertising switches and the VIP items
/// unlocked by rewarded video. Declared as a component for the scenes that carry it; all state is static.
/// </summary>
public sealed class GlobalDate : Component
{
    public enum Channel
    {
        VIVO = 0,
        OPPO = 1,
        OPPOSD = 2,
        XiaoMi = 3,
        HuaWei = 4,
        MeiZu = 5,
        Ad4399 = 6,
        CSJ = 7,
        XINGTU = 8,
    }

    public enum GameState
    {
        NONE = 0,
        MENU = 1,
        PLAY = 2,
        SHOP = 3,
        SUCCESS = 4,
        FAIL = 5,
    }

    private const string UnLockVipItemKey = "unLockVipItem";
    private const string CustomConfigAsset = "CustomConfig.xml";

    public static Channel gameChannel
    {
        get => RunState.Of<State>().gameChannel;
        set => RunState.Of<State>().gameChannel = value;
    }

    /// <summary>Set by the advertising flow whenever it opens the banner.</summary>
    public static bool isOpenBanner
    {
        get => RunState.Of<State>().isOpenBanner;
        set => RunState.Of<State>().isOpenBanner = value;
    }

    /// <summary>While true every item and upgrade counts as unlocked; nothing in the game sets it.</summary>
    public static bool allUnlock
    {
        get => RunState.Of<State>().allUnlock;
        set => RunState.Of<State>().allUnlock = value;
    }

    /// <summary>The screen the player is on.</summary>
    public static GameState gameState
    {
        get => RunState.Of<State>().gameState;
        set => RunState.Of<State>().gameState = value;
    }

    /// <summary>Material mode: every advertisement counts as ready and rewards are granted without a video.</summary>
    public static bool isSucai
    {
        get => RunState.Of<State>().isSucai;
        set => RunState.Of<State>().isSucai = value;
    }

    /// <summary>Ids of the VIP items unlocked by rewarded video, kept across runs.</summary>
    public static List<string> unLockVipItem
    {
        get => RunState.Of<State>().unLockVipItem;
        set => RunState.Of<State>().unLockVipItem = value;
    }

    /// <summary>True once <see cref="InitUnlockVipItem"/> has loaded the list in this run.</summary>
    public static bool initUnlock
    {
        get => RunState.Of<State>().initUnlock;
        set => RunState.Of<State>().initUnlock = value;
    }

    private sealed class State
    {
        public Channel gameChannel = Channel.CSJ;
        public bool isOpenBanner;
        public bool allUnlock;
        public GameState gameState = GameState.NONE;
        public bool isSucai;
        public List<string> unLockVipItem = new();
        public bool initUnlock;
    }

    /// <summary>Maps the channel name the SDK reports to <see cref="gameChannel"/>.</summary>
    public static void SetGameChannel(string? channelName)
    {
        gameChannel = ChannelOf(channelName);
    }

    private static Channel ChannelOf(string? name)
    {
        if (name == null) return Channel.CSJ;
        if (name.Contains("vivo", StringComparison.Ordinal))
        {
            Log.Error("渠道标识 包含vivo");
            return Channel.VIVO;
        }
        if (name.Contains("oppo", StringComparison.Ordinal))
        {
            Log.Error("渠道标识 包含oppo");
            return Channel.OPPO;
        }
        return name switch
        {
            "xiaomi" or "xiaomily" or "xiaomimj" => Channel.XiaoMi,
            "huawei" or "huaweisd" => Channel.HuaWei,
            "meizu" => Channel.MeiZu,
            "ad4399" => Channel.Ad4399,
            "xingtu" => Channel.XINGTU,
            "OPPOSD" => Channel.OPPOSD,
            _ => Channel.CSJ,
        };
    }

    /// <summary>Loads the VIP item list from the preferences, once per run.</summary>
    public static void InitUnlockVipItem()
    {
        if (initUnlock) return;
        foreach (string id in Prefs.GetString(UnLockVipItemKey, "").Split(','))
        {
            if (id.Length == 0) continue;
            unLockVipItem.Add(id);
            Log.Info("value:" + id);
        }
        initUnlock = true;
    }

    /// <summary>Adds the id to the list if it is new and saves the preferences at once.</summary>
    public static void UnLockVipItem(string id)
    {
        if (unLockVipItem.Contains(id)) return;
        unLockVipItem.Add(id);
        Prefs.SetString(UnLockVipItemKey, string.Concat(unLockVipItem.Select(static item => item + ",")));
        Prefs.Save();
    }

    /// <summary>True when the id was unlocked by video; callers load the list first.</summary>
    public static bool IsUnLock(string id) => unLockVipItem.Contains(id);

    /// <summary>The text of the element named by the key under "root" of "CustomConfig.xml"; empty when there is none.</summary>
    public static string getCustomConfigXmlByKey(string key)
    {
        string text = Qe.CoreManager.Instance?.getAssetsFileData(CustomConfigAsset) ?? "";
        if (string.IsNullOrEmpty(text)) return "";
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document.Load(reader);
        }
        catch (XmlException e)
        {
            Log.Error($"{CustomConfigAsset} is not valid XML: {e.Message}");
            return "";
        }
        if (document.SelectSingleNode("root") is not XmlElement root) return "";
        foreach (XmlNode child in root.ChildNodes)
            if (child is XmlElement element && string.Equals(element.Name, key, StringComparison.Ordinal)) return element.InnerText;
        return "";
    }
}
