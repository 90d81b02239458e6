/*
 * Applies what one shell's impact does to mobiles, beacons and the map. damagePlayers picks a
 * single outcome from the shell: the shooter teleports, swaps places, leaves a beacon or calls
 * down a beam, or else Explode runs; afterwards the shell is destroyed, except for a marker that
 * calls the beam. Explode fixes the hit's flags in one Blast, changes the ground and the sight,
 * then sends each combatant and its beacons through Strike. dotDamagePlayers goes to Strike
 * directly, so it stamps no crater and leaves the shell alive.
 */
using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Game.Battle;

// What one explosion does to the map, and whom it reaches.
public partial class UI_InGameBase
{
    protected const string TeleportEffect = "bomb_teleport";
    private const float SightHoleRadius = 2;

    /// <param name="size">The crater's width and height in map pixels.</param>
    public virtual void damagePlayers(BulletBase shell, Vector2 point, Vector2 size)
    {
        var shooter = shell.PGun.PMobile;
        // The first match wins, so a shell with both TELEPORT and D_BEACON only teleports. The
        // shooter keeps its own depth, because the point has only X and Y.
        if (shell.findBasic(eBasicType.TELEPORT) is not null)
            Teleport(shooter, BackOutOfGround(point, shell.LastVelocity).WithZ(shooter.Node.LocalPosition.Z));
        else if (shell.findBasic(eBasicType.TELEPORT_3) is not null)
            SwapPlaces(shooter, NearestInReach(point, (int)size.X));
        else if (shell.findBasic(eBasicType.D_BEACON) is { } beacon)
            shooter.addBeacon(beacon, point.X, point.Y + 1, -0.1f);
        else if (shell is not Bullet_Skyrel && IsSatelliteMarker(shell) && shell.IsSkyrel)
        {
            // The marker only calls the beam down, and flies on.
            m_SkyrelBase.AddSkyrelShot(shell.PGun, point.WithZ());
            return;
        }
        else
            Explode(shell, point, size);
        shell.PGun.DestoryBullet(shell);
    }

    /// <summary>One tick of a shell that hurts as it goes.</summary>
    public void dotDamagePlayers(BulletBase shell, Vector2 point)
    {
        var blast = new Blast(shell, point) { IsSpecial = true, IsProtected = IsUnderProtection(shell) };
        // Loops over copies of the combatants and of each beacon list, so a strike may remove
        // entries without breaking the loop.
        foreach (var mobile in Combatants.ToList())
            Strike(blast, mobile, [.. mobile.PBeaconList]);
    }

    protected void ExplodeInPlace(BulletBase shell) =>
        damagePlayers(shell, shell.m_BombPosition.Position.XY, new(shell.Bomb_Width, shell.Bomb_Height));

    protected static void Teleport(GMobile mobile, Vector3 position)
    {
        mobile.FX.play(TeleportEffect);
        Place(mobile, position);
    }

    private static bool IsUnderProtection(BulletBase shell) => shell.BulletMoonList.Contains(Moon.eMoonType.Protection);

    private static void SwapPlaces(GMobile shooter, GMobile? other)
    {
        // With nobody in reach nobody moves, but damagePlayers still destroys the shell.
        if (other is null)
            return;

        // Read before the first Teleport moves the shooter; otherwise the other mobile would be
        // sent to the place where it already stands.
        var home = shooter.Node.LocalPosition;
        Teleport(shooter, other.Node.LocalPosition);
        Teleport(other, home);
    }

    private Vector2 BackOutOfGround(Vector2 point, Vector2 velocity)
    {
        // Walks back along the flight by one map pixel at a time until no ground is found. A
        // velocity of (3, -4) gives a step of (0.006, -0.008). A zero step could never leave the
        // ground, so the loop ends at once and the point is returned unchanged.
        var step = velocity.Normalized / PixelsPerUnit;
        while (step != Vector2.Zero && Physics.FindAt(point, m_layerMask) is not null)
            point -= step;
        return point;
    }

    private GMobile? NearestInReach(Vector2 point, int width)
    {
        (GMobile? Mobile, float Distance) nearest = default;
        foreach (var mobile in Combatants)
        {
            float distance = Blast.PixelsBetween(point, mobile.getHurtBox());
            // Half the crater's width plus half the collider's, edge included: 60 and 40 pixels
            // reach 50.
            bool isInReach = distance <= (width + mobile.PMobileInfo.Collider_Width) / 2;
            if (isInReach && (nearest.Distance == 0 || distance < nearest.Distance))
                nearest = (mobile, distance);
        }
        return nearest.Mobile;
    }

    private void Explode(BulletBase shell, Vector2 point, Vector2 size)
    {
        var shooter = shell.PGun.PMobile;
        bool isBeam = shell is Bullet_Skyrel;
        // The flags are worked out once, before anyone is struck, so each mobile and beacon is
        // judged by the same values. Protection counts for the beam and for ordinary shells, but
        // not for a satellite marker. Gimmick particles earn neither a high shot nor a back shot.
        var blast = new Blast(shell, point)
        {
            IsProtected = IsUnderProtection(shell) && (isBeam || !IsSatelliteMarker(shell)),
            IsSpecial = shell.PHitType == BulletBase.eHitType.Special,
            IsHighShot = !shell.IsGimmickParticle && shooter.checkHighShot(),
            IsBackShot = !shell.IsGimmickParticle && shooter.checkBackShot(point.X, point.Y),
        };
        if (!blast.IsProtected && shell.IsShowFxBomb_Ground && !IsTutorial)
            StampCrater(point, size);
        if (Room.PnGameMode == GameDefine.eGAMEMODE.GAME_MODE_BLIND)
            OpenSightHole(m_sight_mask_bliend_obj, point);
        if (m_is_sight_show)
            OpenSightHole(Sight_Mask_Object, point);

        foreach (var mobile in Combatants.ToList())
            Strike(blast, mobile, [.. Enumerable.Reverse(mobile.PBeaconList)]);
        // The beam is excluded here, so it can't call down another beam.
        if (!blast.IsProtected && !isBeam && shell.IsSkyrel)
            m_SkyrelBase.AddSkyrelShot(shell.PGun, point.WithZ());
    }

    private void Strike(Blast blast, GMobile mobile, List<BeaconBase> beacons)
    {
        damagePlayer(blast, mobile);
        beacons.ForEach(beacon => damageBeacon(blast, beacon));
    }

    private void StampCrater(Vector2 point, Vector2 size)
    {
        // The bonus is a percentage, and a negative one counts as zero. A crater of 80 by 60
        // pixels with bonuses of 50 and -20 becomes 120 by 60, which is 1.2 by 0.6 world units.
        // The template must be sized before Instantiate, since the new stamp isn't resized
        // afterwards.
        var bonus = new Vector2(Math.Max(0, m_map_bomb_x), Math.Max(0, m_map_bomb_y));
        m_BombStamp.Size = (size + size * bonus / 100) / PixelsPerUnit;
        var stamp = m_BombStamp.Node.Instantiate(m_tran_BG);
        stamp.Position = point.WithZ();
        ShowFor(1, stamp);
    }

    private void OpenSightHole(Node mask, Vector2 point)
    {
        var hole = addChild(mask);
        var disc = hole.At<sprkUIMaskSphere>();
        disc.radius = SightHoleRadius;
        disc.Build();
        // Only X and Y follow the blast; the hole keeps its own depth.
        hole.Position = point.WithZ(hole.Position.Z);
        ShowFor(1, hole);
    }

    private static void ShowFor(float seconds, Node node)
    {
        node.SetActive(true);
        node.Destroy(seconds);
    }
}
