/*
 * Condenses the signed-in player's level, mobiles, couple equipment and worn skins into one
 * number. GetRankScore is the full path: ScoreOf rates each owned mobile from its stats and
 * missile levels, the sum goes into the character's formula, and each term there is raised to its
 * own exponent. Stats travel in CStatus objects, which the code builds by changing them in place.
 * A status that is shared, such as STATUS_MOBILE, must therefore never be the left side of an
 * operator or be handed to the mobile formula.
 */
namespace Morvanta.Game.Net;

/// <summary>One figure for the signed-in player's strength. A missing row, or a value that is no number, adds nothing.</summary>
public static class BattleScoreDefine
{
    // Exponents and weights. They are single-precision numbers widened to double.
    public const double VAL_MOBILE = 0.95f;
    public const double VAL_MOBILE_MISSILE = 1.1f;
    public const double VAL_MOBILE_S1 = 0.55f;
    public const double VAL_MOBILE_S2 = 0.85f;
    public const double VAL_MOBILE_SS = 1.05f;
    public const double VAL_CHAR = 0.95f;
    public const double VAL_CHAR_MOBILE = 1.0f;
    public const double VAL_CHAR_ACC = 0.95f;
    public const double VAL_CHAR_SKIN = 0.8f;

    private const int StatsInRow = 6;
    private const int ShieldedMobileType = 3;
    private const double ShieldedHealthFactor = 1.5;
    private const int DefaultSkin = 100;

    public static readonly CStatus STATUS_MOBILE = new()
    {
        HP = 1.0f,
        ATK = 0.8f,
        DEF = 0.8f,
        CRI_C = 0.65f,
        CRI_V = 0.65f,
        PEN = 0.4f,
    };
    /// <summary>
    /// The new object on the left makes this a copy, so the two weight sets stay independent.
    /// STATUS_MOBILE has to be declared above, since static fields are initialized in textual order
    /// and it would still be null here.
    /// </summary>
    public static readonly CStatus STATUS_CHAR = new CStatus() + STATUS_MOBILE;

    public static double MyTotalScore { get; set; }

    /// <summary>Six stats. The operators change their left side and return it.</summary>
    public sealed class CStatus
    {
        public double HP { get; set; }
        public double ATK { get; set; }
        public double DEF { get; set; }
        public double CRI_C { get; set; }

        /// <summary>Critical damage, which the sheets call CRI_D.</summary>
        public double CRI_V { get; set; }
        public double PEN { get; set; }

        public static CStatus operator +(CStatus left, CStatus right) => left.Add(right, 1);

        public static CStatus operator -(CStatus left, CStatus right) => left.Add(right, -1);

        /// <summary>
        /// A sum of products: with the mobile weights, HP 1000, ATK 100 and DEF 50 come to about
        /// 1000 + 80 + 40 = 1120.
        /// </summary>
        internal double Weighted(CStatus by) =>
            HP * by.HP + ATK * by.ATK + DEF * by.DEF + CRI_C * by.CRI_C + CRI_V * by.CRI_V + PEN * by.PEN;

        /// <summary>Adds a row whose columns are named after stats.</summary>
        internal CStatus AddColumns(JsonMap? row)
        {
            // Columns that name no stat are passed over by the switch in Add, so a whole sheet row
            // can be given.
            foreach (var (column, _) in row ?? [])
                Add(column, row.ToDouble(column));
            return this;
        }

        /// <summary>Adds a row that lists stats in pairs of type and value.</summary>
        internal CStatus AddPairs(JsonMap? row)
        {
            // Pairs are numbered from 1, and a type that occurs twice counts twice.
            for (int n = 1; n <= StatsInRow; n++)
                Add(row.ToString($"STATUS_TYPE_{n}"), row.ToDouble($"STATUS_VALUE_{n}"));
            return this;
        }

        private CStatus Add(CStatus other, int sign)
        {
            (HP, ATK, DEF) = (HP + sign * other.HP, ATK + sign * other.ATK, DEF + sign * other.DEF);
            (CRI_C, CRI_V, PEN) = (CRI_C + sign * other.CRI_C, CRI_V + sign * other.CRI_V, PEN + sign * other.PEN);
            return this;
        }

        private void Add(string stat, double value)
        {
            // HP, ATK and DEF lose their fraction with each value added, not at the end: 10.7
            // twice gives 20. The other three keep it.
            switch (stat)
            {
                case "HP":
                    HP += (int)value;
                    break;
                case "ATK":
                    ATK += (int)value;
                    break;
                case "DEF":
                    DEF += (int)value;
                    break;
                case "CRI_C":
                    CRI_C += value;
                    break;
                case "CRI_D":
                    CRI_V += value;
                    break;
                case "PEN":
                    PEN += value;
                    break;
            }
        }
    }

