using System.Globalization;

namespace Morvanta.Game.Lobby;

// The badges on the lobby's buttons, and the offers that come with them.
public sealed partial class GUI_MAIN
{
    private const int DailyAdsOfAKind = 5;

    /// <summary>The most letters that the mail badge has room to count.</summary>
    private const int MostMailShown = 9;

    public Node m_obj_alert_friend = null!;
    public Node m_obj_alert_mail = null!;
    public Node m_obj_alert_quest = null!;
    public Node m_obj_alert_inventory = null!;
    public Node m_obj_alert_enchant = null!;
    public Node m_obj_alert_ad = null!;
    public Node m_obj_alert_clan = null!;

    private bool m_is_check_first_event;

    private static bool HasAdsLeft =>
        User.AdReward.getCountCategory("daily_special") < DailyAdsOfAKind
        || User.AdReward.getCountCategory("daily") < DailyAdsOfAKind;

    public static int GetPiece(string materialId) => User.MaterialList.findItem(materialId)?.PnAmount ?? 0;

    /// <summary>Whether the player can pay for the skin's next grade. One that is not owned counts as grade 0.</summary>
    public static bool CanEnchant(SkinRow skin) =>
        skin.CostAt(skin.OwnedGrade) is { } cost
        && GetPiece(skin.PieceId) >= cost.ToInt("NEED_PIECE")
        && User.Money.PnGold >= cost.ToULong("NEED_GOLD")
        && User.PnLevel >= cost.ToInt("REINFORCE_LIMIT");

    public void check_alert()
    {
        m_is_check_first_event = true;
        HideAlertBadges();
        m_obj_alert_ad.SetActive(HasAdsLeft);
        WebObject.Command("alert", TakeAlerts).Send();
    }

    public void check_ad()
    {
        m_obj_alert_ad.SetActive(false);
        WebObject.Command("ad", TakeAds).Send();

        void TakeAds(JsonMap data)
        {
            User.AdReward.parsing_web(data);
            m_obj_alert_ad.SetActive(HasAdsLeft);
        }
    }

    public void check_alert_enchant() =>
        m_obj_alert_enchant.SetActive(SkinRow.All.Any(skin => skin.IsInUse && CanEnchant(skin)));

    private static void InviteToLeague()
    {
        User.League.IsLeagueCheck = true;
        GPOPUP_DEFAULT
            .show()
            .setMessage(10026, 17108)
            .addDoneButton(10001, GPOPUP_DEFAULT.CloseThen(() => GUI_RANKING.show()));
    }

    /// <summary>An offer is shown once, and again only after its counter has been back at 0.</summary>
    private static void OfferPackages(JsonMap offers, Func<JsonMap, int> counter)
    {
        foreach (var offer in offers.Objects("display"))
        {
            var id = offer.ToString("shop_id");
            if (counter(offer) <= 0)
                GPOPUP_PACKAGE_ALERT.SetShow(id, false);
            else if (!GPOPUP_PACKAGE_ALERT.IsShow(id))
                GPOPUP_PACKAGE_ALERT.show(id);
        }
    }

    private void HideAlertBadges()
    {
        foreach (
            var badge in (Node[])
                [m_obj_alert_quest, m_obj_alert_mail, m_obj_alert_friend, m_obj_alert_clan, m_obj_alert_ad]
        )
            badge.SetActive(false);
    }

    private void TakeAlerts(JsonMap data)
    {
        User.update_web(data);
        var counts = data.ToDictionary("alert");
        m_obj_alert_quest.SetActive(counts.ToInt("mission") > 0 || counts.ToInt("shooter_pass") > 0);
        ShowWaitingMail(counts.ToInt("mailbox"));
        m_obj_alert_friend.SetActive(counts.ToInt("friend") > 0);
        data.IfObject("guild", TakeClanAlerts);
        if (!IsUp)
            return;

        if (data.ToInt("league_checkin") == 0)
            InviteToLeague();
        OfferPackages(
            data.ToDictionary("shop_package_grc"),
            offer => Math.Max(offer.ToInt("win"), offer.ToInt("lose"))
        );
        OfferPackages(data.ToDictionary("shop_package_level"), offer => offer.ToInt("expire"));
    }

    /// <summary>
    /// The mail badge counts the letters that can still be received, which the mailbox lists besides those that have
    /// expired; a lone "!" there would read as one letter.
    /// </summary>
    private void ShowWaitingMail(int letters)
    {
        m_obj_alert_mail.SetActive(letters > 0);
        m_obj_alert_mail.At<Label>("text").Text =
            letters > MostMailShown ? $"{MostMailShown}+" : letters.ToString(CultureInfo.InvariantCulture);
    }

    // The two rewards are sent as "received" flags, and not at all while there is none.
    private void TakeClanAlerts(JsonMap clan)
    {
        var (forClan, forMember) = (clan.ToInt("league_reward", -1) == 0, clan.ToInt("league_reward_member", -1) == 0);
        User.Guild.SetLeagueReward(forClan, forMember);
        m_obj_alert_clan.SetActive(
            forClan || forMember || clan.ToInt("invite_guild_count") > 0 || clan.ToInt("join_request_user_count") > 0
        );
    }
}
