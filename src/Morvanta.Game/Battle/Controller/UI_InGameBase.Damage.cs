/*
 * Works out what a blast does to a mobile or a beacon. For a mobile, damagePlayer measures the hit
 * by its distance band, applies shoves and item effects, adds the disk bonuses, and only then
 * settles awards and passes the report to SyncMyDamage. The blast itself carries state between
 * these steps, because measuring marks it as a direct hit and the back-shot award reads that mark.
 * Beacons take a shorter path with their own bonus table, and are damaged on the spot without
 * awards or side effects.
 */
using static Morvanta.Game.Battle.ItemManager;
using static Morvanta.Game.Battle.Moon.eMoonType;

namespace Morvanta.Game.Battle;

// Deciding the damage of a blast. Every client does so for the side effects, but only the shooter's numbers count.
public partial class UI_InGameBase
{
    private const float TrickShotFactor = 1.5f;
    private const float ShoveSpeed = 2;
    private const float ShoveSeconds = 0.5f;
    private const float DiskEffectSeconds = 3;
    private const int DiskBonusSound = 10;
    private const int ProtectedSound = 20;
    private const int BeaconForceSound = 12;
    private const int BeaconLightningSound = 16;

    private static readonly int[] LightningOnBeacon = [50, 20, 10];

    /// <summary>Returns the damage decided for the mobile.</summary>
    public int damagePlayer(Blast blast, GMobile target)
    {
        if (target.PMobileInfo.IsDead)
            return 0;

        var (hit, isDirect) = MeasureHit(blast, target);
        if (IsTutorial && !IsMine(target))
            return DamageInTutorial(blast.Shooter, target, hit);

        if (hit.Amount < 1)
            m_SupplyManager.bombSupply(blast.Shell.Node.Position.X, blast.Shell.Node.Position.Y);
        else
        {
            ApplySideEffects(blast, target, isDirect);
            // A shell without damage still shoves and leaves its effects, which is why this check
            // follows them.
            if (!blast.Shell.IsDamage)
                return 0;

            hit = hit with { Amount = WithBonuses(blast, target, hit.Amount) };
            if (target != blast.Shooter)
                PlayHitSound(blast, hit);
        }

        bool isFront = target.IsFlip()
            ? blast.Point.X < target.Node.Position.X
            : blast.Point.X > target.Node.Position.X;
        // Awards are booked on the shooter's own client alone, and after the bonuses, so that
        // these count towards the damage an award asks for.
        hit = hit with { IsFront = isFront, Awards = IsMine(blast.Shooter) ? GrantAwards(blast, hit) : [] };
        // A shell that did no damage is still reported if it completed an award for the shells
        // before it.
        if (hit.Amount > 0 || hit.Awards.Count > 0)
            SyncMyDamage(blast.Shooter, hit);
        return hit.Amount;
    }

    public void damageBeacon(Blast blast, BeaconBase beacon)
    {
        var band = blast.BandAt(beacon.getHurtBox(), (int)(beacon.getHurtBox().Size.X * PixelsPerUnit));
        float damage = band.IsMiss
            ? 0
            : beacon.calcDamage(blast.Shell, band.Share, true, blast.IsSpecial, false, false);
        // Outside a direct hit the fraction is dropped before the bonuses: 0.6 becomes 0 and the
        // beacon is spared, while a direct 0.6 goes on.
        if (!band.IsDirect)
            damage = (int)damage;
        if (damage <= 0 || !blast.Shell.IsDamage)
            return;

        // The disk bonus comes first, so the lightning percentage below raises it too. A protected
        // blast has its sign turned instead and gets no lightning.
        damage += DiskBonusOnBeacon(blast.Shell, beacon, damage);
        if (blast.IsProtected)
        {
            damage = -damage;
            KRVSoundManager.SE.PlayOneShot(ProtectedSound);
        }
        else
            damage += damage * blast.LightningPercent / 100;

        var hit = new DamageReport(beacon.PMobile.PnSlotIndex, (int)damage)
        {
            IsFar = band.IsFar,
            IsCritical = blast.IsCritical,
        };
        beacon.Damage(hit.Amount);
        beacon.showDamage(hit.Amount, hit.Colour);
    }

    private static (DamageReport Hit, bool IsDirect) MeasureHit(Blast blast, GMobile target)
    {
        var shell = blast.Shell;
        var band = blast.BandAt(target.getHurtBox(), target.PMobileInfo.Collider_Width);
        var hit = new DamageReport(target.PnSlotIndex, 0) { IsCritical = blast.IsCritical };
        if (band.IsMiss)
            return (hit, false);

        // Unlike IsMine(), this does not ask who owns the mobile. These two weapons do their full
        // share in any band but a miss, and never count as direct, so they earn no trick-shot
        // factor.
        bool isMine = blast.Shooter.PMobileInfo.Tank == GameDefine.eTANK.MOBILE_SELK && shell.WeaponIndex is 1 or 2;
        if (isMine)
            return (hit with { Amount = target.calcDamage(shell, 1, false, false, false, false) }, false);

        var (isHigh, isBack) = (band.IsDirect && blast.IsHighShot, band.IsDirect && blast.IsBackShot);
        int amount = target.calcDamage(shell, band.Share, true, blast.IsSpecial, isHigh, isBack);
        if (band.IsDirect && target != blast.Shooter)
        {
            // GrantAwards needs this for the back-shot award, so the hit must be measured first.
            blast.HasHitDirectly = true;
            // A shot both high and from behind is raised only once: 1000 becomes 1500.
            if (isHigh || isBack)
                amount = (int)(amount * TrickShotFactor);
        }
        return (
            hit with
            {
                Amount = amount,
                IsFar = band.IsFar,
                IsCritical = hit.IsCritical && !band.IsFar,
            },
            band.IsDirect
        );
    }

