/*
 * Drives the waiting screen: the elapsed time, the changing tips, the status text and the two
 * buttons. Both buttons ask through Ask before acting, and the yes leads to StopMatching or
 * MatchFreely only while the matching still runs. IShowTime and IShowTooltip are routines that
 * work side by side with the matching itself.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Lobby;

// What the player sees and presses while waiting.
public sealed partial class GUI_MATCHING
{
    private const int CancelText = 10002;
    private const float TipSeconds = 5;
    private static readonly TimeSpan LongWait = TimeSpan.FromSeconds(30);

    public void btnStopMatching()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        // From 30 seconds on, a search that is not a friend match gets the other question: 45
        // seconds gives 38027, while a friend match keeps 38026 however long it lasts.
        var question = !IsFriendMatch && Elapsed >= LongWait ? 38027 : 38026;
        Ask(title: 38010, question, yes: ConfirmText, StopMatching);
    }

    public void btnFreeMatching()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        Ask(title: 38006, question: 38007, yes: 38009, MatchFreely);
    }

    /// <summary>The box can outlast the screen, as when the friend declines meanwhile; its yes then only closes it.</summary>
    private void Ask(int title, int question, int yes, Action onYes) =>
        GPOPUP_DEFAULT
            .show()
            .setMessage(title, question)
            .addNoButton(CancelText)
            .addYesButton(
                yes,
                _ =>
                {
                    // The box closes in either case; IsRunning is read at the press, not when the
                    // question was asked.
                    GPOPUP_DEFAULT.Close();
                    if (IsRunning)
                        onYes();
                }
            );

    private void MatchFreely()
    {
        // Disabled first, so that the choice cannot be made twice.
        t_btn_freematching?.Interactable = false;
        ShowStatus(eStatusText.SearchingFreely);
        // The choice is published as a player property, while m_is_frematching keeps it for this
        // screen.
        Rooms.SetLocalProperties(new PlayerProperties { [ePlayer.FreeMatching] = true });
        m_is_frematching = true;
        MatchEvents.Send("Match_free");
    }

    private void ShowStatus(eStatusText status) => t_text_matching?.Text = VespUIParser_Text.GetIndex((int)status);

    /// <summary>
    /// Once an opponent is found neither button can be pressed; passing false gives both back and
    /// hides the success mark.
    /// </summary>
    private void ShowFound(bool isFound)
    {
        t_btn_freematching?.Interactable = !isFound;
        t_btn_stopmatching?.Interactable = !isFound;
        t_obj_matching_succ?.SetActive(isFound);
    }

    private IEnumerator<Wait> IShowTime()
    {
        while (true)
        {
            // Minutes are not wrapped into hours: 3725 seconds shows as 62:05.
            t_text_time.Text = $"{(int)Elapsed.TotalMinutes:D2}:{Elapsed.Seconds:D2}";
            yield return Wait.Seconds(0.1f);
        }
    }

    private IEnumerator<Wait> IShowTooltip()
    {
        var tips = KRVParser_Loading.GetList();
        // An empty list ends the routine; looping on it would never reach a yield and would hang
        // the game.
        while (tips.Count > 0)
        {
            // Shuffled anew each round, so every tip appears once before any comes again.
            KRVDefine.Shuffle(tips);
            foreach (var tip in tips)
            {
                t_img_tooltip?.Sprite = Assets.Load<Sprite>(
                    $"texture/matching_tooltip/{tip.ToString("LOADING_IMAGE")}"
                );
                t_text_tooltip?.Text = VespUIParser_Text.GetIndex(tip.ToString("TEXT"));
                yield return Wait.Seconds(TipSeconds);
            }
        }
    }
}
