/*
 * Writes the count of one item type into the Label on its node and rewrites it on events, not each
 * frame. Init takes the assigned ItemManager, else one in the scene, else waits for a
 * CharacterLoader whose character carries one. Listen subscribes to collecting, consuming, loading
 * and the level's respawn; OnDestroyed undoes this.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>How many of one stackable item the character holds.</summary>
public class UIStackableItemCounter : Component
{
    public ItemManager? itemManager;
    public string itemType = "";

    /// <summary>With the count as {0}; empty shows the count alone.</summary>
    public string? formatString;
    public CharacterLoader? characterLoader;
    protected Label? counterText;
    /// <summary>
    /// Set only in Listen, and kept so that OnDestroyed unsubscribes from the same instance; null
    /// as long as no ItemManager was found.
    /// </summary>
    private LevelManager? levelManager;

    public virtual void Init()
    {
        counterText = Node.Get<Label>();
        if (itemManager is null)
        {
            itemManager = Scene.Find<ItemManager>();
            if (itemManager is null)
            {
                characterLoader ??= Scene.Find<CharacterLoader>();
                if (characterLoader is not null)
                    characterLoader.CharacterLoaded += HandleCharacterLoaded;
                else
                    Debug.LogError("UIStackable_ItemCounter could not find an ItemManager or Character Loader.");
            }
        }
        if (itemManager is not null)
            Listen();
        UpdateText();
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        // The manager may sit below the character's node, so the children are searched too.
        itemManager = e.Character?.Node.GetInChildren<ItemManager>();
        if (itemManager is null)
            Debug.LogError("Character was loaded but not ItemManager was found");
        else
            Listen();
        UpdateText();
    }

    /// <summary>
    /// Serves ItemConsumed as well as ItemCollected: either way the count is read anew from the
    /// manager and the event's arguments are not used.
    /// </summary>
    public virtual void HandleItemCollected(object? sender, ItemEventArgs e) => UpdateText();

    public virtual void UpdateText()
    {
        // Without a manager the label keeps the text it has.
        if (itemManager is not null)
            HudText.Show(counterText, HudText.Format(formatString, itemManager.ItemCount(itemType)));
    }

    protected override void OnStarted() => Init();

    protected override void OnDestroyed()
    {
        characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
        if (itemManager is not null)
        {
            itemManager.ItemCollected -= HandleItemCollected;
            itemManager.ItemConsumed -= HandleItemCollected;
            itemManager.Loaded -= HandleLoaded;
        }
        levelManager?.Respawned -= HandleRespawned;
    }

    /// <summary>
    /// Needs itemManager to be set; both callers check it first.
    /// </summary>
    private void Listen()
    {
        itemManager!.ItemCollected += HandleItemCollected;
        itemManager.ItemConsumed += HandleItemCollected;
        itemManager.Loaded += HandleLoaded;
        levelManager = LevelManager.Instance;
        levelManager.Respawned += HandleRespawned;
    }

    private void HandleLoaded(object? sender, EventArgs e) => UpdateText();

    private void HandleRespawned(object? sender, SceneEventArgs e) => UpdateText();
}
