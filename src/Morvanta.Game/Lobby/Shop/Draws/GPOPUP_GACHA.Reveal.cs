/*
 * Runs the reveals one after another as a chain of callbacks. startGacha sets up one item and
 * waits for its animation to end; while items remain, CollectAndGoOn then moves the item to the
 * summary, and RevealNext calls startGacha again. The same onEnd is handed along the chain and
 * runs after the last item. m_index is the shared position, and init sets it to 0 before the first
 * reveal.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

public sealed partial class GPOPUP_GACHA
{
    private const int SilverTier = 3;

    public Animator t_animator_gacha = null!;
    public COMMON_EQUIP_SKIN t_skin_gacha_1 = null!;
    public COMMON_EQUIP_SKIN t_skin_gacha_3 = null!;
    public COMMON_EQUIP_SKIN t_skin_gacha_5 = null!;
    public COMMON_EQUIP_SKIN t_skin_confirm_3 = null!;
    public COMMON_EQUIP_SKIN t_skin_confirm_5 = null!;
    public GPOPUP_GACHA_sound_tier t_frame_sound_tier = null!;
    public AudioClip t_audio_bg_normal = null!;
    public AudioClip t_audio_bg_silver = null!;
    public AudioClip t_audio_bg_gold = null!;
    public AudioClip t_audio_star2 = null!;
    public AudioClip t_audio_star3 = null!;
    public AudioClip t_audio_star4 = null!;
    public AudioClip t_audio_star5 = null!;

    /// <summary>The next item to reveal.</summary>
    private int m_index;
    /// <summary>
    /// Lets the skip button work once for each reveal; startGacha clears it.
    /// </summary>
    private bool m_is_skip;

    /// <summary>Shows a row of the box sheet, if it is a skin.</summary>
    public static void setItem(COMMON_EQUIP_SKIN icon, JsonMap boxRow)
    {
        // A row of any other type leaves the icon unchanged.
        if (boxRow.ToString("ITEM_TYPE") is ("AVATAR_SKIN" or "MOBILE_SKIN") and var type)
            icon.SetItem(type, boxRow.ToString("ITEM_ID"), 0);
    }

    public void startGacha(Item item, Action onEnd)
    {
        m_is_skip = false;
        SetBackgroundFlag("end", false);
        // The reel is filled before the drawn item is shown, because every skin icon under the
        // reel's node gets a random skin and would overwrite the real one.
        FillReel();

        var tier = TierOf(item);
        // Only a tier of 3 or more can be confirmed, and only if the ticket's row asks for it.
        var isConfirmed = tier >= SilverTier && KRVParser_Ticket.FindTicketID(TicketID).ToInt("CONFIRMATION_USE") == 1;
        t_animator_gacha.SetInteger("tier", tier);
        if (isConfirmed)
            t_animator_gacha.SetTrigger("confirm");
        KRVSoundManager.UI.Play(MusicOf(tier), isloop: false);
        item.ShowIn(IconOf(tier, isConfirmed));
        if (tier >= TopTier)
            SetBackgroundFlag("change_gold", true);
        // A tier without a chime, such as 0 or 1, keeps the sound set before.
        t_frame_sound_tier.TierSound = ChimeOf(tier) ?? t_frame_sound_tier.TierSound;

        m_index++;
        EndSoundStop(t_animator_gacha);
        // m_index already counts this item, and the choice is made now, not when the animation
        // ends. With 3 items, the first two reveals see 1 and 2 and go on; the third sees 3 and
        // takes onEnd.
        EndCheck(t_animator_gacha, m_index < EquipList.Count ? () => CollectAndGoOn(onEnd) : onEnd);
    }

    public void btnSkip()
    {
        if (m_is_skip)
            return;

        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        m_is_skip = true;
        t_animator_gacha.SetFlag("is_skip", true);
    }

    public void EndSoundStop(Animator animator) => StartRoutine(IEndSoundStop(animator));

    private static IEnumerator<Wait> IEndSoundStop(Animator animator)
    {
        // The state is first read after a physics step, not in the same call that set the triggers
        // for this reveal.
        yield return Wait.PhysicsStep;
        while (animator.State.Tag != "end")
            yield return Wait.Frame;
        KRVSoundManager.UI.Stop();
    }

    private void CollectAndGoOn(Action onEnd)
    {
        SetBackgroundFlag("end", true);
        // The gold of a top-tier reveal is taken back here, so that the next item starts without
        // it.
        SetBackgroundFlag("change_gold", false);
        t_animator_gacha_result.SetTrigger("next");
        EndCheck(t_animator_gacha_result, RevealNext);

        void RevealNext()
        {
            // The animator keeps this flag until it is cleared; left set, one skip would carry
            // over to the following reveals.
            t_animator_gacha.SetFlag("is_skip", false);
            t_animator_gacha.SetTrigger("replay");
            startGacha(EquipList[m_index], onEnd);
        }
    }

    private void FillReel()
    {
        var rows = KRVParser_Box.GetBoxRows(m_gacha_id);
        if (rows.Count == 0)
            return;

        foreach (var icon in t_animator_gacha.Node.GetAllInChildren<COMMON_EQUIP_SKIN>(includeInactive: true))
        {
            setItem(icon, rows[Dice.Range(0, rows.Count)]);
            icon.ColorA = 1;
        }
    }

    private void SetBackgroundFlag(string name, bool value)
    {
        foreach (var background in Backgrounds)
            background.SetFlag(name, value);
    }

    /// <summary>
    /// Tier 4 shares the icons of tier 3, and tiers below 3 have no confirmed variant.
    /// </summary>
    private COMMON_EQUIP_SKIN IconOf(int tier, bool isConfirmed) =>
        tier switch
        {
            >= TopTier => isConfirmed ? t_skin_confirm_5 : t_skin_gacha_5,
            >= SilverTier => isConfirmed ? t_skin_confirm_3 : t_skin_gacha_3,
            _ => t_skin_gacha_1,
        };

    /// <summary>
    /// A ticket draw plays the normal music whatever its tier; only draws without a ticket get
    /// silver from tier 3 and gold from tier 5.
    /// </summary>
    private AudioClip MusicOf(int tier) =>
        tier switch
        {
            >= TopTier when TicketID == "" => t_audio_bg_gold,
            >= SilverTier when TicketID == "" => t_audio_bg_silver,
            _ => t_audio_bg_normal,
        };

    private AudioClip? ChimeOf(int tier) =>
        tier switch
        {
            2 => t_audio_star2,
            3 => t_audio_star3,
            4 => t_audio_star4,
            5 => t_audio_star5,
            _ => null,
        };
}
