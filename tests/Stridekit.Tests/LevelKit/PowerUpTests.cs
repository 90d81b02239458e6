/*
 * Checks timed power-ups on a hero and a spawner that throws items out of a box. The constructor
 * gives each test a hero with health and a power-up manager whose responses switch two nodes on
 * and off, so node activity shows which responses ran. Each timed response names another response,
 * marked isReset, that undoes it. Tests then collect, hurt, kill or tick and compare the manager's
 * answer with the nodes.
 */
namespace Stridekit.Tests;

public sealed class PowerUpTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();
    private readonly CharacterHealth _health;
    private readonly PowerUpManager _powers;
    private readonly Node _glow = new("glow");
    private readonly Node _wings = new("wings");

    public PowerUpTests()
    {
        _health = _hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 9,
                maxHealth = 9,
                startingLives = 2,
                maxLives = 2,
            }
        );
        // Builds a response that turns one node on or off, making the effect of a power-up
        // readable from ActiveSelf.
        static EventResponse Show(Node node, bool on) =>
            new()
            {
                responseType = on ? EventResponseType.ACTIVATE_GAMEOBJECT : EventResponseType.DEACTIVATE_GAMEOBJECT,
                targetGameObject = node,
            };
        _powers = _hero.Node.Add(
            new PowerUpManager
            {
                resetResponse = new() { actions = [Show(_glow, false), Show(_wings, false)] },
                responses =
                [
                    new()
                    {
                        type = "glow",
                        time = 2,
                        actions = [Show(_glow, true)],
                        powerUpReset = "glow off",
                    },
                    new()
                    {
                        type = "wings",
                        time = 1,
                        resetOnDamage = true,
                        actions = [Show(_wings, true)],
                        powerUpReset = "wings off",
                    },
                    new()
                    {
                        type = "glow off",
                        isReset = true,
                        actions = [Show(_glow, false)],
                    },
                    new()
                    {
                        type = "wings off",
                        isReset = true,
                        actions = [Show(_wings, false)],
                    },
                ],
            }
        );
        // Starts the components; the general reset response hides the nodes here, so the tests
        // begin without an active power-up.
        Tick();
    }

    [Fact]
    public void Each_timed_power_up_ends_on_its_own_timer_restarted_by_a_new_collection()
    {
        Assert.False(_glow.ActiveSelf);
        Assert.True(_powers.Collect("glow"));
        // One second in, wings starts with 1 s and glow starts over with 2 s. At 2.2 s wings is
        // done, and glow would be too if its first timer still counted; at 3.1 s the restarted one
        // has ended as well.
        Tick(50);
        Assert.True(_powers.Collect("wings"));
        Assert.True(_powers.Collect("glow"));
        Tick(60);
        Assert.False(_powers.IsActive("wings"));
        Assert.True(_powers.IsActive("glow"));
        Tick(45);

        Assert.False(_powers.IsActive("glow"));
        Assert.False(_glow.ActiveSelf || _wings.ActiveSelf);
        // A type without a response is refused.
        Assert.False(_powers.Collect("feather"));
    }

    [Fact]
    public void Damage_ends_a_power_up_once_and_death_ends_all()
    {
        _powers.Collect("wings");
        _powers.Collect("glow");
        _health.Damage(1);
        Assert.False(_powers.IsActive("wings"));
        Assert.False(_wings.ActiveSelf);

        _powers.Collect("wings");
        // Collected twice on purpose: a single hit has to end it, with no second copy left
        // running.
        _powers.Collect("wings");
        // Makes sure the next hit counts, whatever protection the previous one left behind.
        _health.SetVulnerable();
        _health.Damage(1);
        Assert.False(_powers.IsActive("wings"));

        // Glow has no resetOnDamage and outlasts the hits; it takes the death to end it.
        _health.Kill();
        Assert.False(_powers.IsActive("glow"));
        Assert.False(_glow.ActiveSelf);
    }

    [Fact]
    public void The_spawner_uses_each_template_once_and_alternates_velocities_within_a_hit()
    {
        Node Template(string name)
        {
            var template = Node.CreateTemplate(name);
            template.Add(new Body { GravityScale = 0 });
            return template;
        }
        var level = new Node("level");
        var spawner = new Node("box", level).Add(
            new RandomItemSpawner
            {
                itemPrefabs = [Template("a"), Template("b"), Template("c")],
                removeFromListOnSpawn = true,
                numberToSpawn = 5,
                spawnVelocities = [new(1, 5, 0), new(-1, 5, 0)],
            }
        );

        // Five items are allowed but each spawn removes its template, so four calls yield just
        // three clones.
        Assert.True(spawner.Spawn());
        Assert.True(spawner.Spawn());
        Assert.False(spawner.Spawn());
        Assert.False(spawner.Spawn());
        // Skips the box, the first child of the level. The names are sorted because the order of
        // picking is random.
        Assert.Equal(["a(Clone)", "b(Clone)", "c(Clone)"], level.Children.Skip(1).Select(node => node.Name).Order());

        spawner.itemPrefabs = [Template("d")];
        (spawner.spawnsPerHit, spawner.numberToSpawn, spawner.removeFromListOnSpawn) = (3, 5, false);
        Assert.True(spawner.Spawn());
        // Skips the box and the three earlier clones, leaving those of the last hit.
        var speeds = level.Children.Skip(4).Select(node => node.Get<Body>()!.Velocity.X).ToList();
        Assert.Equal(3, speeds.Count);
        // The two velocities differ only in the sign of X. Which comes first is left open, but the
        // sign must flip from one item to the next.
        Assert.Equal([speeds[0], -speeds[0], speeds[0]], speeds);
    }
}
