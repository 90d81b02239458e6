/*
 * Reveals what a match earned, one line after another. HideBreakdown switches the lines off when
 * the screen opens; later setReward stores m_reward and starts IFxResult. That routine updates the
 * user data, shows points and clan lines, then the experience, then the gold, and ends by starting
 * the exit countdown. ResultLine ties an amount to its label and nodes, and the line properties
 * build new ones from m_reward at each read, so m_reward has to be set before the routine starts.
 */
using static Morvanta.Protocol.GPacketGame;

namespace Morvanta.Game.Lobby;

// The earnings, revealed line by line.
public sealed partial class GUI_GAMERESULT
{
    /// <summary>
    /// Serves as the pause between lines and as the fade time, so a line has just faded in when the
    /// next one starts.
    /// </summary>
    private const float LineSeconds = 0.25f;
    private const float CountSeconds = 0.2f;

    public Label t_text_rank_score = null!;
    public Image t_img_rank_class = null!;
    public Node t_obj_guild_score = null!;
    public Label t_text_guild_score = null!;
    public Node t_obj_guild_exp = null!;
    public Label t_text_guild_exp = null!;

    /// <summary>Stays hidden: leagues change at the end of a season, not after a match.</summary>
    public Node t_obj_fx_rankup = null!;

    public Node t_obj_exp_default = null!;
    public Node t_obj_exp_matching = null!;
    public Node t_obj_exp_shooter = null!;
    public Node t_obj_exp_event = null!;
    public Label t_text_exp_default = null!;
    public Label t_text_exp_matching = null!;
    public Label t_text_exp_shooter = null!;
    public Label t_text_exp_event = null!;
    public Label t_text_exp = null!;
    public Label t_text_level = null!;
    public Node t_obj_fx_levelup = null!;
    public Slider t_prog_exp = null!;

    public Node t_obj_reward_default = null!;
    public Node t_obj_reward_ach = null!;
    public Node t_obj_reward_bonus = null!;
    public Node t_obj_reward_bonus_icon_ad_gold = null!;
    public Node t_obj_reward_bonus_ad = null!;
    public Node t_obj_reward_bonus_icon_shooter_gold = null!;
    public Node t_obj_reward_bonus_matching = null!;
    public Node t_obj_reward_bonus_icon_shooter = null!;
    public Node t_obj_reward_bonus_shooter = null!;
    public Node t_obj_reward_bonus_event = null!;
    public Node t_obj_reward_total = null!;
    public Label t_text_reward_default = null!;
    public Label t_text_reward_ach = null!;
    public Label t_text_reward_bonus = null!;
    public Label t_text_reward_bonus_ad = null!;
    public Label t_text_reward_bonus_matching = null!;
    public Label t_text_reward_bonus_shooter = null!;
    public Label t_text_reward_bonus_event = null!;
    public Label t_text_reward_total = null!;

    /// <summary>
    /// The empty default lets HideBreakdown build its lines before a result has arrived; hiding
    /// does not look at the amounts.
    /// </summary>
    private NTF_PLAY_RESULT.CValue m_reward = new();

    private ResultLine RankPoints => new(t_text_rank_score, (int)m_reward.PnRewardPvpPoint);
    private ResultLine ClanScore => new(t_text_guild_score, (int)m_reward.PnRewardGuildPoint, t_obj_guild_score);
    private ResultLine ClanExp => new(t_text_guild_exp, m_reward.PnGuildExp, t_obj_guild_exp);
    private ResultLine GoldTotal => new(t_text_reward_total, m_reward.PnRewardGold, t_obj_reward_total);

    /// <summary>
    /// Order matters here and in GoldLines: IReveal goes from top to bottom and shows the first
    /// entry even when it is zero.
    /// </summary>
    private ResultLine[] ExpLines =>
        [
            new(t_text_exp_default, m_reward.DefaultExp, t_obj_exp_default),
            new(t_text_exp_matching, m_reward.PnMatchingExp, t_obj_exp_matching),
            new(t_text_exp_shooter, m_reward.PnShooterExp, t_obj_exp_shooter),
            new(t_text_exp_event, m_reward.PnEventExp, t_obj_exp_event),
        ];

    private ResultLine[] GoldLines =>
        [
            new(t_text_reward_default, m_reward.DefaultGold, t_obj_reward_default),
            new(t_text_reward_ach, m_reward.PnAwardGold, t_obj_reward_ach),
            new(t_text_reward_bonus, m_reward.BonusGold, t_obj_reward_bonus),
            new(t_text_reward_bonus_ad, m_reward.PnAdGold, t_obj_reward_bonus_ad, t_obj_reward_bonus_icon_ad_gold),
            new(t_text_reward_bonus_matching, m_reward.PnMatchingGold, t_obj_reward_bonus_matching),
            new(
                t_text_reward_bonus_shooter,
                m_reward.PnShooterGold,
                t_obj_reward_bonus_shooter,
                t_obj_reward_bonus_icon_shooter_gold,
                t_obj_reward_bonus_icon_shooter
            ),
            new(t_text_reward_bonus_event, m_reward.PnEventGold, t_obj_reward_bonus_event),
        ];

