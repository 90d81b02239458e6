/*
 * Sets up two stations whose dummies show a hurt in different ways, one by the kind of damage and
 * one by chance. Each station gives the runner its attacks and builds a dummy with a damage
 * movement that picks an AnimationState. The dummy's animator holds a state named after that
 * AnimationState, whose tracks colour and scale the drawing. So a hurt put into HurtsByType or
 * RandomHurts needs a state in DummyGraph too, and ReactionTime sets the length of both the
 * movement and the state.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>How long a dummy of these stations shows a hurt, in seconds.</summary>
    public const float ReactionTime = 0.6f;

    /// <summary>The hurts that the dummy of the dice station draws from.</summary>
    public static readonly AnimationState[] RandomHurts =
    [
        AnimationState.HURT_HIGH,
        AnimationState.HURT_LOW,
        AnimationState.HURT_BACK,
    ];

    /// <summary>The hurt that the dummy of the damage types shows for each kind of hit; a plain hit, the plain hurt.</summary>
    public static readonly (DamageType Type, AnimationState Hurt)[] HurtsByType =
    [
        (DamageType.FIRE, AnimationState.HURT_OTHER_1),
        (DamageType.COLD, AnimationState.HURT_OTHER_2),
    ];

    private static Station[] ReactionStations =>
        [
            new(
                "hurt-types",
                "Hurt by kind",
                "C: a flame swing; V: a frost jab. The dummy scorches at flame and freezes at frost.",
                "types",
                () =>
                    [
                        new BasicAttacks
                        {
                            // Button 0 carries the flame and button 1 the frost. Both damage types
                            // have a row in HurtsByType, so FIRE brings out HURT_OTHER_1 and COLD
                            // brings out HURT_OTHER_2.
                            attacks =
                            [
                                Kind(Melee("flame", AnimationState.ATTACK_SLASH, 1), DamageType.FIRE, 0),
                                Kind(Melee("frost", AnimationState.ATTACK_PUNCH, 1), DamageType.COLD, 1),
                            ],
                            attackSystemWantsAnimationStateOverride = true,
                        },
                    ]
            )
            {
                // HurtsByType is read when BuildStations runs this lambda, not while the list of
                // stations is made. C# leaves open the order in which a partial class spread over
                // several files sets its static fields, so a direct read in the list could still
                // find null.
                Scenery = (root, left) =>
                    ReactingDummy(
                        root,
                        left + 2.6f,
                        new DamageMovement_AnimationPerDamageType
                        {
                            animationLength = ReactionTime,
                            applyGravity = true,
                            animations =
                            [
                                .. HurtsByType.Select(
                                    row => new DamageMovement_AnimationPerDamageType.DamageTypeAnimation
                                    {
                                        damageType = row.Type,
                                        animation = row.Hurt,
                                    }
                                ),
                            ],
                        }
                    ),
            },
            new(
                "hurt-random",
                "Hurt at random",
                $"{AttackKeys}: the dummy reels, ducks or turns away, at random.",
                "dice",
                () => [Swing()]
            )
            {
                Scenery = (root, left) =>
                    ReactingDummy(
                        root,
                        left + 2.6f,
                        new DamageMovement_RandomAnimation
                        {
                            animationLength = ReactionTime,
                            applyGravity = true,
                            hurtAnimations = [.. RandomHurts],
                        }
                    ),
            },
        ];

    /// <summary>
    /// Sets the damage type and button on the attack it is given and hands that attack back, so
    /// that it can wrap a Melee call inside a list.
    /// </summary>
    private static BasicAttackData Kind(BasicAttackData attack, DamageType type, int button)
    {
        (attack.damageType, attack.actionButtonIndex) = (type, button);
        return attack;
    }

    /// <summary>A dummy whose hurts are shown by an animator with a state for each, named after it.</summary>
    private static void ReactingDummy(Node root, float x, DamageMovement reaction)
    {
        var dummy = Dummy(root, x, reaction);
        dummy.Add(new Animator { Graph = DummyGraph() });
        dummy.Add<RigflowAnimationBridge_2D>();
    }

    /// <summary>
    /// The reacting dummy's states: at rest; the plain hurt a red flush; reeling up, ducking and turning away stretch,
    /// squash and narrow it; scorched it glows and smoulders, frozen it goes pale blue and shivers.
    /// </summary>
    public static AnimatorGraph DummyGraph()
    {
        const string white = "1 1 1 1";
        const string flush = "1 0.48 0.42 1";
        // Both damage movements last ReactionTime as well, so a hurt's tracks are back at white
        // and full size just as it ends. With 0.6 the scorch darkens until 0.3 and the frost holds
        // its blue until about 0.48. The shiver's keys from 0.1 to 0.4 are fixed, so a length
        // below 0.4 would put its last key out of order.
        var length = ReactionTime;
        // A track is a text of keys split by commas, each a time, then the values and for some an
        // easing. "0 0.9 1.14, 0.6 1 1 OutQuad" starts narrow and tall and eases to full size over
        // 0.6 seconds; the -0.7 of HURT_BACK starts the dummy mirrored.
        AnimatorState State(AnimationState state, string colour, string scale, bool loop = false) =>
            new()
            {
                Name = state.AsString(),
                Loop = loop,
                Length = length,
                Tracks = [AnimatorTrack.Parse($"color = {colour}"), AnimatorTrack.Parse($"scale = {scale}")],
            };

        return new()
        {
            States =
            [
                State(AnimationState.IDLE, $"0 {white}", "0 1 1", loop: true),
                State(AnimationState.FALL, $"0 {white}", "0 1 1", loop: true),
                State(AnimationState.HURT_NORMAL, $"0 {flush}, {length} {white}", "0 1 1"),
                State(AnimationState.HURT_HIGH, $"0 {flush}, {length} {white}", $"0 0.9 1.14, {length} 1 1 OutQuad"),
                State(AnimationState.HURT_LOW, $"0 {flush}, {length} {white}", $"0 1.16 0.8, {length} 1 1 OutQuad"),
                State(AnimationState.HURT_BACK, $"0 {flush}, {length} {white}", $"0 -0.7 1, {length} 1 1 OutQuad"),
                State(
                    AnimationState.HURT_OTHER_1,
                    $"0 1 0.55 0.2 1, {length / 2} 0.55 0.3 0.25 1, {length} {white}",
                    $"0 1.05 1.05, {length} 1 1"
                ),
                State(
                    AnimationState.HURT_OTHER_2,
                    $"0 0.62 0.86 1 1, {length * 0.8f} 0.62 0.86 1 1, {length} {white}",
                    $"0 0.96 1, 0.1 1.04 1, 0.2 0.96 1, 0.3 1.04 1, 0.4 0.96 1, {length} 1 1"
                ),
            ],
        };
    }
}
