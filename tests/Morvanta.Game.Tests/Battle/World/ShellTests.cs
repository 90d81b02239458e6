/*
 * Checks shells after they leave the gun: when they report, how mines and hunters behave, and what
 * a client that merely watches does with the shooter's word. A test seats a shooter, fires, and
 * runs the clock until a state is reached; the hooks of ShotTest collect the outcome in Reports,
 * MineCauses and Detonated. With AwaitsPackets set, a shell's end waits for a packet, which Hear
 * delivers through the battle's own receiver. Crater and volcano tests swap in their own ground,
 * stamp or map before they fire.
 */
using System.Numerics;
using Morvanta.Content;
using Morvanta.Engine;
using Morvanta.Game.Battle;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Testing;
using static Morvanta.Game.Battle.BulletBase;
using static Morvanta.Game.Net.GPacketUDP;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

// At 45 degrees and power 500 a plain shell lands 11.8 from its mobile, after 1.58 s.
public class ShellTests : ShotTest
{
    [Theory]
    [InlineData(eTANK.MOBILE_GALDEN, 0, 0.4f)]
    [InlineData(eTANK.MOBILE_GALDEN, 2, 1.42f)]
    [InlineData(eTANK.MOBILE_FENWA, 2, 0.8f)]
    [InlineData(eTANK.MOBILE_VELMO, 1, 0.16f)]
    [InlineData(eTANK.MOBILE_MOLK, 1, 3)]
    [InlineData(eTANK.MOBILE_MOLK, 2, 2.6f)]
    [InlineData(eTANK.MOBILE_BOGSEL, 0, 2)]
    public void Some_shells_report_once_a_while_after_they_have_come_down(eTANK kind, int weapon, float delay)
    {
        var shell = Fire(Shooter(kind), weapon, angle: 65, power: 400);
        // A rising shell also has a velocity of at least 0, so the test first waits until it is
        // falling fast. Only then does a velocity that is no longer negative mean that it has come
        // down.
        RunUntil(() => shell.Velocity.Y < -5);
        RunUntil(() => shell.Velocity.Y >= 0);
        var landed = Clock.Time;
        Host.Run(4);

        var report = Assert.Single(Reports, report => report.Shell == shell);
        Assert.Equal(delay, report.Time - landed, 0.03f);
    }

    [Fact]
    public void A_piercing_shell_reports_each_mobile_and_goes_out_through_the_ground()
    {
        // VELMO's flag for the right runs the other way, so right: false sends the shell towards
        // the targets at positive x.
        var mobile = Shooter(eTANK.MOBILE_VELMO);
        foreach (var x in new[] { 2, 3.5f, 5 })
            Target(x);
        Fire(mobile, weapon: 2, angle: 0, power: 1200, right: false);
        Host.Run(0.5f);
        // The gun counts as busy until the shell's last report, the one that says it went out,
        // even though it has passed mobiles by then.
        Assert.False(mobile.Gun.checkSyncBullet());

        Host.Run(3);
        Assert.Equal([false, false, false, true], Reports.Select(report => report.IsOut));
        Assert.True(mobile.Gun.checkSyncBullet());
    }

    [Fact]
    public void A_burrower_comes_up_again_and_the_mainspring_does_not()
    {
        var mobile = Shooter(eTANK.MOBILE_DURN);
        var burrower = Fire(mobile, weapon: 1, right: false);
        // Being under the surface shows that it burrowed, and waiting for its end keeps its report
        // ahead of the second shell's. It must come up past 16, well beyond the 11.8 of a plain
        // landing, while the mainspring only reports going out.
        RunUntil(() => burrower.Node.Position.Y < -0.5f);
        RunUntil(() => burrower.IsDestroy);
        Fire(mobile, weapon: 2, right: false);
        Host.Run(5);

        Assert.True(Reports is [{ IsOut: false, Point: { X: > 16, Y: > 0 and < 0.3f } }, { IsOut: true }]);
    }

