/*
 * Decides which awards a shot has earned and shows them. GrantAwards adds the hit to the gun's
 * tally, tests the sheet rows of each category against that total and books the winners on the
 * shooter's seat. ShowAwards works from award indexes alone: it looks each row up again, and
 * ShowAward displays the gold and raises the seat's counters.
 */
namespace Morvanta.Game.Battle;

// Gold for a heavy hit, a high shot or a back shot.
public partial class UI_InGameBase
{
    private const int TrickShotSound = 42;

    private enum AwardCategory
    {
        Damage = 1,
        HighShot,
        BackShot,
    }

    /// <summary>A shot of several shells earns its awards with the last one, for the damage of them all.</summary>
    private List<byte> GrantAwards(Blast blast, DamageReport hit)
    {
        int total = blast.Shell.PGun.addDamage(blast.Shell.GroupNumber, hit.Target, hit.Amount);
        if (total <= 0)
            return [];

        // The value columns change meaning: R_AWARD_VALUE_1 is damage for Damage but a time for
        // HighShot, where 3 asks for a shot time of 3000 and the damage moves to R_AWARD_VALUE_2.
        // A back shot needs a direct hit, but no set damage.
        bool IsEarned(AwardCategory category, JsonMap row) =>
            category switch
            {
                AwardCategory.Damage => total >= row.ToInt("R_AWARD_VALUE_1"),
                AwardCategory.HighShot => total >= row.ToInt("R_AWARD_VALUE_2")
                    && blast.Shooter.getShotTime() >= row.ToFloat("R_AWARD_VALUE_1") * 1000,
                _ => blast.IsBackShot && blast.HasHitDirectly,
            };

        List<byte> awards = [];
        foreach (var category in Enum.GetValues<AwardCategory>())
        {
            // Find stops at the first row that fits, so a category gives one award at most and the
            // row order decides which.
            if (
                KRVParser_RAward.GetCategoryList((int)category, !IsRealTime)?.Find(row => IsEarned(category, row))
                is not { } earned
            )
                continue;

            SeatOf(blast.Shooter).addAward(earned.ToInt("INDEX"));
            awards.Add((byte)earned.ToInt("INDEX"));
        }
        return awards;
    }

    private void ShowAwards(GMobile shooter, IReadOnlyList<byte> awards)
    {
        foreach (int index in awards)
        {
            if (KRVParser_RAward.GetIndex(index) is { } row)
                ShowAward(SeatOf(shooter), row);
            else
                Debug.LogErrorFormat("sheet error award index = {0}", index);
        }
        if (awards.Count > 0)
            m_fx_award.play();
    }

    private void ShowAward(DataManager.CRoomInfo.CPlayer seat, JsonMap row)
    {
        m_fx_award.AddRewardFX((int)seat.PnPlayerTeam, Text(row.ToInt("R_AWARD_TITLE_SQ")), row.ToInt("AWARD_GOLD"));
        switch ((AwardCategory)row.ToInt("CATEGORY"))
        {
            case AwardCategory.HighShot:
                seat.PnCount_HighShot++;
                FX.play("FX_HighShot");
                break;
            case AwardCategory.BackShot:
                seat.PnCount_BackShot++;
                FX.play("FX_BackShot");
                break;
            // Damage awards end here, without a counter or the trick-shot sound.
            default:
                return;
        }
        KRVSoundManager.SE.PlayOneShot(TrickShotSound);
    }
}
