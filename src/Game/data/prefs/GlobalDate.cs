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

    public static Channel gameChannel = Channel.CSJ;

    /// <summary>Set by the advertising flow whenever it opens the banner.</summary>
    public static bool isOpenBanner;

    /// <summary>While true every item and upgrade counts as unlocked; nothing in the game sets it.</summary>
    public static bool allUnlock;

    /// <summary>The screen the player is on.</summary>
    public static GameState gameState = GameState.NONE;

    /// <summary>Material mode: every advertisement counts as ready and rewards are granted without a video.</summary>
    public static bool isSucai;

    /// <summary>Ids of the VIP items unlocked by rewarded video, kept across runs.</summary>
    public static List<string> unLockVipItem = new();

    /// <summary>True once <see cref="InitUnlockVipItem"/> has loaded the list in this run.</summary>
    public static bool initUnlock;

    static GlobalDate() => GameHost.StaticsReset += ResetStatics;

    private static void ResetStatics()
    {
        gameChannel = Channel.CSJ;
        isOpenBanner = false;
        allUnlock = false;
        gameState = GameState.NONE;
        isSucai = false;
        unLockVipItem = new List<string>();
        initUnlock = false;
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
