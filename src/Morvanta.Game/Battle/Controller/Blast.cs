namespace Morvanta.Game.Battle;

/// <summary>One explosion, or one tick of a shell, as it is dealt out to the mobiles and beacons around it.</summary>
public sealed class Blast(BulletBase shell, Vector2 point)
{
    public BulletBase Shell => shell;
    public Vector2 Point => point;
    public GMobile Shooter => shell.PGun.PMobile;
    public bool IsCritical => Shooter.PMobileInfo.Critical_Value > 100;

    /// <summary>The shell passed a Protection disk.</summary>
    public bool IsProtected { get; init; }
    public bool IsSpecial { get; init; }
    public bool IsHighShot { get; init; }
    public bool IsBackShot { get; init; }

    /// <summary>It has hit a mobile other than the shooter directly.</summary>
    public bool HasHitDirectly { get; set; }

    public static float PixelsBetween(Vector2 point, CapsuleCollider hurtBox) =>
        100 * Vector2.Distance(point, hurtBox.Center);

    /// <param name="width">The target's, in map pixels.</param>
    public DamageBand BandAt(CapsuleCollider hurtBox, int width) =>
        DamageBand.At(PixelsBetween(point, hurtBox), width, shell.Bomb_Width);

    /// <summary>The extra damage of a shell that carries a lightning buff, in percent.</summary>
    public int LightningPercent =>
        shell.PHitType == BulletBase.eHitType.Dot
            ? 0
            : shell.findBuff(ItemManager.eBuffType.AddDamage_Lighting)?.PnValue ?? 0;
}
