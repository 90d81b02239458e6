/*
 * Checks platform components by stepping the engine a counted number of frames and comparing
 * positions, events and flags with values worked out from 0.02 s a step. Small builders set up a
 * mover or a character over a springboard, and each test then ticks to just before and just after
 * the moment it cares about. Some tests call Parent, UnParent, Damage or DoHeadbutt directly to
 * fix the moment of contact. Others let a character land or jump into the platform. Changing the
 * step length or a delay shifts the frame counts, so they have to be changed together.
 */
using System.Globalization;

namespace Stridekit.Tests;

/// <summary>Waypoint movers, the platforms that break, hurt or fall, and springboards, at steps of 0.02 s.</summary>
public sealed class PlatformKindTests : EngineTest
{
    /// <summary>
    /// Waypoints lie 1 apart on the x axis, from (0, 0) on, so an index is also an x position.
    /// Nothing is ticked here, which lets a test step through the indices before the mover starts
    /// to move.
    /// </summary>
    private static WaypointMoverPlatform Mover(WaypointMoveType type, int count) =>
        new Node("mover").Add(
            new WaypointMoverPlatform
            {
                moveType = type,
                waypoints = [.. Enumerable.Range(0, count).Select(i => new Vector2(i, 0))],
                automaticActivation = PlatformActivationType.ACTIVATE_ON_START,
            }
        );

    /// <summary>
    /// The visits start after waypoint 0. Ping-pong turns at an end without visiting it twice (1 2
    /// 1 0 1), while a loop goes from the last index, 2, straight to 0.
    /// </summary>
    [Theory]
    [InlineData(WaypointMoveType.PING_PONG, 3, "1 2 1 0 1 2 1")]
    [InlineData(WaypointMoveType.LOOP, 3, "1 2 0 1 2 0 1")]
    [InlineData(WaypointMoveType.PING_PONG, 1, "0 0 0")] // one waypoint: nowhere else to go
    [InlineData(WaypointMoveType.RANDOM, 1, "0 0 0")]
    public void A_waypoint_mover_goes_on_to_the_next_waypoint_by_its_kind(
        WaypointMoveType type,
        int count,
        string visits
    )
    {
        var mover = Mover(type, count);
        // The query is lazy: NextWaypoint runs as string.Join walks the sequence in the assertion.
        // Enumerating it a second time would move the mover on again.
        var seen = visits
            .Split(' ')
            .Select(_ =>
            {
                mover.NextWaypoint();
                return mover.CurrentWaypoint.ToString(CultureInfo.InvariantCulture);
            });
        Assert.Equal(visits, string.Join(' ', seen));
    }

    [Fact]
    public void A_random_waypoint_mover_never_picks_the_waypoint_it_is_at()
    {
        var mover = Mover(WaypointMoveType.RANDOM, 3);
        var seen = new HashSet<int>();
        // To miss one of the three waypoints, 60 moves would have to bounce between the same two
        // the whole way, so a full set is as good as certain if the picks are even.
        for (var i = 0; i < 60; i++)
        {
            var at = mover.CurrentWaypoint;
            mover.NextWaypoint();
            Assert.NotEqual(at, mover.CurrentWaypoint);
            seen.Add(mover.CurrentWaypoint);
        }
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void A_one_off_mover_rides_its_waypoints_at_its_speed_and_stops_on_the_last()
    {
        var mover = Mover(WaypointMoveType.ONE_OFF, 3);
        mover.moveSpeed = 2;
        // One frame to start plus 25 steps of 2 * 0.02 = 0.04 makes exactly 1 unit, the second
        // waypoint.
        Tick(26); // the first frame starts it; 0.04 a step after that
        Assert.Equal(new Vector2(1, 0), mover.Node.Position.XY);
        Assert.True(mover.Activated);

        // Forty steps could cover 1.6 units but only 1 is left, so this also checks that the mover
        // does not overshoot.
        Tick(40);
        Assert.Equal(new Vector2(2, 0), mover.Node.Position.XY);
        Assert.False(mover.Activated);
        // The index ends one past the last waypoint, equal to the count, so it is not valid for
        // reading the list once the ride is over.
        Assert.Equal(3, mover.CurrentWaypoint);
    }

    [Theory]
    [InlineData(WaypointMoveType.ONE_OFF, 0)]
    [InlineData(WaypointMoveType.PING_PONG, 1)]
    [InlineData(WaypointMoveType.RANDOM, 1)]
    public void A_mover_with_too_few_waypoints_stays_where_it_is(WaypointMoveType type, int count)
    {
        var mover = Mover(type, count);
        mover.Node.Position = new(0.5f, 3, 0);
        Tick(200);
        // With no waypoints the mover keeps its own place. With a single one it ends on that
        // waypoint, (0, 0), although it was put at (0.5, 3).
        Assert.Equal(count == 0 ? new Vector2(0.5f, 3) : Vector2.Zero, mover.Node.Position.XY);
    }

    /// <summary>
    /// Three hits of 1 use up the health of 3. The last one is reported as destroyed, and as
    /// damaged just before that only when sendDamageOnDestroy is set.
    /// </summary>
    [Theory]
    [InlineData(false, "damaged 1, damaged 1, destroyed 1")]
    [InlineData(true, "damaged 1, damaged 1, damaged 1, destroyed 1")]
    public void A_destructible_platform_wears_down_and_goes_after_its_delay(bool sendDamage, string told)
    {
        var node = new Node("crate");
        var collider = node.Add(new BoxCollider { Size = new(1, 1) });
        var platform = node.Add(
            new DestructiblePlatform
            {
                health = 3,
                destroyDelay = 0.2f,
                sendDamageOnDestroy = sendDamage,
            }
        );
        var events = new List<string>();
        platform.Damaged += (_, e) => events.Add($"damaged {e.DamageInfo!.Amount}");
        platform.Destroyed += (_, e) => events.Add($"destroyed {e.DamageInfo!.Amount}");
        Tick();

        for (var hit = 0; hit < 3; hit++)
            ((IHurtable)platform).Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.UnitX));
        Assert.Equal(told, string.Join(", ", events));
        // The collider goes at once, while the node itself lives on until the delay has passed.
        Assert.False(collider.Enabled);
        Assert.Null(platform.Mob);

