/*
 * Works out the stats of one mobile and the bonuses that skins add to them. The constructor reads
 * the base values, AddBuffs and AddLink raise the bonuses through Apply, and Rows turns the result
 * into lines for the list. Call Rows after the bonuses are added, because it formats the values as
 * they stand. Order matters between the additions too, since percentages build on earlier bonuses.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A mobile's stats as the lobby lists them: its own at level 1, and in yellow what skins add.</summary>
public sealed class PresetStats
{
    private const string Unknown = "?";
    private const int FirstWeaponText = 37056;

    private readonly string m_mobile_id;
    /// <summary>
    /// False for an empty, random or otherwise unlisted mobile; Rows then shows "?" in place of
    /// every value.
    /// </summary>
    private readonly bool m_is_known;

    /// <summary>By the "TYPE" of the skin buffs that raise them, in the order of the list.</summary>
    private readonly OrderedDictionary<string, Stat> m_stats;

    public PresetStats(string mobileId)
    {
        var mobile = KRVParser_Mobile.getMobileID(mobileId);
        var status = mobile is null ? null : KRVParser_MobileStatus.GetStatusValue(mobile.ToString("mobile_prefab"), 1);
        (m_mobile_id, m_is_known) = (mobileId, mobile is not null);
        // The keys must match the buffs' TYPE values, and the order written here is the order on
        // screen.
        m_stats = new()
        {
            ["3"] = new(36002, status.ToInt("ATK"), "{0:N0}", IsPercent: false),
            ["4"] = new(36003, status.ToInt("DEF"), "{0:N0}", IsPercent: false),
            ["5"] = new(36004, status.ToInt("HP"), "{0:N0}", IsPercent: false),
            ["8"] = new(36005, status.ToInt("PEN"), "{0:N0}%", IsPercent: true),
            ["6"] = new(36006, status.ToFloat("CRI_C"), "{0:N0}%", IsPercent: true),
            ["7"] = new(36007, status.ToFloat("CRI_D"), "{0:N0}%", IsPercent: true),
            ["9"] = new(36008, mobile.ToFloat("move_speed"), "{0:F2}", IsPercent: true),
        };
    }

    public void AddBuffs(SkinRow skin, int grade)
    {
        // Ids count up to the first empty one: "a", "", "b" applies only "a".
        foreach (var buffId in skin.BuffIds.TakeWhile(id => id != ""))
            Apply(buffId, grade);
    }

    /// <summary>Adds the skin's link effect when its partner is among those worn.</summary>
    public void AddLink(SkinRow skin, int grade, params IEnumerable<string> worn)
    {
        // A skin without a link does not match the pattern and adds nothing.
        if (skin.Link is var (partner, effect) && worn.Contains(partner))
            Apply(effect, grade);
    }

    /// <summary>
    /// Seven stats come first, then the power of weapon tiers 1 to 3 under the texts 37056, 37057
    /// and 37058.
    /// </summary>
    public List<GUI_MAIN_scroll_item_status.Item> Rows() =>
        [
            .. m_stats.Values.Select(stat => Row(stat.Title, m_is_known ? stat.Text : WithBonus(Unknown, 0))),
            .. Enumerable
                .Range(1, 3)
                .Select(tier => Row(FirstWeaponText + tier - 1, m_is_known ? Power(tier) : Unknown)),
        ];

    private static GUI_MAIN_scroll_item_status.Item Row(int title, string value) =>
        new(VespUIParser_Text.GetText(title), value);

    /// <summary>
    /// 120 with a bonus of 15 gives "120" and a yellow "+15". A bonus of zero or less prints
    /// nothing between the colour tags.
    /// </summary>
    private static string WithBonus(string value, int bonus, string unit = "") =>
        $"{value}<color=#FFFF00>{(bonus > 0 ? $"+{bonus}{unit}" : "")}</color>";

    private void Apply(string buffId, int grade)
    {
        var buff = KRVParser_SkinBuff.FindIDReinForce(buffId, $"{grade}");
        // A buff whose TYPE is not among the keys is ignored.
        m_stats.GetValueOrDefault(buff.ToString("TYPE"))?.Raise(buff.ToFloat("VALUE"));
    }

    /// <summary>
    /// Attack counts towards weapon power, so attack bonuses show here too. With base 1, grow 0.5,
    /// power 20, power grow 10 and attack 100, the factor is 1.5 and the power 1.5 × 130 = 195. An
    /// attack bonus of 7 adds 10.5, cut to 10.
    /// </summary>
    private string Power(int tier)
    {
        var attack = m_stats["3"];
        var weapon = KRVParser_Missile.FindMissile(m_mobile_id, $"{tier}", true, DataManager.CUser.DefaultSkinNumber);
        var factor = weapon.ToFloat("MISSILE_BASE") + weapon.ToFloat("MISSILE_GROW");
        var power = (int)(factor * (weapon.ToFloat("MISSILE_POW") + weapon.ToFloat("MISSILE_POW_GROW") + attack.Base));
        return WithBonus($"{power:N0}", (int)(factor * attack.Bonus));
    }

    private sealed record Stat(int Title, float Base, string Format, bool IsPercent)
    {
        /// <summary>
        /// Two rises of 10 percent on a base of 200 give 20, then 22 from the raised 220, so 42.
        /// Flat stats simply add the whole part of each value.
        /// </summary>
        public int Bonus { get; private set; }

        public string Text =>
            WithBonus(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, Base),
                Bonus,
                IsPercent ? "%" : ""
            );

        // Percentages compound, and each loses its fraction before it is added.
        public void Raise(float value) => Bonus += (int)(IsPercent ? (Base + Bonus) * value / 100 : value);
    }
}
