/*
 * Builds the user, channel, room and cache stores in Init and offers them through static shortcuts
 * that go by way of Instance, so those shortcuts give null until Init has run. Init then settles
 * the language, prepares Apple sign-in, initializes ads, starts the push routine and asks for the
 * server settings. SetUpPush works across frames and leaves the device token in a static field,
 * which belongs to no instance.
 */
namespace Morvanta.Game.Player;

/// <summary>The client's mirror of the signed-in player and of the rooms that the player is in.</summary>
public sealed partial class DataManager : KRVSingleton<DataManager>
{
    public const string SAVE_LANGUAGE = "_SAVE_LANGUAGE";
    public const string _PUSH_KEY = "_pushkey";

    /// <summary>This device's push registration; empty until the push service has delivered one.</summary>
    private static string m_PsDeviceToken = "";

    /// <summary>
    /// A new instance would not empty a static field, so the token is dropped when the host resets.
    /// </summary>
    static DataManager() => Host.Resetting += () => m_PsDeviceToken = "";

    public enum eEquipType
    {
        Charater,
        Mobile,
        Max,
    }

    public static CUser USER => Instance.User;

    /// <summary>The battle room.</summary>
    public static CRoomInfo ROOM => Instance.RoomInfo;

    public static CRoomInfo MATCHING => Instance.MatchingInfo;

    public static CChannelInfo CHANNEL => Instance.ChannelInfo;

    public static CCacheItem CACHEITEM => Instance.CacheItem;

    public static string PsDeviceToken => m_PsDeviceToken;

    /// <summary>The main lobby has been built since the title screen was last shown.</summary>
    public bool IsLogin { get; set; }

    public CUser User { get; private set; } = null!;

    public CChannelInfo ChannelInfo { get; private set; } = null!;

    public CRoomInfo RoomInfo { get; private set; } = null!;

    public CRoomInfo MatchingInfo { get; private set; } = null!;

    public CCacheItem CacheItem { get; private set; } = null!;

    public override void Init()
    {
        base.Init();
        User = new CUser();
        ChannelInfo = new CChannelInfo();
        RoomInfo = new CRoomInfo();
        MatchingInfo = new CRoomInfo();
        CacheItem = new CCacheItem();

        // A saved choice wins over the system tag. For example, "pt-BR" becomes "pt" and "br" and
        // gives Por, while a bare "zh" has no second part to match and falls through to Eng.
        GameConfig.Language = (eLanguage)Settings.GetInt(SAVE_LANGUAGE, (int)LanguageFor(SystemLanguage.Tag));
        // Stays null where Apple sign-in is unsupported, which is why OnFrame uses a
        // null-conditional call.
        m_appleSignInManager = AppleSignIn.IsSupported ? new AppleSignIn() : null;
        KRVADManager.Instance.Initialize();
        StartRoutine(SetUpPush());
        WebConnector.Instance.ServerSetting();
    }

    /// <summary>
    /// Stores the number of the enum member, so renumbering eLanguage would change what saved
    /// choices mean.
    /// </summary>
    public void saveLanguage(int language)
    {
        Settings.Set(SAVE_LANGUAGE, language);
        GameConfig.Language = (eLanguage)language;
    }

    /// <summary>The starting language for a tag such as "pt-BR". Japanese can only be chosen by the player.</summary>
    internal static eLanguage LanguageFor(string tag) =>
        tag.ToLowerInvariant().Split('-') switch
        {
            ["ko", ..] => eLanguage.Kor,
            ["id", ..] => eLanguage.Ind,
            ["pt", ..] => eLanguage.Por,
            ["es", ..] => eLanguage.Spn,
            ["th", ..] => eLanguage.Tha,
            ["vi", ..] => eLanguage.Vnm,
            ["zh", "hans" or "cn" or "sg", ..] => eLanguage.Csi,
            ["zh", "hant" or "tw" or "hk" or "mo", ..] => eLanguage.Ctr,
            _ => eLanguage.Eng,
        };

    protected override void OnFrame() => m_appleSignInManager?.DeliverResults();

    private static IEnumerator<Wait> SetUpPush()
    {
        var push = PushService.Instance;
        yield return Wait.Frame;
        if (!push.IsAvailable)
        {
            Debug.LogError("The push service is not available.");
            yield break;
        }

        // Both handlers are attached before the token is requested, so a token delivered during
        // the request is not missed.
        push.TokenReceived += token =>
        {
            Debug.Log("Received Registration Token: ");
            m_PsDeviceToken = token;
        };
        push.MessageReceived += (sender, id) => Debug.Log($"Received a new message from: {sender}\nMessage ID: {id}");

        var permission = push.RequestPermission();
        yield return Wait.For(permission);
        // The outcome is only logged; the token is requested whatever the player answered.
        Debug.LogFormat("RequestPermissionAsync task = {0}", permission);

        var registration = push.RequestToken();
        yield return Wait.For(registration);
        // Success only starts local notifications. The token itself comes through the
        // TokenReceived handler above.
        if (registration.Succeeded)
            KRVLocalNotification.Instance.InitNotification();
    }
}
