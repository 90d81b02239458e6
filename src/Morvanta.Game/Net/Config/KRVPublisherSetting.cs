namespace Morvanta.Game.Net;

public enum ePublisherType
{
    Global,
}

public enum eLanguage
{
    Kor,
    Eng,
    Jpn,
    Chn,
    Vnm,
    Tha,
    Por,
    Spn,
    Csi,
    Ctr,
    Ind,
}

/// <summary>The built-in settings that say which servers this build talks to, and as which version.</summary>
public sealed class KRVPublisherSetting : Asset
{
    private static KRVPublisherSetting? s_instance;

    public ePublisherType m_PublisherType;
    public GameConfig.eServerType m_ServerType;
    public Publisher m_PubGlobal = new();

    static KRVPublisherSetting() => Host.Resetting += () => s_instance = null;

    /// <summary>Null, after an error line, only in a build whose content lacks the resource.</summary>
    public static KRVPublisherSetting Instance => (s_instance ??= Load())!;

    public ePublisherType PublisherType => m_PublisherType;

    public GameConfig.eServerType ServerType
    {
        get => m_ServerType;
        set => m_ServerType = value;
    }

    public eLanguage Language
    {
        get => m_PubGlobal.m_Language;
        set => m_PubGlobal.m_Language = value;
    }

    public Publisher GetPublish() => m_PubGlobal;

    private static KRVPublisherSetting? Load()
    {
        var setting = Assets.Load<KRVPublisherSetting>(nameof(KRVPublisherSetting));
        if (setting is null)
            Debug.LogError("KRVPublisherSetting 을 찾을 수 없습니다.");
        return setting?.Copy();
    }

    /// <summary>The game changes the language and the addresses, and the shared asset must keep what was shipped.</summary>
    private KRVPublisherSetting Copy() =>
        new()
        {
            Name = Name,
            m_PublisherType = m_PublisherType,
            m_ServerType = m_ServerType,
            m_PubGlobal = m_PubGlobal with { },
        };

    public sealed record Publisher
    {
        /// <summary>The information addresses; "index.html" is appended.</summary>
        public string m_ServerDevURL = "";
        public string m_ServerTestURL = "";
        public string m_ServerLiveURL = "";

        public string m_VersionID = "";
        public int m_VersionCode;

        public string m_ClientVersionTest = "";
        public string m_ClientVersionAOS = "";
        public string m_ClientVersionIOS = "";

        public eLanguage m_Language;
        public string m_BundleID = "";

        /// <summary>Names this app to the attribution analytics.</summary>
        public string m_AttributionToken = "";
        public string m_SupportMail = "";
    }
}
