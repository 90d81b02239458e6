/*
 * Puts ailments on a mobile and lifts them again, sharing BuffList with the buffs. addPoison
 * replaces an ailment of the same type, and removeBuff leads back to removePoison when one ends.
 * AfflictScreen turns the matching screen change on or off, and runs only for the local player's
 * mobiles. As these share one screen, a change is lifted only when none of them still has that
 * ailment.
 */
namespace Morvanta.Game.Battle;

// Ailments. Those that forbid moving and firing are looked up by the screen; the others act on it from here.
public sealed partial class ItemManager
{
    private const string StunEffect = "item_poison_stun";

    /// <summary>
    /// Names what shows while a poison is kept for a shot. NotAttack has nothing here; its stun
    /// effect starts in addPoison, once the mobile is afflicted.
    /// </summary>
    private static string? UseEffectOf(ePoisonType type) =>
        type switch
        {
            ePoisonType.NotMove => "item_poison_notmove",
            ePoisonType.NotSKill => "item_poison_notskill",
            ePoisonType.ScreenFlipHeight => "item_poison_screenflipheight",
            ePoisonType.ScreenFlipWidth => "item_poison_screenflipwidth",
            ePoisonType.ScreenFlipAll => "item_poison_screenflipall",
            ePoisonType.LimitSight => "item_poison_limitsight",
            ePoisonType.ScreenShake => "item_poison_screenshake",
            _ => null,
        };

    private void addPoison(CBasic effect)
    {
        var type = (ePoisonType)effect.PnValue1;
        removeBuff([.. BuffList.Where(entry => entry.PPoisonType == type)]);

        // PBuffType stays at None, which is what sends the entry to removePoison later.
        var poison = new CBuff(effect) { PPoisonType = type, PnValue = effect.PnValue2 };
        if (type == ePoisonType.NotAttack)
            PMobile.FX.play(StunEffect, 1);
        if (PMobile.IsMine)
            AfflictScreen(poison, isOn: true);
        BuffList.Add(poison);
        PMobile.PPoison.Refresh();
    }

    private void removePoison(CBuff poison)
    {
        // The entry is still in BuffList at this point. Marking it hides it from findPoison, so
        // that IsSubPoison does not count the very poison that is ending and leave the screen
        // afflicted.
        poison.PbUseNowTurn = true;
        if (PMobile.IsMine && !IsSubPoison(poison.PPoisonType))
            AfflictScreen(poison, isOn: false);
        if (poison.PPoisonType == ePoisonType.NotAttack)
            PMobile.FX.end(StunEffect);
    }

    /// <summary>Whether any of the local player's mobiles still has that ailment.</summary>
    private bool IsSubPoison(ePoisonType type) =>
        PMobile.AllMobiles.Any(mobile => mobile.IsMine && mobile.PItemManager.findPoison(type) is not null);

    private void AfflictScreen(CBuff poison, bool isOn)
    {
        // A scale of -1 mirrors an axis and 1 puts it back.
        var mirror = isOn ? -1 : 1;
        switch (poison.PPoisonType)
        {
            case ePoisonType.NotSKill when isOn:
                Battle.setSkillLock();
                break;
            case ePoisonType.NotSKill:
                Battle.setSkillUnLock();
                break;
            case ePoisonType.ScreenFlipHeight:
                Battle.PCameraFlip.CameraMatrix = new Vector3(1, mirror, 1);
                break;
            case ePoisonType.ScreenFlipWidth:
                Battle.PCameraFlip.CameraMatrix = new Vector3(mirror, 1, 1);
                break;
            case ePoisonType.ScreenFlipAll:
                Battle.PCameraFlip.CameraMatrix = new Vector3(mirror, mirror, 1);
                break;
            case ePoisonType.LimitSight:
                // The value is in thousandths, so 2500 is passed on as 2.5.
                Battle.setSight(isOn, poison.PnValue / 1000f);
                break;
            case ePoisonType.ScreenShake:
                Battle.CameraEffect.setValue(isOn ? poison.PnValue * 2 : 0);
                break;
        }
    }
}
