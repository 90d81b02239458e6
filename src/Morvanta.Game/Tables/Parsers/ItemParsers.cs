// The family of the item parsers: KRVParser_BattleSkill, KRVParser_Item, KRVParser_Item_Function,
//   KRVParser_Item_Material, KRVParser_ingame_buff.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_BattleSkill() : KRVParser_Base<KRVParser_BattleSkill>("battle_skill")
{
    public static JsonMap? FindBattleSkill(string skillId) => Find("SKILL_ID", skillId);

    public static JsonMap? getBattleSkillList() => SHEET;

    /// <summary>
    /// Battle items are the rows with "1" in ITEM; the overload below starts from this same subset.
    /// </summary>
    public static JsonMap GetBattleItem() => Subset("ITEM", "1");

    /// <summary>The battle items, whose row keys are also appended to the list where they are numbers.</summary>
    public static JsonMap GetBattleItem(List<int> indexes)
    {
        var items = GetBattleItem();
        foreach (var key in items.Keys)
        {
            // Keys are text. One that is not a number adds nothing to the list, yet its row stays
            // in the returned map: keys "3", "x" and "7" append 3 and 7. The list is not cleared
            // first, so a second call with it appends the numbers again.
            if (int.TryParse(key, out var index))
                indexes.Add(index);
        }
        return items;
    }
}

public sealed class KRVParser_Item() : KRVParser_Base<KRVParser_Item>("item")
{
    public static JsonMap? FindItemID(string itemId) => Find("ITEM_ID", itemId);

    /// <summary>
    /// An id without a row costs 1 slot; a row that is found gives its own SLOT_COST instead.
    /// </summary>
    public static int getCost(string itemId) => FindItemID(itemId) is { } row ? row.ToInt("SLOT_COST") : 1;

    public static int getCategory(string itemId) => FindItemID(itemId).ToInt("ITEM_CATEGORY");
}

public sealed class KRVParser_Item_Function() : KRVParser_Base<KRVParser_Item_Function>("item_function")
{
    public static JsonMap? FindID(string functionId) => Find("ID", functionId);
}

public sealed class KRVParser_Item_Material() : KRVParser_Base<KRVParser_Item_Material>("item_material")
{
    public static JsonMap? FindItemMaterialID(string materialId) => Find("ITEM_MATERIAL_ID", materialId);

    /// <summary>
    /// Reads the category from the materials' sheet, so it takes a material id, not the item id
    /// that KRVParser_Item.getCategory takes.
    /// </summary>
    public static int getCategory(string materialId) => FindItemMaterialID(materialId).ToInt("ITEM_CATEGORY");
}

public sealed class KRVParser_ingame_buff() : KRVParser_Base<KRVParser_ingame_buff>("ingame_buff")
{
    /// <summary>
    /// The number alone does not settle the row: 3 with isBuff true asks for 3 under D_BUFF, and
    /// with false for 3 under D_DEBUFF.
    /// </summary>
    public static JsonMap? GetBuff(int buff, bool isBuff) =>
        First(("BUFF_NUM", buff), ("TYPE", isBuff ? "D_BUFF" : "D_DEBUFF"));

    /// <summary>
    /// Poisons share the sheet and the number column, under a type that GetBuff does not ask for.
    /// </summary>
    public static JsonMap? GetPoison(int poison) => First(("BUFF_NUM", poison), ("TYPE", "D_POISON"));
}
