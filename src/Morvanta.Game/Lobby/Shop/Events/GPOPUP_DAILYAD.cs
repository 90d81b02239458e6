namespace Morvanta.Game.Lobby;

/// <summary>
/// Rewards for watching videos: the daily reward until the day's limit, and five special stamps taken in order. Both
/// come back with the daily reset, which the countdown notices while the popup is open.
/// </summary>
public sealed class GPOPUP_DAILYAD : GPOPUP_BASE
{
    public const int SpecialStamps = 5;

    public Label m_text_remainingcount = null!;
    public Label m_text_remainingtime = null!;
    public Button m_btn_ad_reward = null!;
    public Button m_btn_ad_special = null!;
    public Node[] m_list_parent = [];
    public GPOPUP_DAILYAD_item m_obj_item = null!;

    public List<GPOPUP_DAILYAD_item> m_list_item = [];
    public int m_count_daily_special;
    public string m_adr_daily_id = "";

    public static GPOPUP_DAILYAD? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_DAILYAD") as GPOPUP_DAILYAD;

    public override void init()
    {
        base.init();
        m_list_item =
        [
            m_obj_item,
            .. m_list_parent.Select(place => m_obj_item.Node.Instantiate(place).At<GPOPUP_DAILYAD_item>()),
        ];
        foreach (var (cell, index) in m_list_item.Select((cell, index) => (cell, index)))
        {
            cell.Node.LocalPosition = Vector3.Zero;
            cell.SetData(KRVParser_ad_reward.FindSpecial(index + 1));
        }
        refreshAd();
        StartRoutine(ICountdown());
    }

    /// <summary>Every stamp and both buttons follow today's counts, so that the daily reset clears them too.</summary>
    public void refreshAd()
    {
        var ads = DataManager.USER.AdReward;
        m_count_daily_special = ads.getCountCategory("daily_special");
        for (var i = 0; i < m_list_item.Count; i++)
            m_list_item[i].ShowStamp(i < m_count_daily_special);
        m_btn_ad_special.Interactable = m_count_daily_special < SpecialStamps;

        var (id, watched, limit) = DailyWalk(
            KRVParser_ad_reward.FindDailyAll() ?? [],
            adId => ads.findItemCategorySubAll(adId).Count
        );
        m_adr_daily_id = id;
        m_btn_ad_reward.Interactable = watched < limit;
        m_text_remainingcount.Text = VespUIParser_Text.GetText(2033, Math.Max(0, limit - watched));
    }

    /// <summary>
    /// The row whose video is offered: the first whose own limit is above the views of it and the rows before, or the
    /// last. The views left count from the sum of the limits.
    /// </summary>
    public static (string Id, int Watched, int Limit) DailyWalk(List<JsonMap> rows, Func<string, int> views)
    {
        var (id, watched) = ("", 0);
        foreach (var row in rows)
        {
            id = row.ToString("ADR_ID");
            watched += views(id);
            if (row.ToInt("REWARD_LIMIT") > watched)
                break;
        }
        return (id, watched, rows.Sum(row => row.ToInt("REWARD_LIMIT")));
    }

    private IEnumerator<Wait> ICountdown()
    {
        while (true)
        {
            if (DataManager.USER.ServerSetting.ResetDate is { } dates)
            {
                if (dates.ResetCheckAll())
                    refreshAd();
                m_text_remainingtime.Text = KRVDefine.SecToString(dates.GetDailyRemainingSec());
            }
            yield return Wait.Seconds(1);
        }
    }

    public void btnAdReward() => Watch("daily", m_adr_daily_id, onEnd: refreshAd);

    public void btnAdSpecial()
    {
        var before = m_count_daily_special;
        if (KRVParser_ad_reward.FindSpecial(before + 1) is not { } row)
            return;
        Watch(
            "daily_special",
            row.ToString("ADR_ID"),
            onEnd: () =>
            {
                m_list_item[before].StartStamp();
                refreshAd();
            }
        );
    }

    private void Watch(string category, string adId, Action onEnd)
    {
        var popup = this;
        KRVADManager.Instance.showADReward(
            adId,
            () => WebObject.Command("ad_view", Rewarded).setParam("category", category).setParam("ad_id", adId).Send()
        );

        void Rewarded(JsonMap data)
        {
            DataManager.USER.update_web(data);
            void End()
            {
                if (popup.IsAlive())
                    onEnd();
            }
            if (data.Objects("reward").FirstOrDefault() is { } reward)
                GPOPUP_BOX_SHOOTER.show(reward).OnEnd = End;
            else
                End();
        }
    }
}
