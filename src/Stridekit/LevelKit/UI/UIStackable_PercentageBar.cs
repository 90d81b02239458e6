/*
 * Reads an ItemManager each frame and shows the count of itemType, divided by its maximum, on the
 * Image of its node. The manager is the assigned one or, failing that, one found in the scene at
 * start; if there is none, the bar is left untouched.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>How full the character's stack of one item is, as a bar.</summary>
public class UIStackable_PercentageBar : Component
{
    public ItemManager? itemManager;
    public string itemType = "";
    public bool useFill;
    protected Image? barImage;

    public virtual void Init()
    {
        barImage = Node.Get<Image>();
        if (itemManager is not null)
            return;
        itemManager = Scene.Find<ItemManager>();
        if (itemManager is not null)
            Debug.LogWarning("No ItemManager assigned, using the first one found.");
        else
            Debug.LogError("UIStackable_PercentageBar could not find an ItemManager.");
    }

    public virtual void UpdateImage()
    {
        // A stack without room has no share to show.
        if (barImage is null || itemManager is null || itemManager.ItemMax(itemType) is not (> 0 and var max))
            return;
        // The cast makes this a fractional division: 3 of 4 gives 0.75.
        var share = (float)itemManager.ItemCount(itemType) / max;
        if (useFill)
            barImage.Fill = share;
        else
            HudText.Width(barImage, share);
    }

    protected override void OnStarted() => Init();

    protected override void OnFrame() => UpdateImage();
}