    /// <summary>Sets the experience bar. False when the experience completes that level.</summary>
    public bool setProgExp(int level, int exp)
    {
        // Totals are accumulated, so this level runs from start to end. With 1000 and 1500, an
        // experience of 1250 sets the bar to 0.5 and returns true, while 1500 fills it and returns
        // false.
        var (start, end) = (KRVParser_Exp.GetExpAcc(level - 1), KRVParser_Exp.GetExpAcc(level));
        // The table gives 0 past its last level. At the highest level the bar stays full and the
        // result is true, so Count does not step beyond it.
        var isHighest = KRVParser_Exp.GetExpAcc(level + 1) == 0;
        t_prog_exp.Value = isHighest || exp >= end ? 1 : (float)(exp - start) / (end - start);
        return isHighest || exp < end;
    }

    /// <summary>The first line always shows, the others only when they brought something.</summary>
    private static IEnumerator<Wait> IReveal(ResultLine[] lines)
    {
        // The index is the place in the full array, before lines without an amount are filtered
        // out.
        foreach (var line in lines.Where((line, index) => index == 0 || line.Amount != 0))
        {
            line.Reveal();
            yield return Wait.Seconds(LineSeconds);
        }
    }

    private void HideBreakdown()
    {
        ResultLine[] lines = [RankPoints, ClanScore, ClanExp, .. ExpLines, .. GoldLines, GoldTotal];
        foreach (var line in lines)
            line.Hide();
        // The running total has no property of its own, as CountExp creates its line on the spot,
        // so it is hidden separately.
        t_text_exp.Node.SetActive(false);
        t_obj_fx_rankup.SetActive(false);
        t_obj_fx_levelup.SetActive(false);
    }

    private IEnumerator<Wait> IFxResult()
    {
        // The battle has stored the new experience already, so the old one is worked out from the gain.
        var exp_now = (int)Math.Clamp(m_reward.PnExp - m_reward.PnRewardExp, 0, User.PnExp);
        // Must be read before the next line overwrites the user's level; the count starts from
        // this old value.
        var level_now = User.PnLevel;
        (User.PnExp, User.PnLevel) = (m_reward.PnExp, m_reward.PnLevel);
        // The score is worked out here from the change in points, and a loss greater than the
        // score leaves 0.
        User.PnRankScore = Math.Max(0, User.PnRankScore + (int)RankPoints.Amount);
        t_img_rank_class.Sprite = PlayerIcons.Rank(User.PnRankClass);
        ShowLevel(level_now);
        setProgExp(level_now, exp_now);
        yield return Wait.Seconds(0.4f);

        RankPoints.Reveal();
        // Clan lines appear for positive amounts alone, whereas the rank points show even at zero.
        if (ClanScore.Amount > 0)
        {
            ClanScore.Reveal();
            yield return Wait.Seconds(LineSeconds);
        }
        if (ClanExp.Amount > 0)
            ClanExp.Reveal();
        yield return Wait.Seconds(LineSeconds);

        yield return StartRoutine(IReveal(ExpLines));
        // Starts a tween and returns at once, so the gold lines run beside the count. Only a
        // change of level adds a short pause before them.
        CountExp(exp_now, level_now);
        if (level_now != m_reward.PnLevel)
            yield return Wait.Seconds(CountSeconds);

        yield return StartRoutine(IReveal(GoldLines));
        GoldTotal.Reveal();
        // The exit countdown starts after the last line, so the reveal does not use up the
        // player's time.
        ShowTime();
    }

    /// <summary>Shows the gain for a second, then counts up to the new total while the gold lines appear.</summary>
    private void CountExp(int exp_now, int level_calc)
    {
        var (exp_next, level_next) = (m_reward.PnExp, (int)m_reward.PnLevel);
        var exp_add = exp_next - exp_now;
        new ResultLine(t_text_exp, exp_add).Reveal();
        // The factor runs from 0 to 1, and Finish then sets the exact end values.
        Tweens.Value(this, 0, 1, CountSeconds, Count).Delayed(1).Then(Finish);

        void Count(float factor)
        {
            // From 1300 with a gain of 200, a factor of 0.5 gives 1400.
            var exp = exp_now + (int)(factor * exp_add);
            t_text_exp.Text = KRVDefine.GetCurrency(exp);
            // True means that the experience still lies within level_calc.
            if (setProgExp(level_calc, exp))
                return;
            // The level is complete, so the next call measures against the following one. One call
            // climbs a single level at most; if a large gain outruns the calls, Finish corrects
            // level and bar.
            ShowLevel(++level_calc);
            t_obj_fx_levelup.SetActive(true);
        }

        void Finish()
        {
            t_text_exp.Text = KRVDefine.GetCurrency(exp_next);
            setProgExp(level_next, exp_next);
            ShowLevel(level_next);
        }
    }

    private void ShowLevel(int level) => t_text_level.Text = VespUIParser_Text.GetText(22016, level);

    /// <summary>A number with the nodes that go with it: its row, and perhaps some icons.</summary>
    private sealed record ResultLine(Label Text, long Amount, params Node[] Nodes)
    {
        public void Hide() => Show(false);

        public void Reveal()
        {
            Show(true);
            Text.Text = KRVDefine.GetCurrency(Amount);
            // Starts fully transparent, so the tween below fades the text in.
            Text.Color = Color.White with { A = 0 };
            Text.DOColor(Color.White, LineSeconds);
        }

        private void Show(bool isShown)
        {
            // The label's own node is included, because a line such as RankPoints has no other
            // nodes.
            foreach (var node in Nodes.Append(Text.Node))
                node.SetActive(isShown);
        }
    }
}
