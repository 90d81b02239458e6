/*
 * Exercises a door through its public calls and checks its state, the events it raises and the
 * state stored for it. The constructor gives the shared hero an inventory; Put then places a door
 * on its own node, hooks its events into _events and runs a frame so that it starts. The tests
 * call Open, Close, Activate or Deactivate and compare the results. Because _events collects from
 * each door that Put makes, a test with two doors must clear it in between.
 */
namespace Stridekit.Tests;

public sealed class DoorTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();
    private readonly ItemManager _items;
    private readonly List<string> _events = [];

    public DoorTests()
    {
        _items = _hero.Node.Add(new ItemManager());
        Tick();
    }

    /// <summary>
    /// The handlers go on before the tick, so events that a door raises while starting are recorded
    /// too. An event without a character is written as "none".
    /// </summary>
    private Door Put(Door door, string? guid = null)
    {
        var node = new Node("door");
        node.Add(door);
        door.Opened += (_, e) => _events.Add("open " + (e.Character?.Node.Name ?? "none"));
        door.Closed += (_, e) => _events.Add("closed " + (e.Character?.Node.Name ?? "none"));
        if (guid is not null)
            node.Add(new PersistableObject { guid = guid, implementation = PersistableObjectType.DOOR });
        Tick();
        return door;
    }

    [Fact]
    public void A_keyed_door_opens_for_the_holder_of_the_key_who_keeps_it_and_stays_shut_for_others()
    {
        var door = Put(new Door { keyType = "red key" });
        Assert.Equal(DoorState.CLOSED, door.state);

        door.Open(_hero);
        Assert.Equal(DoorState.CLOSED, door.state);
        _items.CollectItem(ItemClass.KEY, "red key", 1);
        // The second call finds the door already open and still raises Opened, so two entries are
        // expected. The refused call before the key was collected adds none.
        door.Open(_hero);
        door.Open(_hero);

        Assert.Equal(DoorState.OPEN, door.state);
        Assert.Equal(1, _items.ItemCount("red key"));
        Assert.Equal(["open character", "open character"], _events);
    }

    [Fact]
    public void A_keyed_door_with_no_inventory_to_look_in_is_an_error_and_stays_shut()
    {
        var door = Put(new Door { keyType = "red key" });

        // The fixture's hero does carry an ItemManager, but with a null character the door does
        // not reach it.
        door.Open(null);

        Assert.Equal(DoorState.CLOSED, door.state);
        ExpectError("Door requires a key but there is no item manager in the scene.");
    }

    [Fact]
    public void Conditions_gate_opening_and_closing_alike()
    {
        var door = Put(new Door { startOpen = true });
        var gate = door.Node.Add(new Gate());
        // The gate joins after Put has already started the door, so Init is run again before the
        // door is used.
        door.Init();

        door.Close(_hero);
        Assert.Equal(DoorState.OPEN, door.state);
        gate.open = true;
        door.Close(_hero);

        Assert.Equal(DoorState.CLOSED, door.state);
    }

    [Fact]
    public void A_remembered_door_comes_back_as_it_was_left_and_says_so_once()
    {
        var door = Put(new Door(), "keep gate");
        // With a guid and nothing stored yet the door comes up open although startOpen is not set;
        // the keyed door without a guid starts closed.
        Assert.Equal(DoorState.OPEN, door.state);
        door.Close(_hero);
        // The first door must be gone before a second one takes the same guid, and its events are
        // cleared so that the list holds only what the second door says on starting.
        door.Node.DestroyNow();
        _events.Clear();

        var again = Put(new Door(), "keep gate");

        Assert.Equal(DoorState.CLOSED, again.state);
        Assert.Equal(["closed none"], _events);
        Assert.False(PersistableObjectManager.Instance.GetState("keep gate", false).state);
    }

    [Fact]
    public void Used_as_a_platform_a_door_only_warns_and_stores_nothing()
    {
        using var warnings = new Warnings();
        var door = Put(new Door { startOpen = true }, "side gate");
        door.ForceOpen();

        door.Activate(_hero);
        door.Deactivate(_hero);

        Assert.Equal(DoorState.OPEN, door.state);
        Assert.True(PersistableObjectManager.Instance.GetState("side gate", false).state);
        // Deactivate logs a line with this same beginning, hence two lines from one call of each.
        Assert.Equal(2, warnings.Lines.Count(line => line.StartsWith("You should not call Activate on a door.")));
    }

    private sealed class Gate : AdditionalCondition
    {
        /// <summary>
        /// Starts false, so the condition refuses until a test sets it.
        /// </summary>
        public bool open;

        public override bool CheckCondition(Character character, object? other) => open;
    }
}
