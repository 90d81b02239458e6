namespace Morvanta.Game.Net;

/// <summary>The client's static configuration: which servers it uses, its language and its build switches.</summary>
public static partial class GameConfig
{
    public static readonly bool IS_BUNDLE_PATCH = true;
    public const bool IS_ASSETBUNDLE = true;
    public static readonly bool IS_SHEET_INCLUDE = true;
    public static readonly bool IS_SHEET_SAVE;

    public static readonly eMarketType Market = eMarketType.Google;

    private static eServerType m_ServerType;
    private static cServerURL? s_serverInfo;
    private static cServerInitTime? s_serverInitTime;

    static GameConfig() => Host.Resetting += Reset;

    public enum eServerType
    {
        Dev = 0,
        Test = 1,
        Live = 2,
        Local = 99,
    }

    public enum eMarketType
    {
        Apple = 0,
        Google = 1,
        PC = 10,
    }

    /// <summary>The login screen of a <see cref="eServerType.Dev"/> start shows the test panel.</summary>
    public static bool IS_DEVELOPER { get; set; }

    /// <summary>Weapons need no charge and start no cool-down.</summary>
    public static bool IS_TESTMODE { get; set; }

    /// <summary>Stand-alone battles give every turn to the player.</summary>
    public static bool IS_ONLY_MYTURN { get; set; }

    /// <summary>The index of the window size last chosen.</summary>
    public static int Resolution { get; set; }

    public static cServerURL ServerInfo => s_serverInfo ??= new();

    public static cServerInitTime ServerInitTime => s_serverInitTime ??= new();

    public static eServerType ServerType
    {
        get => m_ServerType;
        set
        {
            m_ServerType = value;
            ServerInfo.ChangeServerSetting();
        }
    }

    public static eLanguage Language
    {
        get => KRVPublisherSetting.Instance.Language;
        set
        {
            KRVPublisherSetting.Instance.Language = value;
            Font.Language = LanguageString;
        }
    }

    /// <summary>The language's column in the text sheet. Chinese without a script has none and reads the Korean one.</summary>
    public static string LanguageString =>
        Language is not eLanguage.Chn && Enum.IsDefined(Language) ? Language.ToString().ToUpperInvariant() : "KOR";

    public static string TestClientVersion => $"1.7.74 {ServerType}";

    public static cServerURL getServerInfo() => ServerInfo;

    public static cServerInitTime getServerInitTime() => ServerInitTime;

    public static void setServerInitTime(DateTime month, DateTime week, DateTime day) =>
        ServerInitTime.setServerInitTime(month, week, day);

    private static void Reset()
    {
        (m_ServerType, s_serverInfo, s_serverInitTime) = (eServerType.Dev, null, null);
        IS_DEVELOPER = IS_TESTMODE = IS_ONLY_MYTURN = false;
        Resolution = 0;
    }
}
