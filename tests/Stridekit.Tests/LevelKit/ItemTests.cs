/*
 * Checks how ItemManager adds and removes items, and how a touched item and ItemsToLives work
 * through it. The constructor gives a hero 95 coins of at most 99 and room for 3 gems, and notes
 * collected, consumed and depleted events in one list. Tests call the manager directly, or move
 * the hero onto a coin, and compare counts with the exact events.
 */
namespace Stridekit.Tests;

public sealed class ItemTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();
    private readonly ItemManager _items;
    private readonly List<string> _events = [];

    public ItemTests()
    {
        _items = _hero.Node.Add(
            new ItemManager
            {
                collectibleItems =
                [
                    new()
                    {
                        type = "coin",
                        max = 99,
                        startingCount = 95,
                    },
                    new() { type = "gem", max = 3 },
                ],
            }
        );
        _items.ItemCollected += (_, e) => _events.Add($"collected {e.Type} {e.Amount}");
        _items.ItemConsumed += (_, e) => _events.Add($"consumed {e.ItemClass} {e.Amount}");
        _items.ItemDepleted += (_, e) => _events.Add($"depleted {e.ItemClass}");
        Tick();
    }

    /// <summary>
    /// With 95 of 99 held there is room for 4: a 10 is cut to 4, and both the return value and the
    /// event give the part taken.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 99)]
    [InlineData(10, 4, 99)]
    [InlineData(2, 2, 97)]
    public void A_stack_fills_to_its_limit_and_reports_the_part_that_fitted(int amount, int fitted, int count)
    {
        Assert.Equal(fitted, _items.CollectItem(ItemClass.NONE, "coin", amount));

        Assert.Equal(count, _items.ItemCount("coin"));
        Assert.Equal([$"collected coin {fitted}"], _events);
    }

    [Fact]
    public void A_single_item_is_held_once_and_consuming_takes_what_there_is()
    {
        // The red key is not among collectibleItems, so it is held as a single item: a second one
        // is turned down with 0 and no event.
        Assert.Equal(1, _items.CollectItem(ItemClass.KEY, "red key", 1));
        Assert.Equal(0, _items.CollectItem(ItemClass.KEY, "red key", 1));
        _items.CollectItem(ItemClass.STACKABLE, "gem", 2);

        // Asking for 5 takes the 2 there are. The emptied stack stays listed at 0, while GetItems
        // shows no entry for the key.
        Assert.Equal(2, _items.ConsumeItem("gem", 5));
        Assert.Equal(1, _items.ConsumeItem("red key", 1));
        Assert.Equal(0, _items.ConsumeItem("blue key", 1));

        Assert.Equal(
            [
                "collected red key 1",
                "collected gem 2",
                "consumed STACKABLE 2",
                "depleted STACKABLE",
                "consumed NONE 1",
                "depleted NONE",
            ],
            _events
        );
        Assert.Equal([("coin", 95), ("gem", 0)], _items.GetItems().Select(item => (item.type, item.count)));
    }

    [Fact]
    public void Touching_an_item_collects_it_once_and_a_hundred_coins_make_a_life()
    {
        var health = _hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 1,
                maxHealth = 1,
                startingLives = 2,
                maxLives = 9,
            }
        );
        new Node("to lives", _hero.Node).Add(new ItemsToLives { itemType = "coin", threshold = 100 });
        // At a limit of 99 the stack would stop short of the threshold of 100. With 200 it reaches
        // 95 + 6 = 101 coins: 100 buy a life and 1 is left.
        _items.collectibleItems[0].max = 200;
        var part = new Node("hurt box", _hero.Node) { Position = new(0, 0.5f, 0) };
        part.Add(new BoxCollider { Size = new(0.5f, 1), IsTrigger = true });
        // The trigger sits on a child node, so this reference leads from the touching collider to
        // the hero.
        part.Add(new CharacterReference { character = _hero });
        var coin = new Node("coin") { Position = new(3, 0.5f, 0) };
        coin.Add(new BoxCollider { Size = new(0.4f, 0.4f), IsTrigger = true });
        coin.Add(
            new StackableItem
            {
                itemClass = ItemClass.STACKABLE,
                type = "coin",
                amount = 6,
            }
        );
        Tick();

        _hero.Node.Position = new(3, 0, 0);
        Tick(3);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(1, _items.ItemCount("coin"));
        Assert.Equal(3, health.CurrentLives);

        // Resetting the item before its node comes back lets the same coin be collected again,
        // which makes 1 + 6 = 7.
        coin.Get<StackableItem>()!.Reset();
        coin.SetActive(true);
        Tick(3);
        Assert.Equal(7, _items.ItemCount("coin"));
        Assert.Equal(["collected coin 6", "consumed STACKABLE 100", "collected coin 6"], _events);
    }
}
