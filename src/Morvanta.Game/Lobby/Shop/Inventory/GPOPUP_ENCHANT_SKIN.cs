/*
 * Sends one enchant request as soon as the popup opens, and plays the result when the reply comes.
 * show pushes the popup and tells it which skin and grade it is for; init draws the skin, compares
 * this grade with the next, and sends. TakeOutcome sets the grade before the reply against the
 * grade after it, and Play starts the animation at once but the sound and effect later.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>Asks the server for one enchantment, and shows how it went.</summary>
public sealed class GPOPUP_ENCHANT_SKIN : SkinPopup
{
    /// <summary>When the hammer falls for the last time.</summary>
    private const float ResultDelay = 11f / 12;

    public COMMON_EQUIP_SKIN t_enchant_skin_next = null!;
    public COMMON_EQUIP_ITEM t_item_enchant_talent = null!;
    public VespUIScroll t_scroll_status = null!;
    public Node t_fx_succ = null!;
    public Node t_fx_fail = null!;

    /// <summary>
    /// Null until the outcome is known, then the animator trigger that OnEnabled sets again.
    /// </summary>
    private string? m_outcome;

    /// <summary>The index of the player's record of the skin, by which the server knows it.</summary>
    public int EquipIdx { get; private set; }

    /// <summary>
    /// Names the request and, with "_result" added, the object in the reply that holds the new
    /// grade.
    /// </summary>
    private string Command => IsMobileSkin ? "mobile_skin_enhance" : "avatar_enhance";

    public static GPOPUP_ENCHANT_SKIN show(
        int index,
        COMMON_EQUIP_SKIN.eEquipType type,
        string id,
        int grade,
        Action<int>? onEnd
    )
    {
        var popup = (GPOPUP_ENCHANT_SKIN)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_ENCHANT_SKIN")!;
        (popup.EquipIdx, popup.EquipType, popup.EquipID, popup.EquipGrade) = (index, type, id, grade);
        popup.OnEnd = onEnd;
        return popup;
    }

    public override void parsing()
    {
        base.parsing();
        t_fx_succ.SetActive(false);
        t_fx_fail.SetActive(false);
    }

    public override void init()
    {
        base.init();
        t_enchant_skin_next.SetSkin(EquipType, EquipID, EquipGrade, 0);
        if (SkinRow.Of(EquipType, EquipID) is { } skin)
            t_scroll_status.ListUpdate(SkinStats.Compare(skin, EquipGrade, EquipGrade + 1));
        RequestEnchant();
    }

    // The animator starts anew when a popup that covered this one has gone.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (m_outcome is not null)
            t_animator.SetTrigger(m_outcome);
    }

    private void RequestEnchant() =>
        WebObject.Command(Command, TakeOutcome).setParam("idx", EquipIdx).setParam("level", 1).SendQuietly();

    private void TakeOutcome(JsonMap data)
    {
        // Read before TakeReply, so that the old grade is at hand for the comparison. From grade
        // 5, ending at 6 is a success, at 5 a failure without the effect, and at 4 a failure with
        // it.
        var before = EquipGrade;
        TakeReply(data, data.ToDictionary($"{Command}_result").ToInt("level_next"));
        // A popup closed in the meantime still takes the reply, but plays nothing.
        if (!IsOpen)
            return;

        t_enchant_skin_next.SetGrade(EquipGrade);
        if (EquipGrade <= before)
        {
            Play("fail", eUISound.EnhanceFail, EquipGrade < before ? t_fx_fail : null);
            return;
        }

        var talent = SkinRow.Of(EquipType, EquipID)?.TalentGainedAt(EquipGrade);
        if (talent is not null)
            t_item_enchant_talent.SetTalent(talent);
        Play(talent is null ? "succ" : "succ_skill", eUISound.EnhanceSucc, t_fx_succ);
    }

    private void Play(string outcome, eUISound sound, Node? effect)
    {
        t_animator.SetTrigger(m_outcome = outcome);
        CallLater(
            ResultDelay,
            () =>
            {
                KRVSoundManager.UI.PlayOneShot(sound);
                effect?.SetActive(true);
            }
        );
    }
}
