/*
 * Turns a battle report into stored history, charges, rewards and one outcome per player. The
 * static Book inserts the battle row once, then creates a Settlement for each participant with a
 * character and passes it the new battle id. The instance Book charges keys, records history and
 * deeds, computes and grants the earnings, and only then reads the totals for the outcome. That
 * order matters, because the outcome must show the account after everything has been booked.
 */
namespace Morvanta.Services;

/// <summary>Books a finished battle: what it costs, what it pays, and its place in the history.</summary>
internal sealed class Settlement(Player player, BattlePlayer part, BattleReport report)
{
    /// <summary>The bonus for waiting for an opponent of one's own strength.</summary>
    private const int MatchingBonusPercent = 10;

    /// <summary>The numbers of the season pass's buffs for the gold and the experience of a battle.</summary>
    private const int MoreGold = 1;
    private const int MoreExp = 2;

    /// <summary>
    /// Read before any points are booked, so the battle is paid by the league class the player held
    /// going in, even if its points change that class.
    /// </summary>
    private readonly SheetRow _league = player.LeagueClass();
    /// <summary>
    /// Leaving counts as a loss whatever the report says, even if the player's side went on to win.
    /// </summary>
    private readonly BattleResult _result = part.Left ? BattleResult.Loss : part.Result;

    public static List<BattleOutcome> Book(Transaction transaction, BattleReport report)
    {
        var battleId = transaction.Db.Number(
            $"""
            INSERT INTO battles (mode, map, playtime, insert_date)
            VALUES ({report.Mode.ToString().ToLowerInvariant()}, {report.MapId}, {(long)
                report.Duration.TotalSeconds}, {transaction.Now})
            RETURNING id
            """
        );
        // Outcomes keep the order of the report. A participant without a character gets an outcome
        // of zeros, and nothing is charged or recorded for them.
        return
        [
            .. from part in report.Players
            let player = transaction.PlayerOf(part.UserId)
            select player.HasCharacter()
                ? new Settlement(player, part, report).Book(battleId)
                : new BattleOutcome(part.UserId),
        ];
    }

    private BattleOutcome Book(long battleId)
    {
        player.AddKeys(-player.KeyCost(report.Mode));
        WriteHistory(battleId);
        RecordDeeds();

        var gold = Earn("GOLD", HotTimes.Gold, AwardGold());
        // UseGoldBuff uses the buff up, so it is not called for a leaver, who earns no gold and
        // keeps the buff for a later battle.
        if (!part.Left)
            gold = gold with { Ad = gold.Base * player.UseGoldBuff() / 100 };
        var exp = Earn("EXP", HotTimes.Exp, awards: 0);
        // Each bonus is a percentage of the base alone, so bonuses do not compound: base 100 with
        // 10 matching, 50 event and 20 pass totals 180.
        gold = gold with { Pass = gold.Base * player.PassBuff(MoreGold) / 100 };
        exp = exp with { Pass = exp.Base * player.PassBuff(MoreExp) / 100 };
        player.Grant(new Reward(RewardType.GOLD, gold.Total), new Reward(RewardType.EXP, exp.Total));

        // A draw moves no league points, although ByResult would give the halfway value.
        var points = player.AddLeaguePoints(_result == BattleResult.Draw ? 0 : ByResult("POINT"));
        // Lost league points are not taken from the clan. Its experience is the base without
        // bonuses, which is 0 for a leaver, so a leaver brings the clan nothing.
        var (clanPoints, clanExp) = player.ClanId() == 0 ? (0, 0) : (Math.Max(0, points), exp.Base);
        if (clanExp > 0)
            player.EarnForClan(clanPoints, clanExp);

        var character = player.Character();
        return new BattleOutcome(player.Id)
        {
            Level = character.Int("level"),
            ExpTotal = character.Int("exp"),
            GoldTotal = player.Gold(),
            KeysLeft = player.KeyCount(),
            Gold = gold,
            Exp = exp,
            LeaguePoints = points,
            ClanPoints = clanPoints,
            ClanExp = clanExp,
            AwardBox = _result == BattleResult.Win && player.WinAwardBox(report.Mode),
            Wins = (int)player.Total(Deed.Win),
            Losses = (int)player.Total(Deed.Loss),
            Battles = (int)player.Total(Deed.Battle),
        };
    }

    /// <summary>The league row's "WIN_" or "LOSE_" column; a draw lies halfway.</summary>
    private int ByResult(string column) =>
        _result switch
        {
            BattleResult.Win => _league.Int("WIN_" + column),
            BattleResult.Loss => _league.Int("LOSE_" + column),
            _ => (_league.Int("WIN_" + column) + _league.Int("LOSE_" + column)) / 2,
        };

    // The sheet's amounts are for one key: a mode that costs more pays more.
    private Earnings Earn(string column, string hotTime, int awards)
    {
        if (part.Left)
            return default;
        // Max keeps a mode with no key cost paying for one key. An amount of 60 in a two-key mode
        // becomes 120, with a matching bonus of 12.
        var amount = ByResult(column) * Math.Max(1, player.FullKeyCost(report.Mode));
        return new Earnings(
            amount,
            awards,
            Matching: part.FreeMatching ? 0 : amount * MatchingBonusPercent / 100,
            Event: amount * (player.HotTime(hotTime) ?? 0) / 100
        );
    }

    private int AwardGold()
    {
        var awards = player.Sheets[report.RealTime ? "r_award_realtime" : "r_award_turn"];
        // Each award pays its count times the sheet's gold, so 3 at 20 give 60. Negative counts
        // and ids missing from the sheet add nothing.
        return part.Awards.Sum(award =>
            Math.Max(0, award.Value) * (awards.Find($"{award.Key}")?.Int("AWARD_GOLD") ?? 0)
        );
    }

    private void RecordDeeds()
    {
        player.Record(Deed.Battle);
        // A draw counts as a battle but as neither win nor loss, so those two need not add up to
        // the battles.
        if (_result != BattleResult.Draw)
            player.Record(_result == BattleResult.Win ? Deed.Win : Deed.Loss);
        // A leaver's kills, damage and mode are not credited as deeds, though the history row
        // still holds the figures.
        if (part.Left)
            return;
        player.Record(report.Mode == BattleMode.Multiple ? Deed.MultipleBattle : Deed.SoloBattle);
        player.Record(Deed.Kill, part.Kills);
        player.Record(Deed.Damage, part.Damage);
        player.Record(Deed.SpecialShot, part.SpecialShots);
    }

    /// <summary>
    /// Copies the lineup saved by game_start, so later changes to it leave this battle's record
    /// alone; with none saved, an empty list is stored. The values must follow the table's column
    /// order, as no columns are named.
    /// </summary>
    private void WriteHistory(long battleId) =>
        player.Db.Execute(
            $"""
            INSERT INTO battle_players
            VALUES ({battleId}, {player.Id}, {(int)_result}, {part.Kills}, {part.Deaths}, {part.Damage}, {part.DamageTaken},
                    coalesce((SELECT presets FROM lineups WHERE user_id = {player.Id}), '[]'))
            """
        );
}