    public static double GetRankScore() =>
        GetBattleScore(
            DataManager.USER.PnLevel,
            DataManager.USER.MobileList.getMobileList().Sum(ScoreOf),
            GetStatusAcc(),
            GetStatusSkin()
        );

    /// <summary>A mobile's score. For a shielded mobile it raises the health of the status that it is given.</summary>
    public static double GetBattleScore(
        string _mobile_id,
        CStatus _status,
        int _mlevel_s1,
        int _mlevel_s2,
        int _mlevel_ss
    )
    {
        // The factor stays in the caller's object, so scoring the same status twice would take
        // 1000 health to 1500 and then 2250. ScoreOf passes a fresh status each time.
        if (KRVParser_Mobile.getMobileID(_mobile_id).ToInt("type") == ShieldedMobileType)
            _status.HP *= ShieldedHealthFactor;
        // Levels 10, 5 and 2 give 5.5 + 4.25 + 2.1 = 11.85 before the exponent.
        double missiles = _mlevel_s1 * VAL_MOBILE_S1 + _mlevel_s2 * VAL_MOBILE_S2 + _mlevel_ss * VAL_MOBILE_SS;
        // The weighted sum must not be negative: Math.Pow returns NaN for a negative base with a
        // fractional exponent, and that would spread to the total.
        return Math.Pow(_status.Weighted(STATUS_MOBILE), VAL_MOBILE) + Math.Pow(missiles, VAL_MOBILE_MISSILE);
    }

    /// <summary>The character's score.</summary>
    public static double GetBattleScore(
        int _char_level,
        double _mobile_score,
        CStatus _status_acc,
        CStatus _status_skin
    ) =>
        Math.Pow(_char_level, VAL_CHAR)
        + Math.Pow(_mobile_score, VAL_CHAR_MOBILE)
        + Math.Pow(_status_acc.Weighted(STATUS_CHAR), VAL_CHAR_ACC)
        + Math.Pow(_status_skin.Weighted(STATUS_CHAR), VAL_CHAR_SKIN);

    /// <summary>
    /// Returns a new object on each call, all zeros for null, so callers are free to change the
    /// result.
    /// </summary>
    public static CStatus GetMobileStatus(DataManager.CUser.CMobileList.CMobile? _mobile)
    {
        var status = new CStatus();
        if (_mobile is null)
            return status;
        string prefab = KRVParser_Mobile.getMobileID(_mobile.PsMobileID).ToString("mobile_prefab");
        // Each part is looked up by the mobile's prefab together with its own id, tier and level;
        // the mobile's own row for its level is added last.
        foreach (var part in _mobile.PartsList)
            status.AddPairs(KRVParser_MobileEquip.GetMobieldEquip(prefab, part.PsID, part.PsTier, part.PnLevel));
        return status.AddColumns(KRVParser_MobileStatus.GetMobildStatus(prefab, _mobile.PnMobileLevel));
    }

    /// <summary>
    /// The fold grows its seed in place, and an empty list gives zeros. The health factor for
    /// shielded mobiles is not part of this sum.
    /// </summary>
    public static CStatus GetMobileStatusAll() =>
        DataManager
            .USER.MobileList.getMobileList()
            .Aggregate(new CStatus(), (sum, mobile) => sum + GetMobileStatus(mobile));

    /// <summary>What the couple equipment gives.</summary>
    public static CStatus GetStatusAcc() => new CStatus().AddColumns(DataManager.USER.m_MarriageEquip.STAT_DICTIONARY);

    /// <summary>What the equipped avatar skins give, unless they have expired.</summary>
    public static CStatus GetStatusSkin() =>
        WornAvatarSkins
            .All()
            .Where(worn => !DataManager.USER.SkinList.isExpired(worn.PsID))
            .Aggregate(new CStatus(), (sum, worn) => sum.AddPairs(KRVParser_AvatarSkin.FindAvatarID(worn.PsID)));

    private static double ScoreOf(DataManager.CUser.CMobileList.CMobile mobile)
    {
        // The sheet row only supplies the missile's id; the level comes from the player's own
        // missiles. The turn variant is fixed, so the score does not depend on the turn option.
        int LevelOf(string tier) =>
            DataManager.USER.MissileList.getMissileLevel(
                KRVParser_Missile.FindMissile(mobile.PsMobileID, tier, isTurn: true, DefaultSkin).ToString("MISSILE_ID")
            );
        return GetBattleScore(mobile.PsMobileID, GetMobileStatus(mobile), LevelOf("1"), LevelOf("2"), LevelOf("3"));
    }
}
