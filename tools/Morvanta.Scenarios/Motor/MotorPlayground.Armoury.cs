using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>The animation override under which the runner shows its blade drawn.</summary>
    public const string ArmedOverride = "armed";

    /// <summary>The runner's wide sweep, which hits each body under it once; none on an unarmed runner.</summary>
    private static CharacterHitBoxWithMultiHit? _sweep;

    private static Station[] ArmouryStations =>
        [
            new(
                "weapon",
                "Drawn blade",
                "V draws the blade, and again puts it away; only drawn does C swing it at the dummy.",
                "draw",
                DrawnBlade
            )
            {
                Scenery = (root, left) => Dummy(root, left + 2.6f),
                Arrived = Sheathe,
            },
            new(
                "sweep",
                "Sweep",
                $"{AttackKeys}: one wide sweep hits all three dummies.",
                "sweep",
                () => [new BasicAttacks { attacks = [SweepAttack()], attackSystemWantsAnimationStateOverride = true }]
            )
            {
                Scenery = (root, left) =>
                {
                    foreach (var x in SweepDummies)
                        Dummy(root, left + x);
                },
                Width = 7,
            },
        ];

    /// <summary>Where the sweep's dummies stand, from the left of their station.</summary>
    private static readonly float[] SweepDummies = [2.5f, 3.3f, 4.1f];

    /// <summary>The draw, and the blade's swing that only the drawn blade has.</summary>
    private static Movement[] DrawnBlade()
    {
        var swing = Melee("blade", AnimationState.ATTACK_SLASH, 3);
        var attacks = new BasicAttacks { attacks = [swing], attackSystemWantsAnimationStateOverride = true };
        var draw = new SpecialMovement_WeildWeapon
        {
            actionButton = 1,
            overrideName = ArmedOverride,
            weaponMovements = [attacks],
        };
        return [draw, attacks];
    }

    /// <summary>On arrival the blade's movements follow whether it is drawn, as the draw left them.</summary>
    private static void Sheathe(Movement[] movements)
    {
        foreach (var draw in movements.OfType<SpecialMovement_WeildWeapon>())
        {
            foreach (var movement in draw.weaponMovements)
                movement.Enabled = draw.IsArmed;
            foreach (var movement in draw.nonWeaponMovements)
                movement.Enabled = !draw.IsArmed;
        }
    }

    private static BasicAttackData SweepAttack()
    {
        var sweep = Melee("sweep", AnimationState.ATTACK_SLASH, 1);
        (sweep.hitBox, sweep.attackTime) = (_sweep, 0.45f);
        return sweep;
    }

    /// <summary>The sweep's hit box, wide in front of the runner, and the arc it shows while live.</summary>
    private static CharacterHitBoxWithMultiHit SweepBox(Node runner)
    {
        var node = new Node("sweep", runner) { LocalPosition = new(SweepReach, 0.7f, 0), Layer = HitLayer };
        node.Add(
            new BoxCollider
            {
                Size = new(3.4f, 1.2f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        node.Add(
            new SpriteRenderer
            {
                Sprite = StationArt("sweep"),
                SortingOrder = 6,
                Enabled = false,
            }
        );
        return node.Add<CharacterHitBoxWithMultiHit>();
    }

    /// <summary>How far ahead of the runner, in its own units, the middle of the sweep lies.</summary>
    private const float SweepReach = 2;

    /// <summary>Where the blade sits in the runner's mitt, in its own units, facing right.</summary>
    private static readonly Vector2 BladeGrip = new(0.5f, 0.62f);

    /// <summary>
    /// The blade, hidden until the armed states show it, and the override graph whose states do: the runner's own
    /// states, each showing the blade, but for the put-away, which hides it halfway.
    /// </summary>
    private static AnimatorControllerMapping Blade(Node runner)
    {
        var blade = new Node("blade", runner) { LocalPosition = new(BladeGrip, 0), LocalScale = new(0.7f, 0.7f, 1) };
        blade.Add(new SpriteRenderer { Sprite = StationArt("blade"), SortingOrder = 6 });
        blade.SetActive(false);
        runner.Add<BladeHand>();

        var armed = RunnerGraph();
        foreach (var state in armed.States)
        {
            var putAway = state.Name == AnimationState.ATTACK_WEILD1.AsString();
            state.Tracks.Add(
                AnimatorTrack.Parse(putAway ? $"blade active = 0 1, {state.Length / 2} 0" : "blade active = 0 1")
            );
        }
        return new() { overrrideState = ArmedOverride, controller = armed };
    }

    /// <summary>Keeps the blade and the sweep on the side the runner faces, and shows the sweep while it is live.</summary>
    private sealed class BladeHand : Component
    {
        protected override void OnLateFrame()
        {
            if (Node.Get<Character>() is not { } runner)
                return;
            var facing = runner.LastFacedDirection;
            if (Node.Find("blade") is { } blade)
            {
                blade.LocalPosition = blade.LocalPosition with { X = BladeGrip.X * facing };
                blade.Get<SpriteRenderer>()!.FlipX = facing < 0;
            }
            if (Node.Find("sweep") is { } sweep)
            {
                sweep.LocalPosition = sweep.LocalPosition with { X = SweepReach * facing };
                var arc = sweep.Get<SpriteRenderer>()!;
                arc.Enabled = sweep.Get<Collider>()!.Enabled;
                arc.FlipX = facing < 0;
            }
        }
    }
}