        // 8 frames are 0.16 s, short of the 0.2 s delay; 4 more make 0.24 s, past it.
        Tick(8);
        Assert.True(node.IsAlive());
        Tick(4);
        Assert.False(node.IsAlive());
    }

    [Fact]
    public void A_headbutt_block_breaks_once_hurts_for_its_first_moment_and_keeps_time_with_the_kit()
    {
        var block = new Node("block") { Position = new(0, 1.6f, 0) };
        block.Add(new BoxCollider { Size = new(1, 0.4f) });
        var look = new Node("look", block);
        var hurt = new Node("hurt", block).Add(new BoxCollider { Size = new(1, 0.2f), IsTrigger = true });
        // Switched off before the breaker is added, so finding it enabled later shows that the
        // break turned it on.
        hurt.Enabled = false;
        var breaker = block.Add(
            new DestroyOnHeadbutt
            {
                destroyDelay = 0.1f,
                visibleComponent = look,
                damageCollider = hurt,
            }
        );
        var broken = 0;
        breaker.Destroyed += (_, e) =>
        {
            broken++;
            Assert.Equal((0, new Vector2(0, 1)), (e.DamageInfo!.Amount, e.DamageInfo.Direction));
        };
        var character = Rig.Build([0.5f], [0], new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        Rig.Floor();
        Tick(3);

        character.Node.At<Pad>().Jump = ButtonState.DOWN;
        // Stops on the frame of the break, so the checks below see the block before its timers
        // have run. The limit of 30 frames keeps a missed block from looping forever.
        for (var frame = 0; frame < 30 && broken == 0; frame++)
            Tick();
        Assert.Equal(1, broken);
        Assert.True(breaker.IsBeingDestroyed);
        Assert.False(look.ActiveSelf);
        Assert.True(hurt.Enabled);
        // A second headbutt while the block is going must raise no second event.
        breaker.DoHeadbutt(character);
        Assert.Equal(1, broken);

        TimeManager.Instance.TogglePause(false);
        // 30 frames are 0.6 s, longer than the hurting moment and the delay together would need,
        // so a timer that ignored the pause would have switched the collider off.
        Tick(30);
        Assert.True(hurt.Enabled);
        TimeManager.Instance.TogglePause(false);
        // The hurting ends within 0.16 s of running time, while the block is still to go; the 10
        // frames after that bring the total to 0.36 s.
        Tick(8);
        Assert.False(hurt.Enabled);
        Tick(10);
        Assert.False(block.ActiveSelf);
        // The 0.1 set above does not stand: the component works with 0.3, which is why the block
        // needs more than the first 8 frames to go.
        Assert.Equal(0.3f, breaker.destroyDelay);
    }

    [Theory]
    [InlineData(24, 0)] // off before the second is out
    [InlineData(60, 1)] // one hit a landing, however long it stays
    public void A_hot_plate_hurts_once_whoever_stands_on_it_for_its_time(int frames, int hits)
    {
        var plate = Rig.Floor().Node.Add(new DamageAfterTimePlatform { damageAmount = 2, damageTime = 1 });
        var character = Rig.Walker();
        var health = character.Node.Add(new CharacterHealth { startingHealth = 10, maxHealth = 10 });
        // Gives the character time to land; the plate must be its parent platform before the
        // frames of the test case are counted.
        Tick(2);
        Assert.Equal(PlatformActivationType.ACTIVATE_ON_STAND, plate.automaticActivation);
        Assert.Same(plate, character.ParentPlatform);

        Tick(frames);
        plate.UnParent(character);
        // A further 1.2 s, enough for a timer that outlived the UnParent to strike. After 24
        // frames on the plate, about half a second, no hit may come.
        Tick(60);
        Assert.Equal(10 - 2 * hits, health.CurrentHealth);
    }

    [Fact]
    public void A_falling_platform_starts_one_timer_and_then_falls_as_a_body()
    {
        var node = new Node("slab");
        // Kinematic and without gravity, the body hangs still; the fall is visible as both
        // settings changing.
        var body = node.Add(new Body { Kinematic = true, GravityScale = 0 });
        var platform = node.Add(new FallingPlatform { fallDelay = 0.2f, fallAsRigidbody = true });
        var fired = 0;
        platform.Fired += (_, e) =>
        {
            fired++;
            // The event names no character, even though one set the timer off.
            Assert.Null(e.Character);
        };
        var character = Rig.Walker();
        Tick();

        platform.Parent(character);
        Tick(5);
        // Comes 0.1 s into the 0.2 s delay. A restarted timer would end at 0.3 s, but the fall is
        // expected after 11 frames, 0.22 s, so the first timer must go on.
        platform.Parent(character);
        Tick(6);
        Assert.Equal((1, false, 1f), (fired, body.Kinematic, body.GravityScale));
        // Another 0.24 s leaves room for a second timer from the repeated Parent call, which must
        // not exist.
        Tick(12);
        Assert.Equal(1, fired);
    }

    /// <summary>A walker that drops onto a springboard at the origin, and the board.</summary>
    private static (Character Character, Pad Pad, SpringboardPlatform Board) OnTheBoard(bool pressOnly = true)
    {
        var board = Rig.Floor().Node.Add(new SpringboardPlatform { pressJumpToGetHighJump = pressOnly });
        var character = Rig.Walker();
        character.Node.Position = new(0, 0.3f, 0);
        return (character, character.Node.At<Pad>(), board);
    }

    /// <summary>How high the character rises after the throw.</summary>
    private static float Peak(Character character)
    {
        var peak = 0f;
        // 150 frames are 3 s, meant to span the throw and the rise to its top.
        for (var i = 0; i < 150; i++)
        {
            Tick();
            peak = MathF.Max(peak, character.Node.Position.Y);
        }
        return peak;
    }

    [Theory]
    [InlineData(true, ButtonState.DOWN, 4)] // pressed in the window
    [InlineData(true, ButtonState.NONE, 2)]
    [InlineData(true, ButtonState.HELD, 2)] // held from before: not a press
    [InlineData(false, ButtonState.HELD, 4)]
    public void A_springboard_throws_higher_for_a_jump_in_its_window(bool pressOnly, ButtonState jump, float height)
    {
        var (character, pad, board) = OnTheBoard(pressOnly);
        // For the press case the button stays up until the window is open; held or idle buttons
        // keep their state from the drop onwards.
        pad.Jump = jump == ButtonState.DOWN ? ButtonState.NONE : jump;
        Tick(8);
        Assert.Same(character, board.Waiting);
        // While the board holds the character, its own movement is skipped, so it cannot jump off
        // by itself.
        Assert.True(board.SkipMovement(character, character.DefaultAirMovement));

        Tick(5); // 0.1 s into the window
        if (jump == ButtonState.DOWN)
        {
            pad.Jump = ButtonState.DOWN;
            Tick();
            pad.Jump = ButtonState.NONE;
        }
        Assert.Equal(height, Peak(character), 0.1);
    }

    [Fact]
    public void A_springboard_throws_one_waiting_character_and_lets_one_rising_through_it_pass()
    {
        var (character, _, board) = OnTheBoard();
        var other = Rig.Walker();
        other.Node.Position = new(0.2f, 0.3f, 0);
        // At the first throw one of the two rises and the other, which landed while it waited, still stands.
        var thrown = new List<string>();
        // The event's character is null and prints as nothing, which is why the expected texts
        // begin with a space. The two flags tell who is rising at the moment of the throw.
        board.Fired += (_, e) => thrown.Add($"{e.Character} {character.Velocity.Y > 0} {other.Velocity.Y > 0}");
        for (var frame = 0; frame < 40 && thrown.Count == 0; frame++)
            Tick();
        Assert.Single(thrown);
        Assert.True(thrown[0] is " True False" or " False True", thrown[0]);

        var args = new PlatformCollisionArgs
        {
            Character = other,
            RaycastCollider = new BasicRaycast { raycastType = RaycastType.FOOT },
        };
        // Moving up at 3, the character meets the board with a foot ray, and the refused collision
        // lets it through.
        other.Velocity = new(0, 3);
        Assert.False(board.CustomCollide(args));
    }
}
