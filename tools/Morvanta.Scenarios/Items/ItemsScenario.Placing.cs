using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

// Items with a shell of their own, which moves the shooter or leaves a beacon.
public sealed partial class ItemsScenario
{
    private const float PixelsPerUnit = 100;

    /// <summary>Room between a crater's edge and the next shell's aim, in map pixels.</summary>
    private const float CraterClearance = 10;

    private static Trial[] PlacingTrials =>
        [
            new("SKILL_TELEPORT", Teleport),
            new("SKILL_SWAP", Swap),
            new("SKILL_100095", HealBeacon),
            new("SKILL_100096", AttackBeacon),
            new("SKILL_100097", DefenceBeacon),
            new("SKILL_100098", RevealBeacon),
        ];

    private static async Task Teleport(ItemDuel duel)
    {
        var goal = duel.Me.Node.Position.XY - new Vector2(5, 0);
        await duel.Use();
        await duel.FireAt(goal);
        await duel.Picture("arrived");
        Check.That(Vector2.Distance(goal, duel.Me.Node.Position.XY) < 1, "the mobile is where the shell landed");
    }

    private static async Task Swap(ItemDuel duel)
    {
        var (mine, theirs) = (duel.Me.Node.Position.X, duel.Foe.Node.Position.X);
        await duel.Use();
        Check.Equal(0, await duel.HitFoe());
        Check.Equal((theirs, mine), (duel.Me.Node.Position.X, duel.Foe.Node.Position.X));
    }

    private static async Task<BeaconBase> PlaceBeacon(ItemDuel duel, GMobile near, float offset)
    {
        await duel.Use();
        await duel.FireAt(near.Node.Position.XY + new Vector2(offset, 0));
        var beacon = duel.Me.PBeaconList.Single();
        Check.That(beacon.Covers(near), "the beacon's circle holds the mobile");
        return beacon;
    }

    private static async Task HealBeacon(ItemDuel duel)
    {
        var me = duel.Me.PMobileInfo;
        me.Damage(1000);
        var before = me.HP;
        await PlaceBeacon(duel, duel.Me, -2.6f);
        Check.Equal(before + me.MaxHP * 6 / 100, me.HP);
        await duel.Driver.WaitForOwnTurn();
        await duel.Picture("beacon");
    }

    private static async Task AttackBeacon(ItemDuel duel)
    {
        var (attack, defence) = (duel.Me.PMobileInfo.getAttack(0), duel.Foe.PMobileInfo.Defense);
        await PlaceBeacon(duel, duel.Me, -2.6f);
        await duel.Driver.WaitForOwnTurn();
        await duel.Picture("beacon");
        ItemDuel.CheckAbout((attack * 1.3f - defence) / (attack - defence), await duel.HitFoe());
    }

    private static async Task DefenceBeacon(ItemDuel duel)
    {
        var (attack, defence) = (duel.Foe.PMobileInfo.getAttack(0), duel.Me.PMobileInfo.Defense);
        await PlaceBeacon(duel, duel.Foe, 2.4f);
        ItemDuel.CheckAbout((attack - 2 * defence) / (attack - defence), await duel.GetHit());
        await duel.Picture("beacon");
    }

    private static async Task RevealBeacon(ItemDuel duel)
    {
        var model = duel.Foe.SkelAnimator;
        duel.Foe.useSkill("SKILL_CLOAK");
        await duel.Driver.WaitFor(() => model.Alpha == 0);
        var beacon = await PlaceBeacon(duel, duel.Foe, -2);
        await duel.Driver.WaitFor(() => model.Alpha == 1 && duel.Foe.IsHide);
        await duel.Picture("beacon");

        // Shells fly through a beacon and burst on the ground a unit below its middle, which a burst still reaches; but
        // the crater of a burst right under it leaves no ground in reach for another. So the shots burst on either side
        // of the middle, the second just clear of the first one's crater. A burst that reaches the beacon at all takes
        // the shot's whole attack from it, whatever the band, and its hit points come to about one such hit: one or two
        // break it.
        var (middle, weapon) = (beacon.getHurtBox().Center, duel.Me.PMobileInfo.SelectedWeapon);
        float reach = (beacon.getHurtBox().Size.X * PixelsPerUnit + weapon.Bomb_Width) / 2;
        float aside = (weapon.Bomb_Width / 4f + CraterClearance) / PixelsPerUnit;
        foreach (var side in new[] { -1, 1 }.TakeWhile(_ => duel.Me.PBeaconList.Count > 0))
        {
            await duel.Driver.WaitForOwnTurn();
            var ground = Physics.CastRay(middle + new Vector2(side * aside, 0), -Vector2.UnitY, 5, GameLayers.Ground);
            var room = reach - Vector2.Distance(ground.Point, middle) * PixelsPerUnit;
            Check.That(
                ground.Found && room > 0,
                $"the ground beside the beacon lies in a burst's reach, not {-room} px out"
            );

            var hp = beacon.HP;
            await duel.FireAt(ground.Point);
            Check.That(beacon.HP < hp, $"a burst at {ground.Point}, {room} px inside its reach, damages the beacon");
            ItemDuel.CheckAbout(1, (hp - beacon.HP) / weapon.getAttack());
            Check.Equal(beacon.HP > 0, duel.Me.PBeaconList.Count > 0);
            await duel.Driver.WaitForTurnEnd();
        }
        Check.That(duel.Me.PBeaconList.Count == 0, "explosions break the beacon");
    }
}