    [Theory]
    [InlineData(eTANK.MOBILE_MOLK, 0.3f)]
    [InlineData(eTANK.MOBILE_BOGSEL, 0.5f)]
    public void Rollers_and_soap_tick_on_a_mobile_and_then_burst(eTANK kind, float pause)
    {
        // Just past the landing at 11.8, so that the shell rolls into the mobile.
        Target(12.6f);
        FireOnPlainPath(Shooter(kind), weapon: 2);
        Host.Run(6);

        // At least two ticks must come before the burst, since the pause is measured between the
        // first two reports.
        Assert.True(Reports.Count >= 3);
        Assert.All(Reports[..^1], report => Assert.Equal(eHitType.Dot, report.Type));
        Assert.Equal(pause, Reports[1].Time - Reports[0].Time, 0.025f);
        Assert.True(Reports[^1] is { Type: eHitType.Explosion, Shell.IsShowFxBomb_Ground: true });
    }

    /// <summary>
    /// The first weapon crawls on in the direction of fire and the second crawls back, 3 units
    /// each. A mobile at 13.5 stops the duck after 1.3, about 0.4 short of its centre.
    /// </summary>
    [Theory]
    [InlineData(0, true, null, 3)]
    [InlineData(0, false, null, -3)]
    [InlineData(1, true, null, -3)]
    [InlineData(0, true, 13.5f, 1.3f)]
    public void Ducks_crawl_on_or_back_until_they_meet_a_mobile(int weapon, bool right, float? mobileAt, float way)
    {
        if (mobileAt is { } x)
            Target(x);
        var duck = FireOnPlainPath(Shooter(eTANK.MOBILE_BOGSEL), weapon, right: right);
        // Velocity is zero from the landing on, although the duck still moves, so this catches the
        // point where the crawl starts.
        RunUntil(() => duck.Velocity == Vector2.Zero);
        var landed = duck.Node.Position.X;
        Host.Run(3);

        Assert.Equal(way, Reports.Single().Point.X - landed, 0.2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.37f)]
    [InlineData(0.81f)]
    public void A_walker_gets_round_crater_lips_and_an_overhang_and_back_to_its_start(float shift)
    {
        // The island is 6 wide and 2 high. Raised by 10, it has its top at 11, its underside at 9
        // and its sides at -3 and 3. The craters cut its top and its right side, and the shift
        // moves them to vary the edges that the walker meets.
        var island = Ground.Lay((x, y) => MathF.Abs(x) < 3 && MathF.Abs(y) < 1);
        island.Node.LocalPosition = new Vector3(0, 10, 0);
        Terrain.CutCrater(new(shift - 1, 10.7f), new(1.6f, 1.4f), GameLayers.Craters);
        Terrain.CutCrater(new(3, 10 + shift / 4), new(2, 1.5f), GameLayers.Craters);
        var walker = new Walker(Bullet_Bogsel_Base.eDirect.RIGHT, isRight: true);
        var (point, lowest) = (new Vector2(-2.6f, 11.02f), 11f);

        // Ends once the walker has been at the underside and is back at the height of the top.
        // Having set out to the right, it must then come up at the left edge, near x -3.
        for (var stride = 0; lowest > 9.05f || point.Y < 11; stride++)
        {
            Assert.True(stride < 1000, $"It is still at {point}.");
            // The walker may never lose the ground on its way, not only at the end.
            Assert.NotNull(Physics.FindWithin(point, 0.25f, GameLayers.Ground));
            var blocked = new Blocked(Meets(0, 1), Meets(0, -1), Meets(-1, 0), Meets(1, 0));
            point += Bullet_Bogsel_Base.getMovePosition(walker.Steer(blocked), 0.03f);
            lowest = MathF.Min(lowest, point.Y);
        }
        Assert.InRange(point.X, -3.1f, -2.9f);

        // The ray of 0.04 is longer than a stride of 0.03, so a wall is felt before the walker
        // steps into it.
        bool Meets(int x, int y) => Physics.CastRay(point, new(x, y), 0.04f, GameLayers.Ground).Found;
    }

