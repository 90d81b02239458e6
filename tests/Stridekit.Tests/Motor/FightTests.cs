/*
 * Covers the path of a hit from attack to reaction: attacks started by a pad, the hit boxes,
 * hazards and projectiles that deal damage, and the movements that take control when a character
 * is hurt or killed. Most tests build a character with Rig.Build, let two ticks set it up, then
 * press a button or call Damage and count steps of 0.02 s. Swing, Bolt, Fist and Hurtable supply
 * the recurring parts. MarkedHitBox and Keeper replace physics and health where a test needs to
 * decide or record a hit itself.
 */
namespace Stridekit.Tests;

/// <summary>Hits, the reactions to them, and attacks, on characters built by hand.</summary>
public sealed class FightTests : EngineTest
{
    private const int HitLayer = 20;

    /// <summary>
    /// With a fixed force only the sign of x matters: -0.5 throws as hard as a full hit would, and
    /// 0 counts as a throw to the right. Otherwise the reversed direction scales the force, so (1,
    /// -0.5) with (5, 10) gives (-5, 5).
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, -5, 10)]
    [InlineData(true, 0, 0, 5, 10)]
    [InlineData(true, -0.5f, 0, 5, 10)]
    [InlineData(false, 1, -0.5f, -5, 5)]
    public void A_knock_back_throws_away_from_the_hit(bool fixedForce, float x, float y, float vx, float vy)
    {
        var knock = new DamageMovement_ExplosiveForce { forceMultiplier = new(5, 10), fixedForce = fixedForce };
        var character = Rig.Build(knock, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        Tick(2);

        character.Damage(new DamageInfo(1, DamageType.PHYSICAL, new(x, y)));

        // No tick lies between the hit and this check, so Damage itself hands over control and
        // sets the velocity, before gravity can change it.
        Assert.Same(knock, character.ActiveMovement);
        Assert.Equal(new Vector2(vx, vy), character.Velocity);
    }

    [Fact]
    public void A_bobble_rises_at_the_speed_for_its_height_and_ends_where_it_began()
    {
        var bobble = new DamageMovement_AnimationWithBobble { bobbleHeight = 1 };
        var character = Rig.Build(bobble, new GroundMovement_Digital(), Rig.Jumper());
        character.Node.Get<Gravity>()!.gravity = -9.8f;
        Rig.Floor();
        Tick(2);

        character.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        // The starting speed is the one that just reaches the bobble height: the root of 2 * 9.8 *
        // 1 is 4.427.
        Assert.Equal(4.427f, character.Velocity.Y, 0.001f);
        Assert.Equal(AnimationState.HURT_NORMAL, bobble.AnimationState);
        Tick(20);
        Assert.True(character.Node.Position.Y > 0.5f);

        // The flight takes 2 * 4.427 / 9.8 = 0.9 s, about 45 steps, so after 20 the character is
        // near the top and after 60 it is down again.
        Tick(40);
        Assert.IsNotType<DamageMovement_AnimationWithBobble>(character.ActiveMovement);
        Assert.Equal(0, character.Node.Position.Y, 0.01f);
    }

    [Fact]
    public void A_bobble_under_no_gravity_starts_at_rest_rather_than_at_no_number()
    {
        var bobble = new DamageMovement_AnimationWithBobble { bobbleHeight = 1 };
        var character = Rig.Build(bobble, new GroundMovement_Digital(), Rig.Jumper());
        character.Node.Get<Gravity>()!.gravity = 0;
        Tick(2);

        // The root of 2 * 0 * 1 is 0. The exact comparison below would also fail on NaN.
        character.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));

        Assert.Equal(0, character.Velocity.Y);
    }

    [Fact]
    public void A_death_keeps_its_movement_in_control_until_the_respawn()
    {
        var reaction = new DamageMovement_AnimationOnly { animationLength = 0.1f };
        var character = Rig.Build(reaction, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        Tick(2);

        character.Kill(new DamageInfo(1, DamageType.AUTO_KILL, Vector2.Zero));
        // The animation lasts 0.1 s, or 5 steps, so 30 steps show that its end does not release a
        // dead character. Only Respawn does.
        Tick(30);
        Assert.Equal((reaction, AnimationState.DEATH), (character.ActiveMovement, character.AnimationState));

        character.Respawn();
        Tick();
        Assert.IsType<GroundMovement_Digital>(character.ActiveMovement);
    }

    [Fact]
    public void An_attack_cooling_down_is_not_started_by_a_press()
    {
        var attacks = new BasicAttacks { attacks = [Swing(coolDown: 1)] };
        var character = Rig.Build(attacks, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        Tick(2);
        var pad = character.Node.At<Pad>();

        pad.Action = ButtonState.DOWN;
        Tick();
        pad.Action = ButtonState.NONE;
        // The swing lasts 10 steps, so after 16 it is over while well over half of its cool-down
        // of 1 s remains.
        Tick(15);
        Assert.False(attacks.IsAttacking);
        Assert.True(attacks.GetAttackCoolDownRemaining(0) > 0.5f);

        pad.Action = ButtonState.DOWN;
        // Attack is called directly with the button down, so the refusal comes from the attack
        // system and not from a missing press.
        Assert.False(attacks.Attack());
        Assert.False(attacks.IsAttacking);
    }

    [Fact]
    public void An_interrupted_attack_starts_no_cool_down()
    {
        var attacks = new BasicAttacks { attacks = [Swing(coolDown: 1)] };
        var character = Rig.Build(attacks, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        Tick(2);
        character.Node.At<Pad>().Action = ButtonState.DOWN;
        Tick();
        Assert.Equal("swing", character.AttackName);

        character.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));

        // Read straight after the hit, with no tick between. A cool-down that had begun would show
        // nearly 1 here, so it must not be set when an attack is cut short.
        Assert.Equal((false, 0f), (character.IsAttacking, attacks.GetAttackCoolDownRemaining(0)));
    }

    [Fact]
    public void A_shot_that_needs_ammunition_has_none_without_an_item_manager()
    {
        // Swing gives a melee attack without ammunition, so both fields are changed to make it a
        // shot that uses up "bolt".
        var shot = Swing(coolDown: 0);
        (shot.attackType, shot.ammoType) = (AttackType.PROJECTILE, "bolt");
        var attacks = new BasicAttacks { attacks = [shot] };
        var character = Rig.Build(attacks, new GroundMovement_Digital(), Rig.Jumper());
        Tick(2);
        character.Node.At<Pad>().Action = ButtonState.DOWN;

        // The node holds no ItemManager that could count "bolt", and this must read as no
        // ammunition rather than end in an exception.
        Assert.False(attacks.CheckAmmo(shot));
        Assert.False(attacks.WantsAttack());
    }

    [Fact]
    public void A_burst_fires_each_of_its_shots_after_its_delay_and_uses_up_an_item_for_each()
    {
        var burst = new MultiProjectileAttackData
        {
            name = "burst",
            attackType = AttackType.PROJECTILE,
            attackLocation = AttackLocation.ANY,
            attackTime = 0.5f,
            ammoType = "bolt",
        };
        var template = Bolt();
        // The delays all count from the start of the attack, and the last one of 0.2 s falls
        // within its time of 0.5 s.
        foreach (var (delay, angle) in new[] { (0f, 0f), (0.1f, 30f), (0.2f, 60f) })
            burst.projectileData.Add(
                new()
                {
                    projectilePrefab = template,
                    delay = delay,
                    angleOffset = angle,
                }
            );
        var attacks = new MultiProjectileAttacks { projectileData = [burst] };
        var character = Rig.Build(attacks, new GroundMovement_Digital(), Rig.Jumper());
        var items = character.Node.Add(
            new ItemManager
            {
                collectibleItems =
                [
                    new()
                    {
                        type = "bolt",
                        max = 9,
                        startingCount = 5,
                    },
                ],
            }
        );
        Rig.Floor();
        Tick(2);

        character.Node.At<Pad>().Action = ButtonState.DOWN;
        Tick();
        // The first shot has no delay, so one of the 5 items is gone after a single step.
        Assert.Equal(4, items.ItemCount("bolt"));
        character.Node.At<Pad>().Action = ButtonState.NONE;
        // With these steps 0.32 s have passed, enough for the shots at 0.1 s and 0.2 s, so 5 - 3 =
        // 2 items remain.
        Tick(15);

        var shots = Scene.FindAll<Projectile>();
        Assert.Equal(3, shots.Count);
        Assert.Equal(2, items.ItemCount("bolt"));
        // The angles are sorted first, so the check does not depend on the order in which the
        // scene lists its projectiles. The template is not among the three found.
        Assert.Equal([0f, 30f, 60f], shots.Select(shot => MathF.Round(shot.Node.Rotation)).Order());
    }

    [Fact]
    public void A_hit_box_hurts_the_first_other_body_it_touches_and_never_its_owner()
    {
        var attacker = Rig.Build(new GroundMovement_Digital(), Rig.Jumper());
        var own = Hurtable(attacker.Node, 0, attacker);
        var first = Hurtable(null, 0.5f, null);
        var second = Hurtable(null, 0.9f, null);
        // The box is 1.6 wide around x = 0.6 and so reaches from -0.2 to 1.4. It covers all three
        // hurt boxes at once, the owner's at 0 included, and the result depends on the hit box's
        // choice and not on reach.
        var fist = new Node("fist", attacker.Node) { LocalPosition = new(0.6f, 0.5f, 0), Layer = HitLayer };
        fist.Add(
            new BoxCollider
            {
                Size = new(1.6f, 0.4f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        var hitBox = fist.Add<CharacterHitBox>();
        Rig.Floor();
        Tick(2);
        hitBox.Init(new DamageInfo(3, DamageType.FIRE, Vector2.Zero));

        // The collider is disabled when built, so nothing can be hit before this call arms the
        // box.
        hitBox.Enable(0, 1);
        Tick(3);

        Assert.True(hitBox.HasHit);
        Assert.Equal((0, 1, 0), (own.Hits.Count, first.Hits.Count, second.Hits.Count));
        // The info given to Init names no causer; the hit box fills in the character it belongs
        // to.
        Assert.Same(attacker, first.Hits[0].DamageCauser);
        Assert.Equal((3, DamageType.FIRE), (first.Hits[0].Amount, first.Hits[0].DamageType));
    }

    [Fact]
    public void A_multi_hit_box_hurts_each_other_body_once_each_time_it_is_armed()
    {
        var attacker = Rig.Build(new GroundMovement_Digital(), Rig.Jumper());
        var own = Hurtable(attacker.Node, 0, attacker);
        // Each body gets a Mob of its own, so the two can be told apart. ToArray matters too: it
        // builds the bodies once, where a bare query would create new ones on each pass.
        var bodies = new[] { 0.5f, 0.9f }.Select(x => Hurtable(null, x, new Node("body").Add<Mob>())).ToArray();
        var sweep = new Node("sweep", attacker.Node) { LocalPosition = new(0.6f, 0.5f, 0), Layer = HitLayer };
        sweep.Add(
            new BoxCollider
            {
                Size = new(1.6f, 0.4f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        var hitBox = sweep.Add<CharacterHitBoxWithMultiHit>();
        Rig.Floor();
        Tick(2);
        hitBox.Init(new DamageInfo(2, DamageType.PHYSICAL, Vector2.Zero));

        var hits = new List<string>();
        // Both ways of arming are tried in turn. The overlap lasts 5 steps each time, yet each
        // body gains only one hit, and arming again clears the memory of who was hit.
        foreach (var arm in new Action[] { () => hitBox.Enable(0, 1), hitBox.Enable })
        {
            arm();
            Tick(5);
            hits.Add($"{own.Hits.Count} {bodies[0].Hits.Count} {bodies[1].Hits.Count}");
            hitBox.ForceStop();
            Tick();
        }

        Assert.Equal(["0 1 1", "0 2 2"], hits);
        // The flag outlives ForceStop and the tick after it.
        Assert.True(hitBox.HasHit);
    }

    /// <summary>
    /// The table knows only FIRE, so COLD falls back to the normal hurt. A death plays DEATH even
    /// for a type that the table lists.
    /// </summary>
    [Theory]
    [InlineData(DamageType.FIRE, false, AnimationState.HURT_OTHER_1)]
    [InlineData(DamageType.COLD, false, AnimationState.HURT_NORMAL)]
    [InlineData(DamageType.FIRE, true, AnimationState.DEATH)]
    public void A_reaction_by_damage_type_plays_the_hurt_its_table_gives(
        DamageType type,
        bool isDeath,
        AnimationState shown
    )
    {
        var reaction = new DamageMovement_AnimationPerDamageType
        {
            animationLength = 0.1f,
            animations = [new() { damageType = DamageType.FIRE, animation = AnimationState.HURT_OTHER_1 }],
        };
        var character = Rig.Build(reaction, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        Tick(2);

        var hit = new DamageInfo(1, type, Vector2.Zero);
        if (isDeath)
            character.Kill(hit);
        else
            character.Damage(hit);
        Tick();
        Assert.Equal((reaction, shown), (character.ActiveMovement, character.AnimationState));

        // A hurt gives control back after its time; a death never does.
        Tick(10);
        Assert.Equal(isDeath, character.ActiveMovement == reaction);
    }

    [Fact]
    public void A_random_reaction_draws_each_hurt_from_its_own_list_and_a_death_from_the_other()
    {
        AnimationState[] hurts = [AnimationState.HURT_HIGH, AnimationState.HURT_LOW, AnimationState.HURT_BACK];
        var reaction = new DamageMovement_RandomAnimation
        {
            animationLength = 0.1f,
            hurtAnimations = hurts,
            deathAnimations = [AnimationState.HURT_OTHER_3],
        };
        var character = Rig.Build(reaction, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        Tick(2);
        // A fixed seed makes the draws the same on every run. Without it a run could, very rarely,
        // miss one of the three animations in 30 hits.
        Dice.Seed(7);

        var shown = new HashSet<AnimationState>();
        for (var hit = 0; hit < 30; hit++)
        {
            character.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
            Tick();
            shown.Add(character.AnimationState);
            // The reaction lasts 5 steps, so it has ended before the next hit and each hit starts
            // a new draw.
            Tick(10);
        }
        // Comparing the whole sorted sets shows both that each hurt animation turns up and that
        // nothing from the death list slips in.
        Assert.Equal(hurts.Order(), shown.Order());

        character.Kill(new DamageInfo(1, DamageType.AUTO_KILL, Vector2.Zero));
        Tick(20);
        Assert.Equal((reaction, AnimationState.HURT_OTHER_3), (character.ActiveMovement, character.AnimationState));
    }

    /// <summary>
    /// The two boxes overlap from the start and stay so for 5 ticks, which gives one hit per step,
    /// the first included, or a single hit for a one-shot hazard.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 5)]
    public void A_hazard_hurts_on_touching_and_on_every_step_after_unless_it_is_one_shot(bool oneShot, int hits)
    {
        var victim = Hurtable(null, 0, null);
        var node = new Node("hazard") { Position = new(0, 0.5f, 0), Layer = HitLayer };
        node.Add(new BoxCollider { Size = new(1, 1), IsTrigger = true });
        node.Add(
            new Hazard
            {
                damageAmount = 2,
                damageType = DamageType.FIRE,
                oneShot = oneShot,
            }
        );
        Tick(5);

        Assert.Equal(hits, victim.Hits.Count);
        Assert.Equal((2, DamageType.FIRE), (victim.Hits[0].Amount, victim.Hits[0].DamageType));
    }

    [Fact]
    public void A_post_hit_combo_queues_only_once_the_running_attack_has_hit()
    {
        // This hit box touches nothing, so the swing counts as a miss until Mark is called.
        var fist = Fist();
        var opener = new BasicAttacks { attacks = [Swing(coolDown: 0, fist)] };
        var combo = new ComboAttacks
        {
            comboAttacks =
            [
                new()
                {
                    name = "uppercut",
                    attackLocation = AttackLocation.ANY,
                    attackTime = 0.2f,
                    comboType = ComboType.POST_HIT,
                    initialAttack = "swing",
                },
            ],
        };
        var character = Rig.Build(opener, combo, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        Tick(2);
        var pad = character.Node.At<Pad>();
        pad.Action = ButtonState.DOWN;
        Tick();
        pad.Action = ButtonState.NONE;
        Tick(2);

        // The second press comes while the swing still runs, and the combo must refuse it because
        // nothing has been hit yet.
        pad.Action = ButtonState.DOWN;
        Tick();
        Assert.False(combo.WantsAttack());
        // The button is still set to DOWN, so the next tick looks at the press again, this time
        // with a hit on record.
        fist.Mark();
        Tick();
        pad.Action = ButtonState.NONE;
        // By now 17 steps have passed. The swing ended after about 10, and the queued uppercut,
        // itself 10 steps long, is still running when its name is read.
        Tick(12);

        Assert.Equal("uppercut", character.AttackName);
    }

    [Fact]
    public void A_knock_back_and_a_swing_allocate_nothing_in_their_frame_steps()
    {
        var knock = new DamageMovement_ExplosiveForce { forceMultiplier = new(3, 8), fixedForce = true };
        var fist = Fist();
        var attacks = new BasicAttacks
        {
            attacks = [Swing(coolDown: 1, fist)],
            attackSystemWantsMovementControl = true,
        };
        var character = Rig.Build(knock, attacks, new GroundMovement_Digital(), Rig.Jumper());
        // An empty handler gives the event a subscriber, so the steps measured below include the
        // work of raising it.
        character.ChangeAnimationState += (_, _) => { };
        Rig.Floor();
        Tick(2);
        character.Node.At<Pad>().Action = ButtonState.DOWN;
        // Starting the attack may allocate, so it happens before the count is taken. The 7 steps
        // up to the end of the measurement stay within the swing's 10.
        Tick(2);
        character.Node.At<Pad>().Action = ButtonState.NONE;
        Assert.Same(attacks, character.ActiveMovement);

        // The counter covers only the current thread, so it sees the engine's work because Tick
        // runs on the thread of the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        character.Damage(new DamageInfo(1, DamageType.PHYSICAL, new(1, 0)));
        Tick(2);
        // The count is taken anew because the hit itself, and the first steps after it, are
        // allowed to allocate.
        before = GC.GetAllocatedBytesForCurrentThread();
        Tick(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(knock, character.ActiveMovement);
    }

    [Fact]
    public void Facing_left_mirrors_a_burst_shots_offset_and_turns_its_angle_the_other_way()
    {
        var burst = new MultiProjectileAttackData
        {
            name = "burst",
            attackType = AttackType.PROJECTILE,
            attackLocation = AttackLocation.ANY,
            attackTime = 0.2f,
            projectileData =
            [
                new()
                {
                    projectilePrefab = Bolt(),
                    positionOffset = new(1, 0.5f),
                    angleOffset = 30,
                },
            ],
        };
        var character = Rig.Build(
            new MultiProjectileAttacks { projectileData = [burst] },
            new GroundMovement_Digital { speed = 5 },
            Rig.Jumper()
        );
        Rig.Floor();
        var pad = character.Node.At<Pad>();
        pad.Steering = -1;
        // A few steps to the left turn the character round. Steering is then released before x is
        // read, so that the shot starts from a known place.
        Tick(3);
        pad.Steering = 0;
        var x = character.Node.Position.X;

        pad.Action = ButtonState.DOWN;
        Tick();

        var shot = Scene.Find<Projectile>()!;
        Assert.Equal(x - 1, shot.Node.Position.X, 0.01f);
        Assert.Equal(0.5f, shot.Node.Position.Y, 0.01f);
        // Mirroring an angle of 30 degrees left to right gives 180 - 30 = 150.
        Assert.Equal(150, shot.Node.Rotation, 0.1f);
    }

    [Fact]
    public void A_running_block_turns_away_a_frontal_hit_but_not_an_unblockable_kill()
    {
        var block = new BlockAttack
        {
            blockDirection = BlockDirection.FRONT,
            attacks =
            [
                new()
                {
                    name = "guard",
                    attackLocation = AttackLocation.ANY,
                    attackTime = 5,
                },
            ],
        };
        var character = Rig.Build(block, new GroundMovement_Digital(), Rig.Jumper());
        var health = character.Node.Add(new CharacterHealth { startingHealth = 5, maxHealth = 5 });
        var hurtBox = new Node("hurtbox", character.Node) { Layer = HitLayer }.Add(
            new CharacterBlockingHurtBox { unblockableTypes = [DamageType.AUTO_KILL] }
        );
        Rig.Floor();
        Tick(2);
        character.Node.At<Pad>().Action = ButtonState.DOWN;
        Tick();

        // The hits go straight to the hurt box without any collider. Direction x = 1 counts as
        // frontal for this character, which has not turned, so health stays at 5 and the guard
        // goes on.
        hurtBox.Damage(new DamageInfo(2, DamageType.PHYSICAL, new(1, 0)));
        Assert.Equal((5, true), (health.CurrentHealth, block.IsAttacking));
        // The same hit from the other side passes the guard and takes 2 of the 5.
        hurtBox.Damage(new DamageInfo(2, DamageType.PHYSICAL, new(-1, 0)));
        Assert.Equal(3, health.CurrentHealth);

        // An amount of 0 shows that AUTO_KILL empties the health by its type and not by its
        // damage.
        hurtBox.Damage(new DamageInfo(0, DamageType.AUTO_KILL, new(1, 0)));
        Assert.Equal(0, health.CurrentHealth);
    }

    [Theory]
    [InlineData(5, 3, 0)]
    [InlineData(2, 2, 1)]
    public void Using_up_a_stack_takes_what_there_is(int asked, int used, int left)
    {
        var items = new ItemData();
        items.AddStackable("bolt", 3);

        // Consume returns what it really took: asking for 5 from a stack of 3 yields 3 and leaves
        // 0. An item that was never added yields 0 as well.
        Assert.Equal(used, items.Consume("bolt", asked));
        Assert.Equal(left, items["bolt"]);
        Assert.Equal(0, items.Consume("key", 1));
    }

    /// <summary>A hit box far from everything, so that only the test says when it hits.</summary>
    private static MarkedHitBox Fist()
    {
        var node = new Node("fist") { Position = new(0, 50, 0), Layer = HitLayer };
        node.Add(new BoxCollider { Size = new(0.2f, 0.2f), IsTrigger = true });
        return node.Add<MarkedHitBox>();
    }

    /// <summary>
    /// Without a parent the box stands alone in the scene. The mob is what a hit box compares with
    /// its owner, so passing the attacker marks the box as the attacker's own.
    /// </summary>
    private static Keeper Hurtable(Node? parent, float x, IMob? mob)
    {
        var node = new Node("hurtbox", parent) { Position = new(x, 0.5f, 0), Layer = HitLayer };
        node.Add(new BoxCollider { Size = new(0.2f, 1), IsTrigger = true });
        return node.Add(new Keeper { mob = mob });
    }

    /// <summary>
    /// The attack is limited to the ground, so a test that wants it to start needs a floor and a
    /// few ticks to land first. At 0.2 s it lasts 10 steps.
    /// </summary>
    private static BasicAttackData Swing(float coolDown, CharacterHitBox? hitBox = null) =>
        new()
        {
            name = "swing",
            attackType = AttackType.MELEE,
            attackLocation = AttackLocation.GROUNDED,
            attackTime = 0.2f,
            attackHitBoxStart = 0,
            attackHitBoxEnd = 1,
            hitBox = hitBox,
            coolDown = coolDown,
        };

    /// <summary>
    /// Built as a template, so attacks make their shots from it. The child with the hit box has to
    /// exist first, because the Projectile is given a reference to it.
    /// </summary>
    private static Node Bolt()
    {
        var bolt = Node.CreateTemplate("bolt");
        var hit = new Node("hitbox", bolt) { Layer = HitLayer };
        hit.Add(new BoxCollider { Size = new(0.2f, 0.1f), IsTrigger = true });
        bolt.Add(new Projectile { speed = 1, projectileHitBox = hit.Add<ProjectileHitBox>() });
        return bolt;
    }
}

/// <summary>A hit box without a collider, that a test tells when it has hit.</summary>
internal sealed class MarkedHitBox : CharacterHitBox
{
    /// <summary>
    /// Sets the inherited flag directly, which is how an attack comes to see a hit without any
    /// contact.
    /// </summary>
    public void Mark() => hasHitCharacter = true;
}

/// <summary>A hurt box that keeps the hits it takes.</summary>
internal sealed class Keeper : CharacterHurtBox
{
    public IMob? mob;

    public List<DamageInfo> Hits { get; } = [];

    public override IMob? Mob => mob;

    /// <summary>
    /// Left empty so that the start-up of the base class does not run and mob stays what the test
    /// assigned.
    /// </summary>
    protected override void OnStarted() { }

    /// <summary>
    /// Stores a new DamageInfo with the four values, so the record does not depend on what the
    /// sender later does with its own object.
    /// </summary>
    public override void Damage(DamageInfo info) =>
        Hits.Add(new DamageInfo(info.Amount, info.DamageType, info.Direction, info.DamageCauser));
}
