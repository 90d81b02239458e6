namespace Morvanta.Game.Modes;

/// <summary>
/// A development aid: in a scene that carries it, it signs a test account in without the title and login screens and
/// fills the player state, so that a battle or screen placed beside it can be tried at once. The game never makes one.
/// </summary>
public sealed class MiniGameBase : Component
{
    /// <summary>The test account; given by the scene, as is its password.</summary>
    public string test_user_id = "";
    public string test_user_pw = "";

    public bool IsNotCooltimeBullet = true;
    public bool IsOnlyMyTurn;
    public bool IsWind = true;

    // Kept for the scene that carries the launcher.
    public GameDefine.eTANK select_mobile = GameDefine.eTANK.MOBILE_BASTEL;
    public string chapter_id = "CHAPTER_10001";
    public string enemy_id = "ENEMY_00001";
    public int enemy_level = 1;
    public int enemy_positionX = 1000;
    public int enemy_positionY = 1500;

    /// <summary>Whether the login was answered and the player state filled.</summary>
    public bool IsSignedIn { get; private set; }

    public void test()
    {
        KRVSheetManager.Instance.AStatusEvent = OnSheetStatus;
        (KRVNetworkManager.Instance.UserID, KRVNetworkManager.Instance.UserPW) = (test_user_id, test_user_pw);
        (GameConfig.ServerType, GameConfig.Language) = (GameConfig.eServerType.Dev, eLanguage.Kor);
        KRVSheetManager.Instance.StartDownload();
    }

    protected override void OnStarted()
    {
        (GameConfig.IS_TESTMODE, GameConfig.IS_ONLY_MYTURN) = (IsNotCooltimeBullet, IsOnlyMyTurn);
        DataManager.USER.Weather.Wind = IsWind;
        test();
    }

    private void OnSheetStatus(KRVSheetManager.eStatus status)
    {
        if (status != KRVSheetManager.eStatus.Done)
            return;

        WebConnector.Instance.setStaticParam("user_id", KRVNetworkManager.Instance.UserID);
        WebObject.Command("user_login", OnLogin).setParam("passwd", KRVNetworkManager.Instance.UserPW).Send();
    }

    private void OnLogin(JsonMap data)
    {
        Debug.Log("TestOn");
        DataManager.USER.parsing_web(data);
        IsSignedIn = true;
    }
}
