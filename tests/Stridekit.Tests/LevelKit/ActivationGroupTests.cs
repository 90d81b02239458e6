/*
 * Checks which ids an ActivationGroup has on, and which events it sends, under its various
 * options. Group builds one with the ids a, b and c below the walker and has handlers write each
 * event to _events, as "+a", "-a" or "all". The default item is on by the time Group returns but
 * leaves no line there, so a test sees just the events of its own calls.
 */
namespace Stridekit.Tests;

public sealed class ActivationGroupTests : EngineTest
{
    /// <summary>
    /// Ends in the groupName used below, as the ids are saved under it; the two must change
    /// together.
    /// </summary>
    private const string Key = "ZQ.Persistent.ActivationGroupData_tools";

    private readonly Character _hero = Rig.Walker();
    private readonly List<string> _events = [];

    private ActivationGroup Group(
        bool onlyOne = true,
        string? defaultItem = "a",
        bool requireItem = false,
        bool save = false
    )
    {
        var group = new Node("tools", _hero.Node).Add(
            new ActivationGroup
            {
                groupName = "tools",
                items = ["a", "b", "c"],
                onlyOneActive = onlyOne,
                defaultItem = defaultItem,
                requireMatchingItem = requireItem,
                saveOnChange = save,
            }
        );
        group.Activated += (_, e) => _events.Add("+" + e.ItemId);
        group.Deactivated += (_, e) => _events.Add("-" + e.ItemId);
        group.AllActivated += (_, e) => _events.Add("all" + e.ItemId);
        Tick();
        return group;
    }

    [Fact]
    public void Keeping_one_on_switches_the_others_off_first()
    {
        var group = Group();

        Assert.True(group.Activate("c"));

        Assert.Equal(["-a", "+c"], _events);
        Assert.Equal(["c"], group.AllActiveItems());
    }

    [Fact]
    public void Next_and_previous_skip_the_ids_whose_item_the_character_lacks()
    {
        var items = _hero.Node.Add(new ItemManager());
        Tick();
        items.CollectItem(ItemClass.SINGLE, "a", 1);
        items.CollectItem(ItemClass.SINGLE, "c", 1);
        var group = Group(requireItem: true);

        // The character holds a and c. From a, the step passes over b and lands on c, and Previous
        // passes over it again on the way back.
        group.Next();
        Assert.Equal(["c"], group.AllActiveItems());
        group.Previous();
        Assert.Equal(["a"], group.AllActiveItems());
        // The missing item also bars b from being switched on directly.
        Assert.False(group.Activate("b"));
    }

    [Fact]
    public void All_activated_comes_once_after_the_last_activation()
    {
        var group = Group(onlyOne: false, defaultItem: null);

        foreach (var id in new[] { "a", "b", "c", "c" })
            group.Activate(id);

        // The second c was already on, so it adds neither another "+c" nor another "all". The bare
        // "all" shows that this event carries no item id.
        Assert.Equal(["+a", "+b", "+c", "all"], _events);
    }

    [Fact]
    public void Switching_off_the_default_of_a_one_only_group_brings_it_straight_back()
    {
        var group = Group();

        // The call reports success even though a is on again when it returns.
        Assert.True(group.Deactivate("a"));

        Assert.Equal(["-a", "+a"], _events);
        Assert.Equal(["a"], group.AllActiveItems());
    }

    [Fact]
    public void Unknown_ids_are_refused_with_a_warning_and_change_nothing()
    {
        using var warnings = new Warnings();
        var group = Group();

        Assert.False(group.Activate("z"));
        Assert.False(group.Deactivate("z"));

        Assert.Equal(["a"], group.AllActiveItems());
        Assert.Equal(
            [
                "Tried to activate item z but it was not found in the list of items.",
                "Tried to deactivate item z but it was not found in the list of items.",
            ],
            warnings.Lines
        );
    }

    [Fact]
    public void The_ids_that_are_on_are_saved_under_the_group_s_name_and_restored_with_their_events()
    {
        var group = Group(onlyOne: false, save: true);
        group.Activate("c");
        Assert.Contains("<string>a</string>", Settings.GetString(Key));
        // The first group goes, so that the stored record alone can carry the ids over. The second
        // has no default item, so a too must come from the record.
        group.Node.DestroyNow();
        _events.Clear();

        var restored = new Node("tools again", _hero.Node).Add(
            new ActivationGroup
            {
                groupName = "tools",
                items = ["a", "b", "c"],
                loadOnAwake = true,
                sendActivationEventsOnLoad = true,
            }
        );
        restored.Activated += (_, e) => _events.Add("+" + e.ItemId);
        Tick();
        Assert.Equal(["a", "c"], restored.AllActiveItems());

        restored.Load();
        // Across the tick and the explicit Load together, each id is announced once.
        Assert.Equal(["+a", "+c"], _events);
    }

    [Fact]
    public void A_stored_record_that_is_not_a_list_is_logged_and_ignored()
    {
        var group = Group();

        // An int is no list of ids, and the error names its type.
        group.ApplySaveData(42);

        Assert.Equal(["a"], group.AllActiveItems());
        // Also takes the line off the list that would otherwise fail the test in Dispose. The text
        // must match the logged spelling exactly.
        ExpectError("Tried to apply unepxected data: Int32");
    }
}
