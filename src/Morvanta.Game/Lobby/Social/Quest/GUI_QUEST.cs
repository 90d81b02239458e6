using System.Globalization;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The quests: missions of each period, achievements and the season pass, each on a tab of its own. The screen keeps
/// the pass's purchase area and its remaining time, and redraws the pass tab when the pass points change.
/// </summary>
public sealed class GUI_QUEST : KRVLayer
{
    public const string TabMission = "mission";
    public const string TabAchievement = "achievement";
    public const string TabShooter = "shooter";

    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";
    private const float TickSeconds = 0.1f;
    private const int SeasonOverText = 2054018;

    /// <summary>The last "mission" reply's data.</summary>
    public JsonMap m_dic = [];

    public GUI_QUEST_LAYER_MISSION m_layer_mission = null!;
    public GUI_QUEST_LAYER_ACHIEVEMENT m_layer_achievement = null!;
    public GUI_QUEST_LAYER_SHOOTER m_layer_shooter = null!;
    public Label m_text_remaining_time = null!;
    public Node m_obj_buy_shooter_on = null!;
    public Node m_obj_buy_shooter_off = null!;

    // [0] the off look, [1] the on look.
    private Node[] m_obj_btn_mission = [];
    private Node[] m_obj_btn_achievement = [];
    private Node[] m_obj_btn_shooter = [];

    private bool is_first = true;
    private bool is_achievement_first = true;
    private bool m_is_timer_wanted;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    private static DataManager.CUser User => DataManager.USER;

    public static void show(JsonMap data)
    {
        FriendManager.Instance.Clear();
        Screens.UIScene.pushTransition(
            "Prefab/UI/GUI_QUEST",
            () => Screens.TopCommon?.show(VespUIParser_Text.GetText(15001), () => Screens.UIScene.backTransition()),
            data
        );
    }

    public override void parsing()
    {
        base.parsing();
        m_obj_btn_mission = Looks("btn_mission");
        m_obj_btn_achievement = Looks("btn_achievement");
        m_obj_btn_shooter = Looks("btn_shooter");

        Node[] Looks(string button) => [Node[$"TAB/BTN/{button}/off"], Node[$"TAB/BTN/{button}/on"]];
    }

    public override void init(JsonMap data)
    {
        base.init(data);
        m_dic = data;
        TakeAchievements(data);
        User.Tutorial.ShowPageTutorial("QUEST");
        if (is_first)
        {
            is_first = false;
            btnTab(TabMission);
            m_layer_mission.SetMissionScroll();
        }
        Refresh(true);
        m_is_timer_wanted = true;
        StartRoutine(IUpdateTimer());
    }

    // Routines end while the screen is covered by another.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (m_is_timer_wanted)
            StartRoutine(IUpdateTimer());
    }

    /// <summary>The "mission" reply also carries each achievement condition's progress and the rewards taken.</summary>
    public static void TakeAchievements(JsonMap data)
    {
        User.Achievement.updateInfo(data.ToList("achievement"));
        User.Achievement.updateReward(data.ToList("achievement_rewards"));
    }

    public void btnTab(string tab)
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnTab);
        Show(m_obj_btn_mission, m_layer_mission, tab == TabMission);
        Show(m_obj_btn_achievement, m_layer_achievement, tab == TabAchievement);
        Show(m_obj_btn_shooter, m_layer_shooter, tab == TabShooter);

        if (tab == TabAchievement && is_achievement_first)
        {
            is_achievement_first = false;
            m_layer_achievement.Parsing();
            m_layer_achievement.SetAchievementScroll();
        }
        if (tab == TabShooter)
            KRVAnalyticsManager.SendEvent("Pass_page");

        static void Show(Node[] looks, KRVLayer layer, bool isOn)
        {
            looks[0].SetActive(!isOn);
            looks[1].SetActive(isOn);
            layer.Node.SetActive(isOn);
        }
    }

    /// <summary>Redraws the pass's purchase area and tab, after asking for the pass state when so told.</summary>
    public void Refresh(bool is_request)
    {
        if (!is_request)
        {
            Redraw();
            return;
        }
        WebObject
            .Command(
                "shooter_pass_v2",
                data =>
                {
                    User.update_web(data);
                    this.IfAlive()?.Redraw();
                }
            )
            .Send();
    }

    public void btnBuyShooter() => GPOPUP_SHOOTER_BUY.show(() => this.IfAlive()?.Refresh(true));

    private void Redraw()
    {
        var isBought = User.ShooterPass.IsBuy();
        m_obj_buy_shooter_on.SetActive(isBought);
        m_obj_buy_shooter_off.SetActive(!isBought);
        m_layer_shooter.Refresh();
        m_layer_shooter.RefreshAlert();
    }

    private IEnumerator<Wait> IUpdateTimer()
    {
        if (ParseEnd() is not { } end)
            yield break;

        Debug.LogFormat("end_date = {0}", end.ToString(DateFormat, CultureInfo.InvariantCulture));
        Debug.LogFormat("KRVDefine.UtcNow = {0}", KRVDefine.UtcNow.ToString(DateFormat, CultureInfo.InvariantCulture));
        var points = User.Money.PnSPPoint;
        var shownMinute = -1L;
        while (true)
        {
            if (User.Money.PnSPPoint != points)
            {
                points = User.Money.PnSPPoint;
                Refresh(false);
            }

            var now = KRVDefine.UtcNow;
            if (end < now)
            {
                // The services move on to the next season, whose end the refreshed pass brings; until it comes the
                // text says the season is over, rather than keeping the last count.
                m_text_remaining_time.Text = VespUIParser_Text.GetIndex(SeasonOverText);
                shownMinute = -1;
                Refresh(true);
                yield return Wait.Seconds(1);
                yield return Wait.Seconds(TickSeconds);
                if (ParseEnd() is { } next)
                    end = next;
                continue;
            }

            // The text shows minutes at the finest, so it is written only when they change.
            var left = end - now;
            var minute = (long)left.TotalMinutes;
            if (minute != shownMinute)
            {
                shownMinute = minute;
                m_text_remaining_time.Text =
                    left.TotalDays > 1
                        ? VespUIParser_Text.GetText(15048, (int)left.TotalDays, left.Hours)
                        : VespUIParser_Text.GetText(15049, (int)left.TotalHours, left.Minutes);
            }
            yield return Wait.Seconds(TickSeconds);
        }
    }

    private DateTime? ParseEnd() =>
        DateTime.TryParseExact(
            User.ShooterPass.InfoShooter.SHOOTER_END_PERIOD,
            DateFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var end
        )
            ? end
            : null;
}