    [Fact]
    public void A_mine_hides_from_the_other_team_until_their_beacon_covers_it()
    {
        var mine = Fire(Shooter(eTANK.MOBILE_SELK), weapon: 1);
        // This weapon plants two mines, and each reports as it settles.
        RunUntil(() => Reports.Count == 2);
        Assert.All(Reports, report => Assert.Equal(eHitType.MineBomb, report.Type));
        // A mine is still visible when it settles, and hides only after a while.
        Assert.True(mine.getBulletObject().ActiveSelf);

        Host.Run(1.6f);
        Assert.False(mine.getBulletObject().ActiveSelf);
        // Seat 0 belongs to the local player, who is on the other team, so it is that player's
        // beacon that reveals the mine. Neither hiding nor being revealed may set it off.
        PlaceBeacon(Battle.getMobile(0)!, BeaconBase.eBeaconType.ShowHide, 0, mine.Node.Position.X);
        Host.Run(1);
        Assert.True(mine.getBulletObject().ActiveSelf);
        Assert.Empty(MineCauses);
    }

    [Fact]
    public void A_mine_goes_off_once_under_a_mobile_or_when_its_ground_is_gone()
    {
        var owner = Shooter(eTANK.MOBILE_SELK);
        var near = Fire(owner, weapon: 1);
        Host.Run(3);
        // The mobile appears 0.3 from one of the two mines and is named as the cause. When the
        // ground goes, the other mine names its owner, and the first must not go off again.
        var victim = Target(near.Node.Position.X - 0.3f);
        Assert.Equal([victim], MineCauses);

        Field.SetActive(false);
        Host.Run(0.2f);
        Assert.Equal([victim, owner], MineCauses);
    }

    [Fact]
    public void A_mine_that_others_decide_for_waits_for_their_blast_when_touched_here()
    {
        // Neither mobile is this client's, whose screen may show them a little apart from their owners'.
        var owner = Shooter(eTANK.MOBILE_SELK);
        DecidedElsewhere.Add(owner);
        var mine = Fire(owner, weapon: 1);
        Host.Run(3);
        // Both triggers of the previous test are tried here, a mobile in reach and then the loss
        // of the ground. The mine must stay active and listed through both.
        DecidedElsewhere.Add(Seat(Blue, mine.Node.Position.X - 0.3f));
        Host.Run(0.2f);
        Field.SetActive(false);
        Host.Run(0.2f);
        Assert.Empty(MineCauses);
        Assert.True(mine.Node.ActiveSelf && Battle.PMineList.Contains(mine));

        // The blast is matched by the mine's own number, so its twin stays as it is.
        Battle.bombMine(new UDP_MINEBOMB.CValue { PnSeq = (ushort)mine.MineSeq });
        Assert.Equal([mine], Detonated);
    }

    [Fact]
    public void A_blast_heard_before_its_mine_has_settled_here_sets_it_off_as_it_settles()
    {
        // The second weapon plants two mines, numbered as they settle.
        Fire(Shooter(eTANK.MOBILE_SELK), weapon: 1);
        // No mine has the number 1 yet, so the battle must keep this word until one settles with
        // it. The mine then blows at the x of 5 from the packet and not where it came down here.
        Battle.bombMine(
            new UDP_MINEBOMB.CValue
            {
                PnSeq = 1,
                PnPosX = 5,
                PnPosY = 0,
            }
        );
        Assert.Empty(Detonated);

        // Stops when both mines are accounted for, whether listed or blown.
        RunUntil(() => Battle.PMineList.Count + Detonated.Count == 2);
        var blown = Assert.Single(Detonated);
        Assert.Equal((1, 5f), (blown.MineSeq, blown.Node.Position.X));
        Assert.Equal(2, Assert.Single(Battle.PMineList).MineSeq);
    }

    /// <summary>
    /// The hunter lands near 12. Prey at 15 or 8 is within six units, so it gives chase and reports
    /// three seconds after landing; prey at 20 is too far off, so the report comes at once.
    /// </summary>
    [Theory]
    [InlineData(15, 3)]
    [InlineData(8, 3)]
    [InlineData(20, 0)]
    public void A_hunter_goes_for_a_mobile_within_six_units_and_reports_its_landing_all_the_same(float x, float after)
    {
        var prey = Target(x);
        var hunter = Fire(Shooter(eTANK.MOBILE_SELK), weapon: 2, angle: 50);
        RunUntil(() => hunter.Velocity == Vector2.Zero);
        var landed = Clock.Time;
        RunUntil(() => MineCauses.Count > 0 || Reports.Count > 0);
        // Once it has caught a mobile the hunter is switched off, and its report must still come
        // on time.
        hunter.Node.SetActive(MineCauses.Count == 0);
        Host.Run(3);

        Assert.Equal(after > 0 ? [prey] : [], MineCauses);
        Assert.Equal(after, Reports.Single().Time - landed, 0.03f);
    }

