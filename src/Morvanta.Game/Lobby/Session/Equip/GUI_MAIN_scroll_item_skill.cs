/*
 * Draws one entry of the equip panel's skill list. GUI_MAIN builds the Item records, and Init
 * chooses the drawing call of the shared equip cell by the record's type.
 */
namespace Morvanta.Game.Lobby;

/// <summary>A weapon, a skill or a talent in the equip panel.</summary>
public sealed class GUI_MAIN_scroll_item_skill : VespUIScrollItem
{
    public COMMON_EQUIP_ITEM t_equip_item = null!;

    public override void Init(object? data)
    {
        base.Init(data);
        // Clearing first is what empties the cell for null, ItemTitle or other data, since the
        // switch has no default.
        t_equip_item.SetEmpty();
        switch (data)
        {
            case ItemMobileType type:
                t_equip_item.SetMobileType(type.PID);
                break;
            case ItemMissile weapon:
                t_equip_item.SetMissile(weapon.PID, weapon.Tier);
                break;
            case ItemSkill skill:
                t_equip_item.SetSkill(skill.PID);
                break;
            case ItemTalent talent:
                t_equip_item.SetTalent(talent.PID);
                break;
        }
    }

    public abstract record Item(string PID);

    public sealed record ItemTitle() : Item("");

    /// <summary>
    /// PID is the id of the mobile that carries the weapon; together with Tier, 1 to 3, it names
    /// the weapon.
    /// </summary>
    public sealed record ItemMissile(string PID, int Tier) : Item(PID);

    public sealed record ItemMobileType(string PID) : Item(PID);

    public sealed record ItemSkill(string PID) : Item(PID);

    public sealed record ItemTalent(string PID) : Item(PID);
}
