/*
 * Reads the remaining and total cooldown of one attack in each frame and turns them into a tint
 * and a fill share, keeping no state between frames.
 */
using Morvanta.Engine.Widgets;

namespace Stridekit.Extras;

/// <summary>An attack's icon that greys while the attack recovers and fills up as it does.</summary>
public class UICoolDownIcon : Component
{
    public static readonly Color clearColor = new(1, 1, 1, 0.5f);

    public Image? fillImage;
    public Image? mainImage;
    public BasicAttacks? attackMovement;
    public int attackIndex;

    public virtual void UpdateView()
    {
        if (attackMovement is null)
            return;
        var remaining = attackMovement.GetAttackCoolDownRemaining(attackIndex);
        var total = attackMovement.GetAttackCoolDown(attackIndex);
        if (remaining == 0)
        {
            mainImage?.Color = Color.White;
            fillImage?.Fill = 1;
            return;
        }
        mainImage?.Color = clearColor;
        // With 1 of 4 left the fill is 0.75; a total of 0 counts as full, which avoids dividing by
        // zero.
        fillImage?.Fill = total > 0 ? (total - remaining) / total : 1;
    }

    protected override void OnStarted() => UpdateView();

    protected override void OnFrame() => UpdateView();
}
