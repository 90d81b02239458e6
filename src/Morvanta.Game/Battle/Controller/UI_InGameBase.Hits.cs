/*
 * Carries damage from the shooter's client to the battle and applies it. SyncMyDamage sends a
 * DamageReport through the tunnel, processSync checks an incoming one, and SyncMyDamageRecv
 * changes the hit points, shows the result and updates the seats' counts; stand-alone play skips
 * the network. A reflected hit travels the same way as a new report with the target as its
 * shooter. State payloads take a separate path through TakeState, which overwrites position and
 * hit points.
 */
using System.Buffers.Binary;
using static Morvanta.Game.Battle.ItemManager;
using static Morvanta.Game.Net.GPacketUDP;

namespace Morvanta.Game.Battle;

// Hit points change here only, from the shooter's damage sync.
public partial class UI_InGameBase
{
    private const int StateSyncSize = 3 * sizeof(int);
    private const float StateSyncScale = 10_000;

    /// <summary>Does something only on the shooter's client.</summary>
    public virtual void SyncMyDamage(GMobile shooter, DamageReport hit)
    {
        if (IsStandAlone)
            SyncMyDamageRecv(shooter.PnSlotIndex, hit);
        else if (IsMine(shooter))
            Network.sendTunnel(
                shooter.PnSlotIndex,
                new SEND_UDP_SYNC { PnSync = (byte)eSyncUDP.BulletDamage, PData = hit.ToPayload() }
            );
    }

    public virtual void SyncMyDamageRecv(int shooterSlot, DamageReport hit)
    {
        // If either mobile is missing, the whole report is dropped.
        if (getMobile(shooterSlot) is not { } shooter || getMobile(hit.Target) is not { } target)
            return;

        if (hit.IsReflected)
        {
            // Reflected damage leaves at least 1 hit point: at 50 hit points a hit of 80 becomes
            // 49, and at 1 it becomes 0.
            hit = hit with { Amount = Math.Min(hit.Amount, Math.Max(0, target.PMobileInfo.HP - 1)) };
            shooter.FX.play("item_buff_reflect_damage");
        }

        // The result is held until the end, so awards, reactions and counts are finished before a
        // knock-out is reported.
        bool hasDied = target.PMobileInfo.Damage(hit.Amount);
        target.refreshHP();
        ShowAwards(shooter, hit.Awards);
        if (hit.Amount != 0)
            target.showDamage(hit.Amount, hit.Colour);
        if (hit.Amount > 0)
            ReactToHit(shooter, target, hit);
        if (!shooter.IsEnemy())
            CountHit(SeatOf(shooter), SeatOf(target), hit.Amount);
        // Only the client that runs the target reports, so one death isn't announced by several
        // clients.
        if (hasDied && IsRunHere(hit.Target))
            ReportKnockOut(shooter, target);
    }

    public void processSync(int slot, eSyncUDP sync, byte[]? payload)
    {
        if (sync == eSyncUDP.BulletBomb && payload is { Length: StateSyncSize })
            TakeState(getMobile(slot)!, payload);
        else if (sync == eSyncUDP.BulletDamage)
        {
            var hit = DamageReport.Read(payload);
            // The hit! below relies on Accepts refusing a report that couldn't be read or whose
            // target has no mobile.
            if (Accepts(hit is not null && HasMobile(hit.Target), eProtocol.UDP_SYNC))
                SyncMyDamageRecv(slot, hit!);
        }
    }

    private static void CountHit(
        DataManager.CRoomInfo.CPlayer shooter,
        DataManager.CRoomInfo.CPlayer target,
        int amount
    )
    {
        if (amount <= 0)
        {
            // A heal has a negative amount, so subtracting -40 adds 40 to the total. Zero changes
            // nothing and doesn't count as a shot.
            shooter.PnTotalHeal -= amount;
            return;
        }

        shooter.PnShot++;
        shooter.PnTotalDamage += amount;
        target.PnDamageIn += amount;
        if (shooter.PnPlayerTeam == target.PnPlayerTeam)
            shooter.PnTeamDamageCount++;
    }

    /// <summary>The payload holds x, y and the hit points.</summary>
    private static void TakeState(GMobile mobile, byte[] payload)
    {
        int Field(int index) => BinaryPrimitives.ReadInt32LittleEndian(payload.AsSpan(index * sizeof(int)));

        var stats = mobile.PMobileInfo;
        // A state that arrives after death is ignored, so it can't bring the mobile back.
        if (stats.IsDead)
            return;

        // Positions travel as whole numbers: 123456 stands for 12.3456. The mobile is moved even
        // when the same payload then marks it dead.
        mobile.Node.LocalPosition = new(Field(0) / StateSyncScale, Field(1) / StateSyncScale, 0);
        stats.IsDead = Field(2) <= 0;
        if (stats.IsDead)
            return;

        stats.HP = Field(2);
        mobile.refreshHP();
    }

    private void ReactToHit(GMobile shooter, GMobile target, DamageReport hit)
    {
        // Upper bounds are exclusive: 299 gives 0.25 and 300 gives 0.5.
        float jolt = hit.Amount switch
        {
            < 10 => 0,
            < 300 => 0.25f,
            < 600 => 0.5f,
            < 1000 => 0.75f,
            _ => 1,
        };
        m_fx_InGameShake.shakeAmount = new(jolt, jolt, 0);
        m_fx_InGameShake.StartEffect();

        // A hit of 200 with a buff value of 30 sends 60 back. Marking it as reflected stops two
        // mirrors from returning it to each other endlessly.
        if (!hit.IsReflected && target.PItemManager.findBuff(eBuffType.Reflect_P) is { } mirror)
            SyncMyDamage(target, new(shooter.PnSlotIndex, hit.Amount * mirror.PnValue / 100) { IsReflected = true });
        target.SwitchAnimation(hit.IsFront ? "FDAMAGE" : "BDAMAGE");
    }

    private void ReportKnockOut(GMobile shooter, GMobile target)
    {
        KRVSoundManager.MOBILE_SE.Stop();
        // Revival replaces the death packet; never both are sent.
        if (target.PItemManager.findBuff(eBuffType.Revive) is { } secondLife)
            SyncRevive(target, secondLife.PnValue);
        else
            sendDeadPacket(shooter.PnSlotIndex, target.PnSlotIndex, false);
    }
}
