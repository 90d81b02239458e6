using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The second level's areas, played in order.</summary>
    private static Func<Client, Task>[] WorksSteps =>
        [
            Lift,
            Ferry,
            Carts,
            Belt,
            Bricks,
            Traps,
            SpringsSign,
            Springs,
            StairsUpAndDown,
            Rope,
            Wind,
            Bridge,
            Hoist,
            WorksGoal,
        ];

    private static float Y => Hero.Node.Position.Y;

    private static T Named<T>(string name)
        where T : Component => Scene.FindAll<T>().First(component => component.Node.Name == name);

    // Onto the lift, which rises while stood on and stops level with the ledge; off over the ledge.
    private static Task Lift(Client client) =>
        client.Run(async driver =>
        {
            var (left, right, _) = await GoTo(driver, "lift");
            var lift = Named<UpAndDownPlatform>("lift");
            await Walk(driver, KeyCode.RightArrow, () => Hero.ParentPlatform == lift);
            await driver.WaitFor(() => lift.Activated && lift.Node.Position.Y > 0.5f);
            Check.Near(1.5, await Speed(driver, () => lift.Node.Position.Y), 0.1);
            Check.Near(lift.Node.Position.Y + 0.15, Y, 0.02);
            await driver.Picture("works-lift");
            await driver.WaitFor(() => !lift.Activated);
            Check.Near(0.1 + LevelKitWorks.LiftRise, Y, 0.05);
            await driver.Picture("works-lift-top");
            await Walk(driver, KeyCode.RightArrow, () => X > right - 1.2f && Hero.Grounded && Y < 0.05f);
            Check.That(!lift.Activated, "the lift waits at the top");
        });

    // Up onto the first landing, then onto the ferry as it sets off from it; across, and off onto the far landing.
    private static Task Ferry(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "ferry");
            var ferry = Named<BackAndForthPlatform>("ferry");
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => Y > LevelKitWorks.FerryHeight + 0.2f);
            await Walk(driver, KeyCode.RightArrow, () => X > left + 2.3f);
            await driver.WaitFor(() => Hero.Grounded && Hero.Velocity == Vector2.Zero);
            Check.Near(LevelKitWorks.FerryHeight, Y, 0.02);
            await Creep(driver, left + 3.25f);
            var from = left + 3.6f + 0.9f;
            await driver.WaitFor(() => ferry.speed > 0 && ferry.Node.Position.X < from + 0.2f, seconds: 10);
            await Walk(driver, KeyCode.RightArrow, () => Hero.ParentPlatform == ferry);
            await driver.WaitFor(() => Hero.Velocity.X == 0 && ferry.speed > 0);
            Check.Near(LevelKitWorks.FerrySpeed, await Speed(driver, () => X), 0.1);
            await driver.Picture("works-ferry");
            var to = from + LevelKitWorks.FerryReach;
            await driver.WaitFor(() => ferry.Node.Position.X > to - 0.1f, seconds: 10);
            await Walk(
                driver,
                KeyCode.RightArrow,
                () => X > left + 10.5f && Hero.Grounded && Hero.ParentPlatform is null
            );
            Check.Near(LevelKitWorks.FerryHeight, Y, 0.02);
            await Walk(driver, KeyCode.RightArrow, () => X > left + 11.8f && Hero.Grounded && Y < 0.05f);
        });

    // The first cart sets off once stood on and stops on its last waypoint, by a landing; the three above it run to and
    // fro, round, and at random.
    private static Task Carts(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "carts");
            var ride = Named<WaypointMoverPlatform>("cart_ride");
            var (pingPong, loop, random) = (
                Named<WaypointMoverPlatform>("cart_ping_pong"),
                Named<WaypointMoverPlatform>("cart_loop"),
                Named<WaypointMoverPlatform>("cart_random")
            );
            var visits = new[] { new List<int>(), new List<int>(), new List<int>() };
            void Note()
            {
                foreach (var (cart, seen) in new[] { pingPong, loop, random }.Zip(visits))
                {
                    if (seen.Count == 0 || seen[^1] != cart.CurrentWaypoint)
                        seen.Add(cart.CurrentWaypoint);
                }
            }

            Check.That(!ride.Activated, "the cart waits to be stood on");
            await Walk(driver, KeyCode.RightArrow, () => Hero.ParentPlatform == ride);
            await driver.WaitFor(() =>
            {
                Note();
                return ride.CurrentWaypoint == 2;
            });
            await driver.Picture("works-cart");
            await driver.WaitFor(() =>
            {
                Note();
                return !ride.Activated;
            });
            Check.Near(left + 9, ride.Node.Position.X, 0.01);
            Check.Near(LevelKitWorks.CartHeight, Y, 0.02);
            await driver.Picture("works-cart-end");
            await driver.WaitFor(
                () =>
                {
                    Note();
                    return visits.All(seen => seen.Count >= 6);
                },
                seconds: 20
            );
            Check.That(
                visits[0].Zip(visits[0].Skip(1)).All(pair => Math.Abs(pair.First - pair.Second) == 1)
                    && visits[0].Contains(0)
                    && visits[0].Contains(2),
                $"to and fro over 0, 1 and 2: {string.Join(' ', visits[0])}"
            );
            Check.That(
                visits[1].Zip(visits[1].Skip(1)).All(pair => pair.Second == (pair.First + 1) % 4),
                $"round and round: {string.Join(' ', visits[1])}"
            );
            Check.That(
                visits[2].All(at => at is >= 0 and < 3),
                $"at random, never the waypoint it is at: {string.Join(' ', visits[2])}"
            );
            // Stepped off short of the landing, the hero is fetched: the cart comes back to its start and waits.
            await Walk(driver, KeyCode.LeftArrow, () => X < left + 7.6f);
            await driver.WaitFor(() => Hero.Grounded && Y < 0.05f);
            await driver.WaitFor(() => !ride.Activated && MathF.Abs(ride.Node.Position.X - (left + 4)) < 0.01f);
            await driver.Picture("works-cart-back");
            await Walk(driver, KeyCode.LeftArrow, () => Hero.ParentPlatform == ride);
            await driver.WaitFor(() => !ride.Activated && MathF.Abs(ride.Node.Position.X - (left + 9)) < 0.01f);
            Check.Near(LevelKitWorks.CartHeight, Y, 0.02);
            await Walk(
                driver,
                KeyCode.RightArrow,
                () => X > left + 10.5f && Hero.Grounded && Hero.ParentPlatform is null
            );
            await Walk(driver, KeyCode.RightArrow, () => X > left + 13 && Hero.Grounded && Y < 0.05f);
        });

    // The belt carries the hero along at its speed.
    private static Task Belt(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "belt");
            var belt = Named<ConveyerPlatform>("belt");
            // Dropped onto the belt from a jump, the hero stands on it with no speed of its own and is carried at the belt's.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => X > left + 2.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.ParentPlatform == belt);
            await driver.Ticks(2);
            Check.Equal(0, Hero.Velocity.X);
            Check.Near(LevelKitWorks.BeltSpeed, await Speed(driver, () => X), 0.1);
            Check.Equal(0, Hero.Velocity.X);
            await driver.Picture("works-belt");
            // An arrow held on the belt walks the hero neither faster along it nor back against it.
            foreach (var key in new[] { KeyCode.LeftArrow, KeyCode.RightArrow })
            {
                await driver.KeyDown(key);
                await driver.Ticks(2);
                var speed = await Speed(driver, () => X);
                await driver.KeyUp(key);
                Check.That(Hero.ParentPlatform == belt, $"the hero rides the belt still, holding {key}");
                Check.Near(LevelKitWorks.BeltSpeed, speed, 0.1);
            }
            await driver.WaitFor(() => Hero.ParentPlatform is null && X > left + 6.5f && Hero.Grounded);
        });

    // Three punches break the brick pillar; a jump into the block above breaks it.
    private static Task Bricks(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "bricks");
            var pillar = Named<DestructiblePlatform>("brick_pillar");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 2 && Hero.Velocity.X == 0);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(X < left + 2.5f, "the pillar stands in the way");
            for (var health = LevelKitWorks.BrickHealth - 1; health >= 0; health--)
            {
                await driver.Press(KeyCode.C);
                await driver.WaitFor(() => pillar.health == health);
                await driver.WaitFor(() => !Hero.IsAttacking);
                if (health == 1)
                    await driver.Picture("works-bricks-cracked");
            }
            Check.That(!pillar.Node.Get<Collider>()!.Enabled, "a broken pillar is passed through");
            await driver.WaitFor(() => !pillar.Node.IsAlive());

            var bump = Named<DestroyOnHeadbutt>("bump_block");
            await Walk(driver, KeyCode.RightArrow, () => X > left + 5.5f);
            await Creep(driver, left + 6.9f);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => bump.IsBeingDestroyed);
            Check.That(Y < LevelKitWorks.BumpHeight, "the block breaks at the touch of the head");
            await driver.Ticks(4);
            await driver.Picture("works-bump-broken");
            await driver.WaitFor(() => !bump.Node.IsAlive() && Hero.Grounded);
            await Walk(driver, KeyCode.RightArrow, () => X > left + 9);
        });

    // Across the hot plate quickly: unhurt; back onto it for a while: hurt once. Then onto the plank, which falls.
    private static Task Traps(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "traps");
            var plate = Named<DamageAfterTimePlatform>("hot_plate");
            await Walk(driver, KeyCode.RightArrow, () => Health.CurrentHealth == Health.MaxHealth && X > left + 1);
            await driver.WaitFor(() => !Health.IsInvulnerable && Hero.Velocity.X == 0);
            var health = Health.CurrentHealth;
            await Walk(driver, KeyCode.RightArrow, () => X > left + 5 && Hero.ParentPlatform is null);
            await driver.WaitFor(() => Hero.Velocity.X == 0);
            await driver.Seconds(1.2f);
            Check.Equal(health, Health.CurrentHealth);

            await Walk(driver, KeyCode.LeftArrow, () => Hero.ParentPlatform == plate && X < left + 4);
            await driver.Picture("works-hot-plate");
            await driver.WaitFor(() => Health.CurrentHealth < health);
            await driver.Seconds(2);
            Check.Equal(health - 1, Health.CurrentHealth);

            var plank = Named<FallingPlatform>("plank");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 4.9f);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => Hero.ParentPlatform == plank);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Near(LevelKitWorks.PlankHeight, Y, 0.05);
            await driver.WaitFor(() => plank.Node.Position.Y < LevelKitWorks.PlankHeight - 0.6f);
            Check.That(!plank.Node.Get<Body>()!.Kinematic, "the plank falls as a body");
            await driver.Picture("works-plank-falling");
            await driver.WaitFor(() => Hero.Grounded && Y < 0.05f && !plank.Node.ActiveSelf);
            await driver.Picture("works-plank-gone");
            // Out of the pit over the far post.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => X > left + 10.4f && Hero.Grounded && Y < 0.05f);
            await driver.KeyUp(KeyCode.RightArrow);
        });

    // The sign tells how the springs work. Landing on the first springboard throws the hero 2 high; jump held onto the second throws it 4, onto the shelf.
    private static Task Springs(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "springs");
            // The sign there says how to get the high throw.
            var sign = Scene.FindAll<UIDialog>().First(found => found.Node.Name == "dialog");
            var typer = sign.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            await driver.WaitFor(() => sign.Visible && typer.Shown == LevelKitWorks.SpringHint);
            await driver.Picture("works-springs-sign");
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => !sign.Visible && Hero.Grounded);
            const float board = 0.3f;
            foreach (
                var (name, x, height, press) in new[]
                {
                    ("spring_low", left + 2.5f, LevelKitWorks.LowSpring, false),
                    ("spring_high", left + 7.5f, LevelKitWorks.HighSpring, true),
                }
            )
            {
                var spring = Named<SpringboardPlatform>(name);
                if (press)
                {
                    // Jump held from the take-off through the landing, as a player does.
                    await Creep(driver, x - 1.6f);
                    await driver.KeyDown(KeyCode.RightArrow);
                    await driver.KeyDown(KeyCode.Z);
                    await driver.WaitFor(() => X > x - 0.05f);
                    await driver.KeyUp(KeyCode.RightArrow);
                    await driver.WaitFor(() => spring.Waiting == Hero);
                }
                else
                    // Walked onto: the board's edge does not stop the hero.
                    await Walk(driver, KeyCode.RightArrow, () => spring.Waiting == Hero);
                await driver.WaitFor(() => Hero.Velocity.Y > 0);
                await driver.KeyUp(KeyCode.Z);
                await driver.Ticks(2);
                Check.That(spring.Node.Get<SpriteRenderer>()!.Sprite!.Name.EndsWith("spring_sprung"), "sprung");
                await driver.Picture($"works-{name}-sprung");
                var peak = Y;
                await driver.WaitFor(() =>
                {
                    peak = MathF.Max(peak, Y);
                    return Hero.Velocity.Y < 0;
                });
                Check.Near(board + height, peak, 0.15);
                await driver.Picture($"works-{name}");
                if (press)
                {
                    await Walk(driver, KeyCode.RightArrow, () => Hero.Grounded && X > left + 9.4f);
                    Check.Near(3.6, Y, 0.02);
                }
                else
                    await driver.WaitFor(() => Hero.Grounded && Hero.ParentPlatform is null);
            }
            // Off the shelf's end, dropping straight down to the floor.
            await Walk(driver, KeyCode.RightArrow, () => X > left + 11.6f);
            await driver.WaitFor(() => Hero.Grounded && Y < 0.05f);
        });

    // Up the steps to the landing and down the far side, stepping all the way.
    private static Task StairsUpAndDown(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "stairs");
            var landing = left + 2 + LevelKitWorks.StepCount * 0.6f;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.ActiveMovement is GroundMovement_Stairs && Y > 0.3f);
            await driver.Picture("works-stairs-up");
            await driver.WaitFor(() => X > landing + 0.5f);
            Check.Near(LevelKitWorks.LandingHeight, Y, 0.02);
            await driver.WaitFor(() => X > landing + 2.4f && Y < LevelKitWorks.LandingHeight - 0.3f);
            Check.That(Hero.ActiveMovement is GroundMovement_Stairs, "the hero steps down");
            await driver.Picture("works-stairs-down");
            await driver.WaitFor(() => X > landing + 5.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Near(0, Y, 0.02);
        });

    // A jump onto the rope, a climb, and a swing, the links turning no further than their limit; then a jump off.
    private static Task Rope(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "rope");
            var links = Scene.FindAll<HingedLink>().Where(link => link.Node.Name.StartsWith("rope_section")).ToArray();
            await Walk(driver, KeyCode.RightArrow, () => X > left + 3.5f);
            await Creep(driver, left + 4.9f);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => Hero.ActiveMovement is ClimbMovement_Rope);
            var grabbed = Y;
            await driver.Hold(KeyCode.UpArrow, 0.6f);
            var climbed = Y;
            Check.That(climbed > grabbed + 0.5f, "up climbs the rope");
            // Lower on the rope again, where a push swings it further.
            await driver.Hold(KeyCode.DownArrow, 0.3f);
            Check.That(
                Y < climbed - 0.2f && Hero.ActiveMovement is ClimbMovement_Rope,
                $"down climbs back, holding on: {grabbed:F2} {climbed:F2} {Y:F2} {Hero.ActiveMovement.GetType().Name}"
            );
            var widest = 0f;
            var pushes = new[] { KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.LeftArrow };
            foreach (var (key, push) in pushes.Select((key, push) => (key, push)))
            {
                await driver.KeyDown(key);
                for (var i = 0; i < 60; i++)
                {
                    await driver.Ticks(1);
                    widest = MathF.Max(widest, links.Max(link => MathF.Abs(link.Angle)));
                }
                if (push == 2)
                    await driver.Picture("works-rope");
                await driver.KeyUp(key);
            }
            Check.That(widest > 8, $"the rope swings ({widest:F1} degrees)");
            Check.That(widest <= LevelKitWorks.RopeLimit + 0.5f, $"within the links' limit ({widest:F1} degrees)");
            Check.That(Hero.ActiveMovement is ClimbMovement_Rope, "the hero holds on as it swings");
            // Off to the right, clear of the rope.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => Hero.ActiveMovement is not ClimbMovement_Rope);
            await driver.WaitFor(() => Hero.Grounded && X > left + 6);
            await driver.KeyUp(KeyCode.RightArrow);
        });

    // The updraft lifts a jump of 2 to twice its height and more, above the shelf; the headwind blows a standing hero back.
    private static Task Wind(Client client) =>
        client.Run(async driver =>
        {
            // Over the wind's edge but short of its start, one press of N takes the hero to the start, not past it.
            var wind = LevelKitWorks.Place("wind");
            await Creep(driver, wind.Left + 0.3f);
            Check.That(X < wind.Start.X, "the hero stands short of the wind's start");
            await driver.Press(AreaHop.NextKey);
            await driver.WaitFor(() => Hero.Grounded && Hero.Velocity == Vector2.Zero);
            Check.That(
                MathF.Abs(X - wind.Start.X) < 0.05f,
                $"N puts the hero at the wind's start, not past it: {X:F2}"
            );
            var (left, _, _) = await GoTo(driver, "wind");
            var updraft = Named<WindAffector>("updraft");
            await Creep(driver, left + 2.9f);
            await driver.WaitFor(() => updraft.AffectedCharacters.SequenceEqual([Hero]));
            await driver.Press(KeyCode.Z);
            var peak = Y;
            await driver.WaitFor(() =>
            {
                peak = MathF.Max(peak, Y);
                return peak > 4.6f;
            });
            await driver.Picture("works-updraft");
            await Walk(driver, KeyCode.RightArrow, () => X > left + 5);
            await driver.WaitFor(() => Hero.Grounded);
            Check.Near(4, Y, 0.02);

            var headwind = Named<WindAffector>("headwind");
            await Walk(driver, KeyCode.RightArrow, () => headwind.AffectedCharacters.Contains(Hero) && Hero.Grounded);
            await Walk(driver, KeyCode.RightArrow, () => X > left + 11);
            var x = X;
            await driver.Seconds(0.5f);
            Check.That(X < x - 0.1f && Hero.Velocity.X < 0, "the headwind blows the hero back");
            await driver.Picture("works-headwind");
            await Walk(driver, KeyCode.RightArrow, () => !headwind.AffectedCharacters.Contains(Hero) && X > left + 14);
            Check.Equal(0, updraft.AffectedCharacters.Count);
        });

    // Up onto the bridge's first post and across at a run: each plank drops a moment after it is stood on, too late to
    // take the hero down onto the spikes; the coins over the planks are taken, a hundred points each, and the HUD's
    // points count up to the new total.
    private static Task Bridge(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "bridge");
            var points = ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore);
            var shown = Scene.FindAll<UIScore>().Single();
            var (score, health) = (points.Score, Health.CurrentHealth);
            var coins = 0;
            Items.ItemCollected += (_, e) => coins += e.Type == LevelKitLevel.CoinType ? e.Amount : 0;
            var planks = Enumerable
                .Range(0, LevelKitWorks.BridgePlanks)
                .Select(i => Named<FallingPlatform>($"bridge_plank_{i}"))
                .ToArray();
            var fired = 0;
            foreach (var plank in planks)
                plank.Fired += (_, _) => fired++;
            var post = left + LevelKitWorks.BridgeFrom - 0.6f;
            await JumpOnto(driver, post, () => Hero.Grounded && Y > LevelKitWorks.PlankHeight - 0.05f);
            var far = post + 0.6f + LevelKitWorks.BridgePlanks * LevelKitWorks.BridgeStep + 0.3f;
            var counting = false;
            await Walk(
                driver,
                KeyCode.RightArrow,
                () =>
                {
                    counting |= shown.CurrentValue > score && shown.CurrentValue < points.Score;
                    return X > far && Hero.Grounded && Y > LevelKitWorks.PlankHeight - 0.05f;
                }
            );
            await driver.Picture("works-bridge");
            await driver.WaitFor(() => fired == planks.Length);
            Check.Equal((health, LevelKitWorks.BridgePlanks * 10), (Health.CurrentHealth, coins));
            Check.Equal(score + coins * 10, points.Score);
            await driver.WaitFor(() =>
            {
                counting |= shown.CurrentValue > score && shown.CurrentValue < points.Score;
                return shown.CurrentValue == points.Score;
            });
            Check.That(counting, "the HUD's points count up to the new total");
            await driver.WaitFor(() => planks.All(plank => !plank.Node.ActiveSelf));
            await driver.Picture("works-bridge-fallen");
            await Walk(driver, KeyCode.RightArrow, () => X > far + 1.5f && Hero.Grounded && Y < 0.05f);
        });

    // Onto the hoist as it comes down, up with it and off onto the shelf and its coins; onto the shuttle as it calls at
    // the shelf, over the spikes, and down off its far end past them, unhurt, with every coin on the way.
    private static Task Hoist(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "hoist");
            var (hoist, shuttle) = (Named<UpAndDownPlatform>("hoist"), Named<BackAndForthPlatform>("shuttle"));
            var health = Health.CurrentHealth;
            var coins = 0;
            Items.ItemCollected += (_, e) => coins += e.Type == LevelKitLevel.CoinType ? e.Amount : 0;
            await Creep(driver, left + 2.7f);
            await driver.WaitFor(() => hoist.Node.Position.Y < 0, seconds: 10);
            await Walk(driver, KeyCode.RightArrow, () => Hero.ParentPlatform == hoist);
            await driver.WaitFor(() => Hero.Grounded && Y > LevelKitWorks.HoistRise, seconds: 10);
            await driver.Picture("works-hoist");
            var shelf = left + LevelKitWorks.HoistShelf;
            await Walk(driver, KeyCode.RightArrow, () => X > shelf + 0.8f && Hero.ParentPlatform is null);
            await driver.WaitFor(() => Hero.Grounded && Hero.Velocity.X == 0);
            await Creep(driver, shelf + 2.2f);
            Check.Near(LevelKitWorks.HoistRise + 0.1, Y, 0.02);
            var from = shelf + 2.8f + 0.9f;
            await driver.WaitFor(() => shuttle.speed > 0 && shuttle.Node.Position.X < from + 0.2f, seconds: 10);
            await Walk(driver, KeyCode.RightArrow, () => Hero.ParentPlatform == shuttle);
            await driver.WaitFor(() => shuttle.Node.Position.X > from + LevelKitWorks.ShuttleReach - 0.1f, seconds: 10);
            await driver.Picture("works-shuttle");
            await Walk(driver, KeyCode.RightArrow, () => Hero.Grounded && Y < 0.05f);
            Check.That(X > left + 12, $"the hero comes down past the spikes, at {X - left:0.00}");
            Check.Equal((health, 50), (Health.CurrentHealth, coins));
        });

    // In at the goal's door, which completes the level.
    private static Task WorksGoal(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = await GoTo(driver, "goal");
            await ThroughTheDoor(driver, left + 3.5f, LevelKitWorks.GoalDialog, LevelKitWorks.LevelName, "works-goal");
        });

    /// <summary>To an area by the hop keys when the hero is not in it yet, standing.</summary>
    private static async Task<(float Left, float Right, Vector2 Start)> GoTo(Driver driver, string area)
    {
        var place = LevelKitWorks.Place(area);
        while (X < place.Left || X >= place.Right)
        {
            // Standing, so that only the hop moves the hero; a hero that slid into the area on its way needs none.
            await driver.WaitFor(() => Hero.Grounded && Hero.Velocity == Vector2.Zero);
            if (X >= place.Left && X < place.Right)
                break;
            var x = X;
            await driver.Press(X < place.Left ? AreaHop.NextKey : AreaHop.PreviousKey);
            await driver.WaitFor(() => MathF.Abs(X - x) > 0.5f);
        }
        await driver.WaitFor(() => Hero.Grounded && Hero.Velocity == Vector2.Zero);
        await driver.WaitFor(() => Scene.FindAll<Camera>().Any(camera => MathF.Abs(camera.Node.Position.X - X) < 0.2f));
        return place;
    }

    private static async Task Walk(Driver driver, KeyCode key, Func<bool> until)
    {
        await driver.KeyDown(key);
        await driver.WaitFor(until);
        await driver.KeyUp(key);
    }

    /// <summary>A jump from where the hero stands that comes down at <paramref name="x"/>.</summary>
    private static async Task JumpOnto(Driver driver, float x, Func<bool> landed)
    {
        await Creep(driver, x - 1.6f);
        await driver.KeyDown(KeyCode.RightArrow);
        await driver.Press(KeyCode.Z);
        await driver.WaitFor(() => X > x - 0.05f);
        await driver.KeyUp(KeyCode.RightArrow);
        await driver.WaitFor(landed);
    }

    /// <summary>Short steps to the right until the hero has passed <paramref name="x"/>, then it stands.</summary>
    private static async Task Creep(Driver driver, float x)
    {
        while (X < x)
        {
            await driver.Hold(KeyCode.RightArrow, 0.04f);
            await driver.WaitFor(() => Hero.Velocity.X == 0);
        }
    }

    /// <summary>How fast a measure grows, in units a second, over the next fifth of a second.</summary>
    private static async Task<float> Speed(Driver driver, Func<float> measure)
    {
        var (from, at) = (measure(), Morvanta.Engine.Clock.Time);
        await driver.Ticks(10);
        return (measure() - from) / (Morvanta.Engine.Clock.Time - at);
    }
}
