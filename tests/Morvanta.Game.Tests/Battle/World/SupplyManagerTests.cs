/*
 * Drives a SupplyManager through turns, explosions, hits and shell contacts, and reads the outcome
 * from its Boxes. The constructor gives the supply_belt sheet before it adds and starts the
 * manager. Only the first test runs the chain, by naming a link to createSupply; the others hand
 * in boxes of their own.
 */
using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.SupplyManager;

namespace Morvanta.Game.Tests;

public sealed class SupplyManagerTests : BattlefieldTest
{
    private readonly SupplyManager _supply;

    public SupplyManagerTests()
    {
        // PAUSE leads to DROP and DROP to BLAST, which names no successor, so the chain ends
        // there. PAUSE has no part and just spends its two turns.
        GiveSheet(
            "supply_belt",
            "S_BELT_ID,NEXT_S_BELT_ID,TIME_T_1,S_PARTS_ID",
            "1,PAUSE,DROP,2,",
            "2,DROP,BLAST,1_2,S_PARTS_ATTACK_DROP",
            "3,BLAST,,1,S_PARTS_REPAIR_BLAST"
        );
        _supply = Add<SupplyManager>("SupplyBox/SupplyBox");
        _supply.startSupply(Battle);
    }

    [Fact]
    public void TheChainDropsABox_KeepsOneForAnExplosion_AndEnds()
    {
        _supply.createSupply("PAUSE");

        var drops = Enumerable.Range(0, 5).Select(_ => PassTurn()).ToList();
        _supply.bombSupply(-7.9f, -3.9f);
        // The one box kept for an explosion is gone by now, so this blast adds nothing.
        _supply.bombSupply(5, 5);

        Assert.Equal([false, true, false, false, false], drops);
        Assert.Equal(["BOX_ATTACK", "BOX_REPAIR"], _supply.Boxes.Select(box => box.PSupplyBox!.PsBuffID));
        Assert.Equal(6, _supply.Boxes[0].Node.Position.Y);
        // The fraction is cut toward zero: -7.9 gives -7, where rounding down would give -8.
        Assert.Equal(new Vector3(-7, -3, 0), _supply.Boxes[1].Node.Position);
    }

    [Fact]
    public void ABoxBreaksOnItsLastHitPoint_AndIsThenPastTaking()
    {
        var box = _supply.setSupplyBox(new CSupplyBox { PnNumber = 1, PnHP = 2 });

        box.hitSupplyBox();
        Assert.Single(_supply.Boxes);
        box.hitSupplyBox();
        box.getSupplyBox(0);

        Assert.Empty(_supply.Boxes);
        Assert.Equal((true, false), (box.m_effectBroken.ActiveSelf, box.m_effectGet.ActiveSelf));
    }

    [Fact]
    public void BoxesWhoseLivesEndTogetherAllGo()
    {
        // Two neighbours expire first: a forward walk that removed by index would skip the second.
        foreach (var life in (int[])[1, 1, 2, 1])
            _supply.setSupplyBox(new CSupplyBox { PnNumber = 1, PnDuration = life });

        _supply.endTurn();

        Assert.Equal(2, Assert.Single(_supply.Boxes).PSupplyBox!.PnDuration);
    }

    [Fact]
    public void ADroneTouchedByAShellLetsGoOfItsBoxOnce()
    {
        var cargo = new CSupplyBox
        {
            PnSpawnType = CSupplyBox.ByDrone,
            PnNumber = 3,
            PnGrade = 2,
            PnPosX = 2400,
            PnPosY = 2500,
            PnDuration = 3,
        };
        _supply.setSupply(cargo);
        Assert.Empty(_supply.Boxes);

        // The second shell must find no cargo left, or Boxes would hold two.
        for (var i = 0; i < 2; i++)
        {
            var shell = new Node("shell") { Layer = GameLayers.Shell, Position = new Vector3(0, 5.5f, 0) };
            new Node("tip", shell) { Layer = GameLayers.Shell }.Add(
                new CircleCollider { Radius = 0.1f, IsTrigger = true }
            );
            Host.Tick();
        }

        Assert.Equal(cargo with { PnSpawnType = CSupplyBox.FromTheSky }, Assert.Single(_supply.Boxes).PSupplyBox);
    }

    private bool PassTurn()
    {
        _supply.endTurn();
        return _supply.nextTurn();
    }
}