    private static IEnumerator<Wait> IShove(GMobile target, float speed)
    {
        // At a speed of 2 for half a second, the steps add up to a shift of about 1.
        for (long tick = 0; tick < Clock.TicksFor(ShoveSeconds); tick++)
        {
            target.addMovePos(speed * Clock.Step);
            yield return Wait.Frame;
        }
        target.addMovePos(0);
    }

    private static void PlayHitSound(Blast blast, DamageReport hit)
    {
        // The amount is tested first, so a critical hit of 1000 or more gets the sound of its
        // size.
        int? sound = hit.Amount switch
        {
            >= 3000 => 43,
            >= 2000 => 41,
            >= 1000 => 40,
            _ when hit.IsCritical && !blast.IsHighShot && !blast.IsBackShot => Dice.Range(0, 2) == 0 ? 51 : 39,
            _ => null,
        };
        if (sound is { } number)
            KRVSoundManager.SE.PlayOneShot(number);
    }

    /// <summary>The tutorial's target takes no harm until the last lesson.</summary>
    private int DamageInTutorial(GMobile shooter, GMobile target, DamageReport hit)
    {
        // The last lesson replaces the measured damage, even that of a miss, with a roll between
        // 800 and 1000.
        if (TutorialType == GPOPUP_TUTORIAL.eKeboardType.Chapter_6_Sling_Shot)
        {
            hit = hit with { Amount = Dice.Range(800, 1000) };
            SyncMyDamage(shooter, hit);
        }
        else if (hit.Amount > 0)
        {
            target.showDamage(hit.Amount, hit.Colour);
            m_Tutorial_Damage = true;
        }
        return hit.Amount;
    }

    private void ApplySideEffects(Blast blast, GMobile target, bool isDirect)
    {
        var hitType = blast.Shell.PHitType;
        if (!isminigame && hitType is BulletBase.eHitType.Pull or BulletBase.eHitType.Push)
        {
            // With the blast at 7 and the target's centre at 5, a pull moves the target by +2 a
            // second and a push by -2.
            float towardsBlast = blast.Point.X > target.getHurtBox().Center.X ? ShoveSpeed : -ShoveSpeed;
            StartRoutine(IShove(target, hitType == BulletBase.eHitType.Pull ? towardsBlast : -towardsBlast));
        }

        // The shooter is on its own team, so hitting itself brings the ally effects.
        var side = TeamOf(target) == TeamOf(blast.Shooter) ? eTarget.ALLY_SHOT : eTarget.ENEMY_SHOT;
        foreach (
            var effect in blast.Shell.BasicList.Where(effect =>
                effect.PTarget == side || effect.PTarget == eTarget.SHOT_ALL
            )
        )
        {
            // DefenceDown_Sum_P takes a direct hit; other effects also come with a near one.
            if (isDirect || effect.PnValue1 != (int)eBuffType.DefenceDown_Sum_P)
                target.PItemManager.addEffect(effect);
        }
    }

    private int WithBonuses(Blast blast, GMobile target, int damage)
    {
        int total = damage;
        foreach (var disk in blast.Shell.BulletMoonList)
        {
            // Each bonus is taken from the plain damage, not the running total, so the order of
            // the disks does not matter. 1000 with Force and Lighting gives 1000 + 300 + 1000 =
            // 2300; a LightningPercent of 10 then makes it 2530, while a protected blast returns
            // -2300.
            total += disk switch
            {
                Force => (int)(damage * 0.3f),
                Lighting => damage,
                Mirror or Tornado or WormHole => (int)(damage * 0.5f),
                _ => 0,
            };
            if (disk is Force or Lighting)
                KRVSoundManager.SE.PlayOneShot(DiskBonusSound);
            if (blast.Shell.IsShowFxBomb_Hit)
                ShowDiskHit(disk, target.Node);
        }
        if (!blast.IsProtected)
            return total + total * blast.LightningPercent / 100;

        KRVSoundManager.SE.PlayOneShot(ProtectedSound);
        return -total;
    }

    private int DiskBonusOnBeacon(BulletBase shell, BeaconBase beacon, float damage)
    {
        var (bonus, bolts) = (0, 0);
        foreach (var disk in shell.BulletMoonList)
        {
            // Lighting adds fixed points that shrink with each further bolt, and nothing after the
            // third. Damage of 200 with one Force and two Lighting gives 20 + 50 + 20 = 90.
            bonus += disk switch
            {
                Force or Mirror => (int)(damage * 0.1f),
                Lighting => LightningOnBeacon.ElementAtOrDefault(bolts++),
                _ => 0,
            };
            if (disk is Force or Lighting)
                KRVSoundManager.SE.PlayOneShot(disk == Force ? BeaconForceSound : BeaconLightningSound);
            ShowDiskHit(disk, beacon.Node);
        }
        return bonus;
    }

    private void ShowDiskHit(Moon.eMoonType disk, Node target)
    {
        if (m_MoonManager.getMoon(disk)?.obj_hit is { } effect)
            ShowFor(DiskEffectSeconds, addChild(effect, target));
    }
}
