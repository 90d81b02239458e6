/*
 * Shows a challenge and reports the player's answer through one of two callbacks. show() puts the
 * banner into the invite scene and stores the inviter's id and the callbacks, parsing() starts the
 * countdown, and init() asks for the inviter's summary by that id. A button or the end of the
 * countdown closes the banner and runs the matching callback. hide() closes it without running
 * either.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The banner that brings a friend's challenge. Left alone, it declines.</summary>
public sealed class CHAT_INVITE : AnimatedPopup
{
    private const int REMAINING_TIME = 20;

    public Image t_img_rank = null!;
    public Label t_text_time = null!;
    public Label t_text_mode = null!;
    public Label t_text_nickname = null!;

    private DateTime m_start_time;

    public string UserID { get; private set; } = "";
    public Action? OnInviteYes { get; private set; }
    public Action? OnInviteNo { get; private set; }

    protected override KRVSoundPlayer.eUISound ShowSound => KRVSoundPlayer.eUISound.PVPInvite;

    /// <summary>
    /// The elapsed time is cut to whole seconds: after 0.9 seconds 20 are left, after 19.9 one, and
    /// after 20 none. It is measured by the clock, so slow frames do not stretch the countdown.
    /// </summary>
    private int SecondsLeft => REMAINING_TIME - (int)(KRVDefine.getNowDateByLanguage() - m_start_time).TotalSeconds;

    /// <param name="accept">Runs when the player takes up the invitation.</param>
    /// <param name="decline">Runs when the player turns it down, or lets the countdown run out.</param>
    public static CHAT_INVITE show(string userId, Action accept, Action decline)
    {
        // An invitation takes the place of one already in the scene instead of piling up on it.
        var banner = (CHAT_INVITE)KRVSceneManager.Instance.CHATInviteScene.replace("Prefab/CHAT/CHAT_INVITE")!;
        (banner.UserID, banner.OnInviteYes, banner.OnInviteNo) = (userId, accept, decline);
        return banner;
    }

    /// <summary>Takes the banner away without an answer.</summary>
    public static void hide() => KRVSceneManager.Instance.CHATInviteScene.back();

    public override void parsing()
    {
        base.parsing();
        m_start_time = KRVDefine.getNowDateByLanguage();
        StartRoutine(ICountDown());
    }

    public override void init()
    {
        base.init();
        // Needs UserID, which show() sets. The summary may come after the banner has gone, and is
        // then ignored.
        FriendManager.Instance.findFriendSimple(UserID, inviter => this.IfAlive()?.ShowInviter(inviter));
    }

    public void btnYes()
    {
        // A banner that is no longer open has had its answer, so a late press does nothing.
        if (!IsOpen)
            return;
        // Closed before the callback runs, because hide() acts on the scene and could otherwise
        // take away something the callback has just put there.
        hide();
        MatchEvents.SendAnyMode("Accept_friend");
        OnInviteYes?.Invoke();
    }

    public void btnNo()
    {
        // The countdown ends here too, so this test also stops it from declining an invitation
        // that was already answered.
        if (!IsOpen)
            return;
        hide();
        OnInviteNo?.Invoke();
    }

    private void ShowInviter(FriendManager.CFriendInfo inviter)
    {
        // The mode is read from the player's own presets and not from the inviter's summary, so it
        // must be set there before the summary arrives.
        var isMultiple = DataManager.USER.PresetList.PGameMode == GameDefine.eGAMEMODE.GAME_MODE_MULTIPLE;
        t_img_rank.Sprite = PlayerIcons.Rank(inviter.PnClass);
        t_text_nickname.Text = inviter.PsNickname;
        t_text_mode.Text = VespUIParser_Text.GetIndex(isMultiple ? 11011 : 11010);
    }

    private IEnumerator<Wait> ICountDown()
    {
        while (SecondsLeft > 0)
        {
            // Written every frame, though the number changes only once a second.
            t_text_time.Text = VespUIParser_Text.GetText(28015, SecondsLeft);
            yield return Wait.Frame;
        }
        btnNo();
    }
}
