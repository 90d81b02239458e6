/*
 * Draws one day of the login calendar by comparing its number with the login day. If today's stamp
 * has not been played yet, it is animated after a short delay, and PbLoginReward is then set so
 * that opening the calendar again does not repeat it.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>One day of the login calendar: its reward, and a stamp on every day reached, put on today's once.</summary>
public sealed class GPOPUP_EVENT_layer_daily_item : KRVLayer
{
    private const float StampDelay = 0.4f;

    public Node[] t_obj_select = [];
    public Node t_obj_lock = null!;
    public Label t_text_day = null!;
    public VespUIImageChange t_img_day = null!;
    public COMMON_EQUIP_SKIN t_equip_item = null!;
    public Animator t_ani_stamp = null!;

    public void setItem(int day, int loginDay)
    {
        t_ani_stamp.Node.SetActive(false);
        // With a login day of 3, day 2 has the lock and the stamp, day 3 the selection marks and
        // the stamp, and day 4 none of them.
        foreach (var mark in t_obj_select)
            mark.SetActive(day == loginDay);
        t_obj_lock.SetActive(day < loginDay);
        t_ani_stamp.Node.SetActive(day <= loginDay);
        if (day == loginDay && !DataManager.USER.PbLoginReward)
            DelayAction(StampDelay, Stamp);

        var row = KRVParser_Daily.FindDaily($"{day}");
        t_text_day.Text = $"{day}";
        // Any other type keeps the picture that the cell already has.
        switch (row.ToInt("BG_TYPE"))
        {
            case 2:
                t_img_day.setSprite("ico_tag_day_02");
                break;
            case 1:
                t_img_day.setSprite("ico_tag_day_01");
                break;
        }
        t_equip_item.SetItem(row.ToString("REWARD_TYPE"), row.ToString("REWARD_ID"), row.ToInt("REWARD_VALUE"));
    }

    private void Stamp()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.RewardDaily);
        t_ani_stamp.SetTrigger("stamp");
        // Set when the stamp plays, not when it is scheduled.
        DataManager.USER.PbLoginReward = true;
        KRVAnalyticsManager.SendEvent("Event_Daily_Reward");
    }
}
