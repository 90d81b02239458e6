using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitLevel
{
    /// <summary>Enemies of the kit's other movements and hurt boxes, right of the enemies' own areas.</summary>
    private static Area[] MenagerieAreas => [new("armour", Assembled("armour", BuildArmour)) { Width = 12 }];

    /// <summary>Where the embers under the armoured beetle's walk lie, from the area's left edge, and how wide.</summary>
    public static readonly (float X, float Width) ArmourEmbers = (6, 1.2f);

    /// <summary>How far the armoured beetle sees: from the left end of its walk, not as far as where the hero comes in.</summary>
    public const float ArmourSight = 3;

    // An armoured beetle that walks to and fro over embers and, once it sees the hero, shoots bolts as it goes. Its shell shrugs off fire,
    // but not a stomp.
    private static void BuildArmour(Node root, float left)
    {
        var embers = new Node("embers", root) { Position = new(left + ArmourEmbers.X, 0.15f, 0) };
        Sense(embers, new(ArmourEmbers.Width, 0.3f));
        embers.Add(
            new TiledSprite
            {
                Sprite = Art("spikes"),
                Size = new(ArmourEmbers.Width * 100, 30),
                SortingOrder = 3,
                Color = Color.FromRgb(0xFF8A4C),
            }
        );
        embers.Add(
            new Embers
            {
                damageAmount = 1,
                damageType = DamageType.FIRE,
                damageCharacters = false,
                damageEnemies = true,
            }
        );

        var beetle = Body(root, "armoured_beetle", "beetle", new(left + 7.5f, 0), new(0.9f, 0.45f));
        var hurt = beetle["hurt_box"];
        hurt.Get<EnemyHurtBox>()!.DestroyNow();
        hurt.Add(new EnemyHurtBoxWithDamageFilter { ignoredDamageTypes = [DamageType.FIRE] });
        beetle.Get<SpriteRenderer>()!.Color = Color.FromRgb(0xB8C4D6);
        // Both walks keep to one stretch; the one with the gun takes over while the beetle has the hero in sight.
        var walk = beetle.Add(
            new EnemyMovement_Patrol
            {
                leftOffset = 2.5f,
                rightOffset = 1.5f,
                speed = -1.2f,
            }
        );
        var gun = beetle.Add(
            new EnemyMovement_PatrolWithShoot
            {
                leftOffset = 2.5f,
                rightOffset = 1.5f,
                speed = -1.2f,
                projectilePrefab = BoltTemplate(),
                damageAmount = 1,
                damageType = DamageType.PHYSICAL,
                rateOfFire = 1.2f,
                setAnimationState = true,
            }
        );
        beetle.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = walk },
                    new() { state = EnemyState.PATROL, movement = walk },
                    new() { state = EnemyState.SHOOTING, movement = gun },
                ],
            }
        );
        beetle.Add(
            new EnemyAI_SeeAndShoot
            {
                sightDistance = ArmourSight,
                yOffset = 0.25f,
                sightLayers = HeroMask,
                shootStateTime = 1.5f,
                activityRate = 100,
                decisionInterval = 0.25f,
            }
        );
        beetle.Add(Knockback());
        beetle.Add(
            new Enemy
            {
                health = 2,
                invulnerableTime = 0.5f,
                startFacingDirection = -1,
            }
        );
        Fall(beetle.Get<Enemy>()!);
    }
}

/// <summary>A hazard that counts the enemies' hurt boxes it touches, hurt or not.</summary>
public sealed class Embers : Hazard
{
    public int EnemyTouches { get; private set; }

    public override void DoHit(Collider other)
    {
        if (other.Node.Get<EnemyHurtBox>() is not null)
            EnemyTouches++;
        base.DoHit(other);
    }
}
