/*
 * Drives saving and loading of health, items, levels and object states through the string settings
 * store, where each record is XML text under its own key. The tests play some state in, read the
 * raw text back, and for a reload call Host.Reset and put the chosen texts back before new
 * components are added. The order matters, since a component with loadOnStart reads its record
 * during the first Tick. Bad records are expected to log an error and leave the starting values
 * alone.
 */
namespace Stridekit.Tests;

public sealed class PersistenceTests : EngineTest
{
    [Fact]
    public void Records_are_stored_under_their_keys_as_XML_and_read_back()
    {
        var hero = Rig.Walker();
        var health = hero.Node.Add(Health());
        var items = hero.Node.Add(new ItemManager { collectibleItems = [new() { type = "coin", max = 99 }] });
        var level = LevelManager.Instance;
        Tick();
        // Takes health from 5 to 3, so the saved pair of 7 lives and 3 health differs from the
        // starting values in both places.
        health.Damage(2);
        health.CurrentLives = 7;
        items.CollectItem(ItemClass.STACKABLE, "coin", 12);
        items.CollectItem(ItemClass.KEY, "red key", 1);
        level.UnlockLevel("meadow");
        // The repeat checks that one level yields one lock record; the count of LevelLockData
        // elements below would otherwise be 2.
        level.UnlockLevel("meadow");
        level.ActivateRespawnPoint("flag");
        health.Save();
        items.Save();

        var lives = Settings.GetString("ZQ.Persistent.CharacterHealth.Lives");
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-16\"?>", lives);
        Assert.Contains("<ArrayOfInt", lives);
        Assert.Contains("<int>7</int>", lives);
        Assert.Contains("<string>red key</string>", Settings.GetString("ZQ.Persistent.ItemManagerData"));
        var stored = Settings.GetString("ZQ.Persistent.LevelManager");
        Assert.Contains("<activeRespawnPoint>flag</activeRespawnPoint>", stored);
        // Split gives one piece more than there are opening tags, so after skipping the first
        // piece each one left stands for one element.
        Assert.Single(stored.Split("<LevelLockData>").Skip(1));

