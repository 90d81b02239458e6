/*
 * Previews a random mobile with a rider dressed for the gender held in m_gender. btnCreate checks
 * the nickname and sends it with that gender as "user_update"; the reply leads to login, OnLogin
 * fills the player's record and connects, and OnConnectedToMaster opens the tutorial dialogue.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Gives a new account its nickname and gender, logs it in, and offers the tutorial.</summary>
public sealed partial class GUI_NEWCHARACTER : SignInScreen
{
    public Node t_trans_mobile = null!;
    public TextInput t_input_nickname = null!;
    public Button t_btn_man = null!;
    public Button t_btn_woman = null!;

    private string m_gender = "M";
    private Skeleton m_skel = null!;

    public static void show() => KRVSceneManager.Instance.UIScene.replace("Prefab/UI/GUI_NEWCHARACTER");

    public override void parsing()
    {
        base.parsing();
        m_skel = KRVUIDefine.LoadMobile(t_trans_mobile, "", 0, isRandom: true)!.At<Skeleton>();
        // Needs m_skel, which it dresses. It bypasses ChooseGender, so the first choice makes no
        // click sound.
        SetGender("M");
        m_skel.Node.SetLayerOfTree(Layers.UI);
        m_skel.SortingOrder = 3;
    }

    public void btnMan() => ChooseGender("M");

    public void btnWoman() => ChooseGender("F");

    public void btnCreate()
    {
        // Check has already told the player why, for example for a name of 1 or 11 characters, so
        // nothing is sent and the screen stays.
        if (!NicknameRule.Check(t_input_nickname.Text))
            return;

        KRVSoundManager.UI.PlayClick();
        WebObject
            .Command(
                "user_update",
                _ =>
                {
                    KRVAnalyticsManager.SendEvent("Create_Nickname");
                    login();
                }
            )
            .setParam("nickname", t_input_nickname.Text)
            .setParam("gender", m_gender)
            .setParam("mobile_id", "MOBILE_10001")
            .setParam("flag", "FLAG_10001")
            .Send();
    }

    public void login() => LoginCommand(OnLogin).setParam("passwd", KRVNetworkManager.Instance.UserPW).Send();

    protected override void OnConnectedToMaster()
    {
        base.OnConnectedToMaster();
        KRVSceneManager.Instance.TopCommon?.hide();
        TutorialStart();
    }

    private static void OnLogin(WebObject reply)
    {
        if (!reply.parsing())
            return;

        TakeLoginReply(reply);
        // Read from the record, so it has to follow TakeLoginReply.
        KRVNetworkManager.Instance.UserID = DataManager.USER.PsUserID;
        NameLocalPlayer();
        Connect();
    }

    private void ChooseGender(string gender)
    {
        KRVSoundManager.UI.PlayClick();
        SetGender(gender);
    }

    /// <summary>
    /// The chosen gender's button is locked and the other freed: "F" locks t_btn_woman and dresses
    /// the rider in parts such as AVATAR_SCOUT_HEAD_F.
    /// </summary>
    private void SetGender(string gender)
    {
        m_gender = gender;
        (t_btn_man.Interactable, t_btn_woman.Interactable) = (gender != "M", gender != "F");
        // The scout's outfit is what a new character's first preset wears, and its parts fill her first belt.
        AvatarManager.setParts_Sit_Skin(
            m_skel,
            gender,
            $"AVATAR_SCOUT_HEAD_{gender}",
            $"AVATAR_SCOUT_BODY_{gender}",
            $"AVATAR_SCOUT_WING_{gender}"
        );
    }
}