    [Fact]
    public void A_hunter_rests_in_one_place_however_late_the_report_that_it_made_while_crawling_is_heard()
    {
        // Two alike shots, watched here: each hunter reports three seconds after landing, with a second still to crawl,
        // and waits for its shooter's word, which comes at once for one and twelve ticks later for the other.
        AwaitsPackets = true;
        Target(15);
        var shooters = new[] { Seat(Red, 0, eTANK.MOBILE_SELK), Seat(Red, 0, eTANK.MOBILE_SELK) };
        Host.Run(0.2f);
        var hunters = shooters.Select(shooter => Fire(shooter, weapon: 2, angle: 50)).ToArray();
        RunUntil(() => Reports.Count == 2);
        var reported = hunters[0].Node.Position.XY;
        // The two shots must agree up to here, or the comparison of their resting places would
        // prove nothing.
        Assert.Equal(reported, hunters[1].Node.Position.XY);

        Hear(hunters[0], reported);
        Host.Run(0.24f);
        // Both hear the same place, but the second has crawled on for twelve ticks by then.
        // Hearing it must not pull that hunter back or shorten its crawl.
        Hear(hunters[1], reported);
        Host.Run(2);

        var rests = hunters.Select(hunter => hunter.Node.Position.XY).ToArray();
        Assert.True(rests[0].X > reported.X + 1, $"It rests at {rests[0]}, having reported at {reported}.");
        Assert.Equal(rests[0].X, rests[1].X, 0.001f);
        Assert.Equal(rests[0].Y, rests[1].Y, 0.001f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_watched_shell_cuts_the_crater_that_its_shooters_cut_whatever_it_met_here(bool boxHere, bool boxThere)
    {
        // A box that rests a little apart on each screen, or falls into a crater a moment later on one, stops a shell
        // on one of them and lets it burst on the ground on the other.
        AwaitsPackets = true;
        // Ground that can be cut, moved so that the landing at 11.8 lies well inside it. Its
        // checksum changes with a cut, which is how the test notices a crater.
        var ground = Ground.Lay((_, y) => y < 0);
        ground.Node.LocalPosition = new Vector3(12, 0, 0);
        (Battle.m_tran_BG, Battle.m_BombStamp) = (
            new Node("bg"),
            Hidden(new CraterStamp { Cuts = GameLayers.Craters })
        );
        Battle.m_SupplyManager = Assets
            .Load<Node>("Prefabs/UI/UI_InGame/SupplyBox/SupplyBox")!
            .Instantiate()
            .At<SupplyManager>();
        var shooter = Shooter();
        if (boxHere)
            PlaceBox();
        Host.Run(0.2f);
        var whole = ground.Checksum;

        var shell = Fire(shooter);
        // The shell has ended on this screen, but what it does to the ground waits for the packet.
        // Hear is therefore called only after this.
        RunUntil(() => !shell.getBulletObject().ActiveInHierarchy);
        Assert.Equal(boxHere, shell.IsGimmickSupplyBox);
        Hear(shell, new(11.8f, 0), gimmick: boxThere);
        Host.Run(1);

        // Only the shooter's word counts. With a box here and none there, the shell stopped on the
        // box and the crater is cut all the same.
        Assert.Equal(!boxThere, ground.Checksum != whole);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void On_the_volcano_a_watched_shell_brings_down_the_rocks_that_its_shooters_brought_down(
        bool boxHere,
        bool boxThere
    )
    {
        // The pot lets rocks fall and a box does not. A box resting a little apart here stops this copy of a shell
        // where the shooter's met the pot, or lets it burst on the ground where the shooter's met the box.
        AwaitsPackets = true;
        UseVolcano();
        var shooter = Shooter();
        if (boxHere)
            PlaceBox();
        Host.Run(0.2f);

        var shell = Fire(shooter);
        RunUntil(() => !shell.getBulletObject().ActiveInHierarchy);
        Assert.Equal(boxHere, shell.IsGimmickSupplyBox);
        // The packet says in each case that a gimmick was hit and carries one rock, so the box
        // flag alone decides whether that rock falls.
        Hear(shell, new(11.8f, 0), gimmick: true, box: boxThere, rocks: [new() { PnPosX = 2400 }]);
        Host.Run(0.1f);

        Assert.Equal(boxThere ? 0 : 1, Shells.Count(other => other.IsGimmickParticle));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_volcano_the_shooter_says_whether_a_box_or_the_pot_stopped_its_shell(bool box)
    {
        var volcano = UseVolcano();
        var shooter = Shooter();
        if (box)
            PlaceBox();
        else
            volcano.Node["main/gimmick/pot"].Instantiate(new(11.4f, 0.6f, 0), 0);
        var sent = new List<UDP_BOMB.CValue>();
        // Takes the place of the handler, so it must pass each packet on to the battle after
        // noting the reports of bombs.
        KRVNetworkManager.Instance.OnReceiveTunnel = (code, from, bytes) =>
        {
            if (code == eProtocol.UDP_BOMB)
                sent.Add(new UDP_BOMB(bytes).Values);
            Battle.onReceiveUDP(code, from, bytes);
        };
        Host.Run(0.2f);

        // This client becomes the shooter's once the shot has left the gun, which wants a screen to end its shot on.
        var shell = Fire(shooter);
        RunUntil(() => shell.Velocity.Y < 0);
        KRVNetworkManager.Instance.UserID = "player1";
        RunUntil(() => sent.Count > 0);
        Host.Run(0.1f);

        var word = sent[0];
        Assert.Equal((true, box), (word.PbGimmick, word.PbSupplyBox));
        // The packet lists rocks in both cases. Only those of the pot become shells, so a receiver
        // has to look at the box flag before it drops them.
        Assert.NotEmpty(word.PParticle.Items);
        Assert.Equal(box ? 0 : word.PParticle.Items.Count, Shells.Count(other => other.IsGimmickParticle));
    }

    /// <summary>The volcano, for what a gimmick hit brings down, with its ground far above the range's.</summary>
    private BG_volcanicregion UseVolcano()
    {
        const string name = "bg_volcanicregion_a";
        DataManager.ROOM.PnPlayStartMap = eMAPLIST.MAP_VOLCANICREGION;
        var map = PackedContent.Game.OpenBundle(name).Load<Node>(name)!.Instantiate().At<BG_volcanicregion>();
        map.Node.LocalPosition = new Vector3(0, 1000, 0);
        map.PInGame = Battle;
        map.Node.At<BGProcess>().setMap(200);
        Battle.m_BG = map;
        return map;
    }

    /// <summary>A box resting in the way of a plain shell of <see cref="Fire"/>, just short of where it lands.</summary>
    private static void PlaceBox() =>
        Assets.Load<Node>("Prefabs/UI/UI_InGame/SupplyBox/gimmickSupplyBox")!.Instantiate(new(11.4f, 0, 0), 0);

    /// <summary>
    /// The node is switched off before the stamp is added, so that the stamp never starts on an
    /// active node.
    /// </summary>
    private static CraterStamp Hidden(CraterStamp stamp)
    {
        var node = new Node("stamp");
        node.SetActive(false);
        return node.Add(stamp);
    }

    /// <summary>The shooter's report of a mine, which gives where its own copy was.</summary>
    private void Hear(
        BulletBase mine,
        Vector2 place,
        bool gimmick = false,
        bool? box = null,
        List<UDP_BOMB.CParticle.CItem>? rocks = null
    )
    {
        // Carries the shell's sync number, by which the battle finds its copy, and the shooter's
        // slot as the sender. It is encoded and received like a real packet. A box left null
        // leaves that flag unsaid, and rocks left null send an empty list.
        var report = new UDP_BOMB.CValue
        {
            PnSeq = (ushort)mine.SyncSeq,
            IsOutScreen = false,
            PnPosX = place.X,
            PnPosY = place.Y,
            PnBombWidth = (ushort)mine.Bomb_Width,
            PnBombHeight = (ushort)mine.Bomb_Height,
            PbGimmick = gimmick,
            PbSupplyBox = box,
            PParticle = { Items = rocks ?? [] },
        };
        Battle.onReceiveUDP(eProtocol.UDP_BOMB, mine.PGun.PMobile.PnSlotIndex, new UDP_BOMB(report).Encode());
    }
}