        Host.Reset();
        // The texts go back in after the reset and before the new hero exists, so whatever is read
        // afterwards can only come from them.
        Settings.Set("ZQ.Persistent.CharacterHealth.Lives", lives);
        Settings.Set("ZQ.Persistent.LevelManager", stored);
        var again = Rig.Walker()
            .Node.Add(
                new CharacterHealth
                {
                    startingHealth = 5,
                    maxHealth = 5,
                    saveHealthBetweenLevels = true,
                    loadOnStart = true,
                }
            );
        Tick();
        // The new component sets no starting lives and starts at 5 health, so both 7 and 3 have to
        // come from the record.
        Assert.Equal((7, 3), (again.CurrentLives, again.CurrentHealth));
        Assert.True(LevelManager.Instance.IsUnlocked("meadow"));
        Assert.Equal("flag", LevelManager.Instance.activeRespawnPoint);
    }

    /// <summary>
    /// The rows are plain text, well-formed XML of a different record type, and the right type with
    /// a DTD entity. If the entity in the last row were expanded it would read as 7 lives and 2
    /// health, which the expected 3 and 5 rule out.
    /// </summary>
    [Theory]
    [InlineData("not XML at all")]
    [InlineData("<?xml version=\"1.0\"?><ItemData><items><string>x</string></items></ItemData>")]
    [InlineData(
        "<?xml version=\"1.0\"?><!DOCTYPE ArrayOfInt [<!ENTITY a \"7\">]><ArrayOfInt><int>&a;</int><int>2</int></ArrayOfInt>"
    )]
    public void A_stored_value_that_is_not_the_record_is_logged_and_the_starting_values_hold(string text)
    {
        Settings.Set("ZQ.Persistent.CharacterHealth.Lives", text);
        var health = Rig.Walker().Node.Add(Health(loadOnStart: true));

        Tick();

        ExpectError("The stored value of ZQ.Persistent.CharacterHealth.Lives is ignored");
        Assert.Equal((3, 5), (health.CurrentLives, health.CurrentHealth));
    }

    [Fact]
    public void A_record_of_the_wrong_length_is_refused()
    {
        var health = Rig.Walker().Node.Add(new CharacterHealth { startingLives = 3, maxLives = 9 });
        Tick();

        // The element type is right and only the length is wrong, since a health record holds two
        // numbers, lives and health. Taking the first element anyway would leave 1 life instead of
        // 3.
        health.ApplySaveData(new[] { 1, 2, 3 });

        ExpectError("Tried to apply unexpected data: Int32[]");
        Assert.Equal(3, health.CurrentLives);
    }

    [Theory]
    [InlineData(0)] // killed outright
    [InlineData(9)] // a hit larger than the health left
    public void Health_kept_at_a_death_comes_back_whole_in_the_next_level(int hit)
    {
        // Builds the same hero before and after the reset, so the stored text is the one thing
        // carried from one level to the next.
        CharacterHealth Hero() => Rig.Walker().Node.Add(Health(loadOnStart: true, saveOnDeath: true));
        var health = Hero();
        Tick();
        // A hit of 0 selects Kill and is not passed to Damage; 9 exceeds the 5 health there is.
        if (hit == 0)
            health.Kill();
        else
            health.Damage(hit);
        // The test never calls Save: this text was written by the death itself, through
        // saveOnDeath.
        var kept = Settings.GetString("ZQ.Persistent.CharacterHealth.Lives");

        Host.Reset();
        Settings.Set("ZQ.Persistent.CharacterHealth.Lives", kept);
        var again = Hero();
        Tick();

        // One of the 3 lives is spent, and health reads 5, not the 0 the hero died with.
        Assert.Equal((2, 5), (again.CurrentLives, again.CurrentHealth));
        Assert.False(again.IsInvulnerable);
    }

    [Fact]
    public void Death_and_game_over_save_and_reset_as_their_flags_say()
    {
        var hero = Rig.Walker();
        var health = hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 1,
                maxHealth = 1,
                startingLives = 2,
                maxLives = 2,
            }
        );
        var items = hero.Node.Add(
            new ItemManager
            {
                collectibleItems = [new() { type = "coin", max = 99 }],
                saveOnDeath = true,
                resetOnGameOver = true,
            }
        );
        Tick();
        items.CollectItem(ItemClass.STACKABLE, "coin", 5);

        // With 2 lives the first kill is a plain death, which stores the 5 coins because of
        // saveOnDeath.
        health.Kill();
        Assert.Contains("<int>5</int>", Settings.GetString("ZQ.Persistent.ItemManagerData"));

        // The second kill takes the last life and so ends the game; resetOnGameOver then removes
        // the stored record as well as the coins in hand.
        health.Kill();
        Assert.False(Settings.Has("ZQ.Persistent.ItemManagerData"));
        Assert.Equal(0, items.ItemCount("coin"));
    }

    [Fact]
    public void Object_states_are_kept_by_guid_and_game_over_forgets_only_the_stored_ones()
    {
        var hero = Rig.Walker();
        var health = hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 1,
                maxHealth = 1,
                startingLives = 1,
                maxLives = 1,
            }
        );
        Tick();
        var manager = PersistableObjectManager.Instance;
        // No state was set for this guid, so the answer follows the default passed in: not
        // disabled means true.
        Assert.True(manager.GetState("chest", defaultStateIsDisabled: false).state);
        manager.SetState("gem", false, null);
        manager.Save();
        Assert.Contains("<guid>gem</guid>", Settings.GetString(PersistableObjectManager.UniqueDataIdentifier));

        var text = Settings.GetString(PersistableObjectManager.UniqueDataIdentifier);
        Host.Reset();
        // Adds a second record for gem, true after the stored false, so that the load meets a
        // duplicate guid.
        Settings.Set(
            PersistableObjectManager.UniqueDataIdentifier,
            text.Replace(
                "</ArrayOfPersistableObjectData>",
                "<PersistableObjectData><guid>gem</guid><state>true</state></PersistableObjectData></ArrayOfPersistableObjectData>"
            )
        );
        hero = Rig.Walker();
        health = hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 1,
                maxHealth = 1,
                startingLives = 1,
                maxLives = 1,
            }
        );
        var gem = new Node("gem");
        gem.Add(new PersistableObject { guid = "gem" });
        Assert.True(gem.ActiveSelf);

        // With a single life, one kill is already the game over.
        health.Kill();
        Assert.Equal("", Settings.GetString(PersistableObjectManager.UniqueDataIdentifier));
        // The default asks for disabled here, so true shows that the manager still holds the state
        // of gem in memory after the stored text was emptied.
        Assert.True(PersistableObjectManager.Instance.GetState("gem", defaultStateIsDisabled: true).state);
    }

    /// <summary>A health of 5 with 3 lives of 9, kept between levels.</summary>
    private static CharacterHealth Health(bool loadOnStart = false, bool saveOnDeath = false) =>
        new()
        {
            startingHealth = 5,
            maxHealth = 5,
            startingLives = 3,
            maxLives = 9,
            saveHealthBetweenLevels = true,
            loadOnStart = loadOnStart,
            saveOnDeath = saveOnDeath,
        };
}
