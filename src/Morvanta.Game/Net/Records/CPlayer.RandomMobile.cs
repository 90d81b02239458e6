/*
 * Picks a concrete mobile for a seat from the mobile rows, leaving out those already in the
 * caller's list. Rows are filtered first, then split into hidden and shown candidates. Hidden ones
 * are rolled for first, and only if all miss does one weighted draw decide among the shown.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Player;

public partial class DataManager
{
    /// <summary>One candidate of a random pick of mobile.</summary>
    public sealed class MobileInfo
    {
        public eTANK Tank { get; set; }
        public bool IsHidden { get; set; }
        public int RandomPercent { get; set; }
    }

    public sealed partial class CRoomInfo
    {
        public sealed partial class CPlayer
        {
            /// <summary>A hidden mobile's chance counts out of this many.</summary>
            private const int HiddenDrawSize = 999;

            /// <summary>Draws a mobile that no teammate has. Each hidden one has its own chance first; the others share by weight.</summary>
            public eTANK getRandomTank(List<eTANK> teamMobiles)
            {
                // The lookup runs the filters once and gives an empty group, not null, for a
                // missing key.
                var candidates = KRVParser_Mobile
                    .Rows.Where(IsOnOffer)
                    .Select(row => new MobileInfo
                    {
                        Tank = (eTANK)row.ToInt("index"),
                        IsHidden = row.ToBool("hidden"),
                        RandomPercent = row.ToInt("random_prob"),
                    })
                    .Where(candidate => !teamMobiles.Contains(candidate.Tank))
                    .ToLookup(candidate => candidate.IsHidden);

                // Each hidden candidate gets a fresh roll in row order and the first hit wins, so
                // earlier rows take precedence.
                if (
                    candidates[true].FirstOrDefault(hidden => Dice.Range(0, HiddenDrawSize) < hidden.RandomPercent) is
                    { } lucky
                )
                    return lucky.Tank;

                int draw = Dice.Range(0, candidates[false].Sum(shown => shown.RandomPercent));
                // Weights 30 and 70 with a draw of 30 leave 0, then -70, so the second wins. Zero
                // weights never win; no candidates gives MOBILE_NONE.
                return candidates[false].FirstOrDefault(shown => (draw -= shown.RandomPercent) < 0)?.Tank
                    ?? eTANK.MOBILE_NONE;
            }

            private static bool IsOnOffer(JsonMap mobile)
            {
                int hidden = mobile.ToInt("hidden");
                // A hidden value of 1 passes alone; any other row needs rotation or a place in
                // USER's list.
                return (mobile.ToInt("mobile_display") != 0 || hidden != 0)
                    && (
                        hidden == 1
                        || mobile.ToInt("mobile_rotation") == 1
                        || USER.MobileList.findMobile(mobile.ToString("id")) is not null
                    );
            }
        }
    }
}
