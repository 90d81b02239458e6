using System.Globalization;
using static Morvanta.Game.Player.DataManager;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The season pass tab of the quest screen: the pass points, the pass's buffs while it is owned, the levels with their
/// free and paid rewards scrolled to where the player stands, and a dot while a reward waits.
/// </summary>
public sealed class GUI_QUEST_LAYER_SHOOTER : KRVLayer
{
    public const string LAST_SHOOTERID = "_LastShooterID";

    private const int NewSeasonJingle = 18;
    private static readonly int[] BuffTexts = [15058, 15059, 15060];
    private const int RowsInView = 4;

    public RecyclingList m_scroll_view = null!;
    public Label m_text_sp_point = null!;
    public Node m_obj_shooter_on = null!;
    public Node m_obj_shooter_img_on = null!;
    public Node m_obj_shooter_off = null!;
    public Node m_obj_shooter_img_off = null!;
    public Label[] m_text_buff_list = [];
    public Node m_obj_new_main = null!;

    public List<Item> m_list_shooter = [];
    public long m_now_sppoint;

    private static CUser.CShooterPass Pass => USER.ShooterPass;

    /// <summary>The full points, for the rows.</summary>
    public static long Points => USER.Money.PnSPPoint;

    /// <summary>The points as the sheet's 32-bit thresholds are compared with, for the dot and the list.</summary>
    private static int ComparedPoints => unchecked((int)USER.Money.PnSPPoint);

    public override void init()
    {
        base.init();
        Refresh();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (IsParsing)
            Refresh();
    }

    public void Refresh()
    {
        if (!this.IsAlive() || !Node.ActiveInHierarchy)
            return;

        AnnounceSeason();
        m_now_sppoint = Points;
        m_text_sp_point.Text = m_now_sppoint.ToString(CultureInfo.InvariantCulture);

        var isOwned = Pass.IsBuy();
        m_obj_shooter_off.SetActive(!isOwned);
        m_obj_shooter_img_off.SetActive(!isOwned);
        m_obj_shooter_on.SetActive(isOwned);
        m_obj_shooter_img_on.SetActive(isOwned);
        if (isOwned)
        {
            var buffId = KRVParser_shooter_pass.GetShooterID(Pass.InfoShooter.SHOOTER_ID).ToString("BUFF_REWARD_ID");
            for (var n = 1; n <= BuffTexts.Length && n <= m_text_buff_list.Length; n++)
            {
                var value = KRVParser_shooter_buff.GetShooterID(buffId, n).ToString("SHOOTER_BUFF_VALUE");
                m_text_buff_list[n - 1].Text = VespUIParser_Text.GetText(BuffTexts[n - 1], value);
            }
        }

        RefreshAlert();
        ShowScroll();
    }

    /// <summary>
    /// A pass that differs from the last one announced on this device is a new season. The first visit only records
    /// the season, so that a new player is not greeted with a season change.
    /// </summary>
    private static void AnnounceSeason()
    {
        var current = Pass.InfoShooter.SHOOTER_ID;
        var last = Settings.GetString(LAST_SHOOTERID);
        if (current == "" || last == current)
            return;

        Settings.Set(LAST_SHOOTERID, current);
        Settings.Save();
        if (last == "")
            return;

        KRVSoundManager.JINGLE.PlayOneShot(NewSeasonJingle);
        GPOPUP_DEFAULT.show().setMessage(15054, 15055).addDoneButton(10001);
    }

    public void RefreshAlert()
    {
        var passId = Pass.InfoShooter.SHOOTER_ID;
        if (passId == "" || !this.IsAlive())
            return;

        m_obj_new_main.SetActive(false);
        var isOwned = Pass.IsBuy();
        foreach (var row in Levels())
        {
            if (ComparedPoints < row.ToInt("SHOOTER_A_POINT"))
                continue;
            var claim = Pass.RewardShooter.findShooterID(passId, row.ToInt("SHOOTER_LEVEL"));
            var isWaiting = isOwned ? claim is not { PbPaidRewarded: true } : claim is not { PbRewarded: true };
            if (isWaiting)
            {
                m_obj_new_main.SetActive(true);
                return;
            }
        }
    }

    public void ShowScroll()
    {
        var passId = Pass.InfoShooter.SHOOTER_ID;
        if (passId == "")
            return;

        var rows = Levels();
        var points = ComparedPoints;
        m_list_shooter.Clear();
        var before = 0;
        foreach (var row in rows)
        {
            var reachedAt = row.ToInt("SHOOTER_A_POINT");
            m_list_shooter.Add(
                new Item(passId, row.ToString("SHOOTER_REWARD_ID"), row.ToInt("SHOOTER_LEVEL"))
                {
                    IsNow = before <= points && points < reachedAt,
                }
            );
            before = reachedAt;
        }

        var target = ScrollTarget(rows, points);
        m_scroll_view.KRVInit(m_list_shooter.Count);
        if (target >= 1)
            m_scroll_view.ScrollTo(Math.Max(0, Math.Min(target, m_list_shooter.Count - RowsInView)));
    }

    /// <summary>The first reached level whose free reward waits, or else the row above the level in progress.</summary>
    private static int ScrollTarget(List<JsonMap> rows, int points)
    {
        var (target, before) = (0, 0);
        foreach (var row in rows)
        {
            var reachedAt = row.ToInt("SHOOTER_A_POINT");
            if (reachedAt < points)
            {
                var claim = Pass.RewardShooter.findShooterID(Pass.InfoShooter.SHOOTER_ID, row.ToInt("SHOOTER_LEVEL"));
                if (claim is not { PbRewarded: true })
                    return target;
            }
            if (before <= points && points < reachedAt)
                return target - 1;
            target++;
            before = reachedAt;
        }
        return target;
    }

    public Item? GetData(int index) => m_list_shooter.ElementAtOrDefault(index);

    public void btnHelp() => GPOPUP_DEFAULT.show().setMessage("", 15065).addDoneButton(10001);

    /// <summary>The season's reward rows in sheet order.</summary>
    private static List<JsonMap> Levels() =>
        KRVParser_shooter_reward.GetShooterID(
            KRVParser_shooter_pass.GetShooterID(Pass.InfoShooter.SHOOTER_ID).ToString("SHOOTER_REWARD_ID")
        );

    public sealed class Item(string shooterId, string rewardId, int rewardLevel)
    {
        public string ShooterID = shooterId;
        public string RewardID = rewardId;
        public int RewardLevel = rewardLevel;

        /// <summary>The level in progress.</summary>
        public bool IsNow;
    }
}
