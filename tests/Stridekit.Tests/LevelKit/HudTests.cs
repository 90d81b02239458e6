/*
 * Checks that the HUD widgets follow the hero, the score, the clock, an attack and the inventory.
 * The constructor gives a hero 6 health and 3 of 5 lives; the heart and lives widgets are handed
 * no hero and find one themselves. Each test builds nodes with labels or images, adds the widget,
 * ticks so that it starts, changes the model and compares text, sprite, colour or fill.
 */
using Morvanta.Engine.Widgets;
using Stridekit.Extras;

namespace Stridekit.Tests;

public sealed class HudTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();
    private readonly CharacterHealth _health;

    public HudTests()
    {
        _health = _hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 6,
                maxHealth = 6,
                startingLives = 3,
                maxLives = 5,
            }
        );
        Tick();
    }

    /// <summary>
    /// Two sprites make two points per heart, so 3 health fills the first heart and half of the
    /// second. Without an empty sprite the third image is disabled instead, written here as a dash.
    /// </summary>
    [Theory]
    [InlineData(6, true, "full full full")]
    [InlineData(3, true, "full half empty")]
    [InlineData(1, true, "half empty empty")]
    [InlineData(2, true, "full empty empty")]
    [InlineData(3, false, "full half -")]
    public void Each_heart_shows_the_stage_of_its_last_filled_point(int health, bool withEmpty, string shown)
    {
        var (half, full, empty) = (Named("half"), Named("full"), Named("empty"));
        var row = new Node("hearts");
        var hearts = Enumerable.Range(0, 3).Select(i => new Node($"heart {i}", row).Add(new Image())).ToList();
        row.Add(new UIHealth_Icons { sprites = [half, full], emptySprite = withEmpty ? empty : null });
        Tick();
        _health.CurrentHealth = health;
        row.Get<UIHealth_Icons>()!.UpdateImages();

        Assert.Equal(shown, string.Join(' ', hearts.Select(heart => heart.Enabled ? heart.Sprite!.Name : "-")));
    }

    /// <summary>
    /// The life being played is not counted, so 3 lives show 2 and the last one shows 0.
    /// </summary>
    [Theory]
    [InlineData(3, "", "2")]
    [InlineData(1, "", "0")]
    [InlineData(4, "x{0}", "x3")]
    public void The_lives_counter_shows_the_lives_left_besides_this_one(int lives, string format, string shown)
    {
        var label = new Node("lives").Add(new Label());
        label.Node.Add(new UILivesCounter { formatString = format });
        _health.CurrentLives = lives;
        Tick();
        _health.Heal(0);
        label.Node.Get<UILivesCounter>()!.UpdateText();

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void The_score_counts_up_in_falling_steps_and_restarts_from_where_it_stood()
    {
        var label = new Node("score").Add(new Label());
        var score = label.Node.Add(new UIScore { scoreType = "points", delay = 0.1f });
        var shown = new List<string>();
        Tick();
        ScoreManager.GetInstanceForType("points").AddScore(2345);
        // Records each text that differs from the one before. The bound of 300 ticks ends the loop
        // if the count stalls; at 0.1 s a step the 41 values take about 200.
        for (var i = 0; i < 300 && score.CurrentValue != 2345; i++)
        {
            if (shown.LastOrDefault() != label.Text)
                shown.Add(label.Text);
            Tick();
        }
        shown.Add(label.Text);

        // The first step is taken as the score changes.
        Assert.Equal(41, shown.Count);
        // The step is 1000 at first, 100 with 1345 to go, 10 from 2200 with 145 to go, and 1 from
        // 2330 with 15 to go: 1 + 12 + 13 + 15 = 41 texts.
        Assert.Equal(["1000", "1100"], shown[..2]);
        Assert.Equal(["2200", "2210"], shown[12..14]);
        Assert.Equal(["2330", "2331"], shown[25..27]);

        // A drop to 0 after the count has finished shows within one tick, without steps between.
        ScoreManager.GetInstanceForType("points").AddScore(-2345);
        Tick();
        Assert.Equal("0", label.Text);
    }

    [Fact]
    public void A_new_score_while_counting_counts_on_from_the_value_reached()
    {
        var label = new Node("score").Add(new Label());
        var score = label.Node.Add(new UIScore { scoreType = "points", delay = 0.1f });
        Tick();
        var points = ScoreManager.GetInstanceForType("points");
        points.AddScore(300);
        Tick(12);
        var reached = score.CurrentValue;
        // Moves the target from 300 to 10 in mid-count. The widget goes on from the value reached,
        // not from 0, and takes a step of 10 downward by the next tick.
        points.AddScore(-290);
        Tick();

        Assert.Equal(reached - 10, score.CurrentValue);
    }

    [Fact]
    public void The_timer_shows_the_seconds_left_rounded_up()
    {
        // Removes any time manager already there, so that the one with a timer can take its place
        // before the widget starts.
        TimeManager.SafeInstance?.Node.DestroyNow();
        var clock = new Node("clock").Add(new TimeManagerWithTimer { timeLimit = 8, maxTime = 10 });
        var label = new Node("timer").Add(new Label());
        label.Node.Add<UITimer>();
        Tick();
        // Comes after the tick, so the clock stands at 8 exactly; 0.8 less makes 7.2, one more
        // tick a little less, and rounding up gives 8, shown with two digits.
        clock.ResetTimer();
        clock.AddTime(-0.8f);
        Tick();

        Assert.Equal("08", label.Text);
    }

    [Fact]
    public void A_cool_down_icon_fills_as_its_attack_recovers()
    {
        var attacks = new BasicAttacks
        {
            attacks =
            [
                new()
                {
                    name = "swing",
                    attackLocation = AttackLocation.GROUNDED,
                    attackTime = 0.1f,
                    coolDown = 1,
                    attackHitBoxEnd = 1,
                },
            ],
        };
        var character = Rig.Build(attacks, new GroundMovement_Digital(), Rig.Jumper());
        Rig.Floor();
        var (main, fill) = (new Node("icon").Add(new Image()), new Node("fill").Add(new Image()));
        main.Node.Add(
            new UICoolDownIcon
            {
                mainImage = main,
                fillImage = fill,
                attackMovement = attacks,
            }
        );
        Tick(2);
        Assert.Equal((Color.White, 1f), (main.Color, fill.Fill));

        character.Node.At<Pad>().Action = ButtonState.DOWN;
        Tick();
        character.Node.At<Pad>().Action = ButtonState.NONE;
        Tick(30);

        var remaining = attacks.GetAttackCoolDownRemaining(0);
        Assert.InRange(remaining, 0.1f, 0.9f);
        Assert.Equal(UICoolDownIcon.clearColor, main.Color);
        // With a cool-down of 1 the seconds left are also the share left, so the expected fill
        // needs no division.
        Assert.Equal(1 - remaining, fill.Fill, 0.001f);
    }

    [Fact]
    public void Item_counts_follow_the_inventory_and_a_stack_without_room_is_left_alone()
    {
        var items = _hero.Node.Add(
            new ItemManager { collectibleItems = [new() { type = "gem", max = 4 }, new() { type = "dust", max = 0 }] }
        );
        var counter = new Node("gems").Add(new Label());
        counter.Node.Add(
            new UIStackableItemCounter
            {
                itemManager = items,
                itemType = "gem",
                formatString = "{0}/4",
            }
        );
        // Both bars start at 0.5, which neither 0 nor 3 of 4 gems would give, so an untouched bar
        // can be told from an updated one. Dust has a maximum of 0 and thus no share to show, so
        // its bar keeps that value.
        var bar = new Node("bar").Add(new Image { Fill = 0.5f });
        bar.Node.Add(
            new UIStackable_PercentageBar
            {
                itemManager = items,
                itemType = "gem",
                useFill = true,
            }
        );
        var dust = new Node("dust").Add(new Image { Fill = 0.5f });
        dust.Node.Add(
            new UIStackable_PercentageBar
            {
                itemManager = items,
                itemType = "dust",
                useFill = true,
            }
        );
        Tick();
        items.CollectItem(ItemClass.STACKABLE, "gem", 3);
        Tick();

        Assert.Equal(("3/4", 0.75f, 0.5f), (counter.Text, bar.Fill, dust.Fill));
    }

    [Fact]
    public void A_widget_of_a_level_whose_hero_is_loaded_fills_in_once_it_is()
    {
        var hero = Rig.Walker();
        var health = hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 2,
                maxHealth = 2,
                startingLives = 5,
            }
        );
        hero.Node.SetActive(false);
        new Node("loader").Add(new CharacterLoader { character = hero, delay = 0.5f });
        var label = new Node("lives").Add(new Label { Text = "" });
        label.Node.Add<UILivesCounter>();
        // Without this the widget could find the hero made by the constructor instead of the
        // loaded one.
        _hero.Node.Destroy();
        // The loader waits 0.5 s, about 25 ticks: after 5 the label is unchanged, after 35 it
        // shows 5 lives less the one in play.
        Tick(5);
        Assert.Equal("", label.Text);

        Tick(30);
        Assert.True(hero.Node.ActiveSelf);
        Assert.Equal("4", label.Text);
        Assert.Equal(5, health.CurrentLives);
    }

    private static Sprite Named(string name) =>
        new()
        {
            Name = name,
            Texture = Texture.White,
            Region = Texture.White.Bounds,
        };
}
