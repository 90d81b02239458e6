/*
 * Decides what a belt's slots hold. In a normal battle setBelt reads the seat's equipment, turns
 * the buff ids of its skins into items and talents and places them with setBattleItem and
 * setTalentItem. The boss game only gets its numbers of uses here, and in the tutorial setSkill
 * places skills one by one. Besides the slots, one bonus item can be held in m_instaceItem, from
 * addBattleItemCount until useInstanceItem.
 */
using static Morvanta.Game.Modes.MiniGameManager;
using static Morvanta.Protocol.GameDefine;
using BattleItem = Morvanta.Game.Player.DataManager.CUser.cBattleItemList.cBattleItem;

namespace Morvanta.Game.Battle;

// What the slots hold: the items of head, body and wings, then the items and talents of the mobile's skin.
public sealed partial class UI_InGame_Belt
{
    private const int SkinBuffCount = 5;
    private const string ItemKind = "I_";
    private const string TalentKind = "T_";

    /// <summary>The clan buff that adds uses to every item.</summary>
    private BattleItem? m_instaceItem;

    public void setBelt(int subIndex, DataManager.CRoomInfo.CPlayer seat)
    {
        // The tutorial's slots are left alone here, so what setSkill has placed is not
        // overwritten.
        if (InTutorial)
            return;

        if (GetInstance.eGameType == eMiniGameType.BOSS)
            GrantBossGameUses();
        else if (GetInstance.eGameType == eMiniGameType.NONE && subIndex < seat.PnReadyMobile.Length)
            FillFromEquipment(subIndex, seat);
    }

    public void setBattleItem(int index, string skillId)
    {
        // Skins may bring more buffs than there are slots; the surplus is dropped.
        if (index >= SlotCount)
            return;

        var (slot, skill) = (_slots[index], KRVParser_BattleSkill.FindBattleSkill(skillId));
        slot.Hold(skillId, TextOf(skill, "SKILL_EXPLAIN_SQ"), ItemIcon(skill.ToString("SKILL_IMAGE")), isTalent: false);
        slot.m_skill_ap = skill.ToInt("SKILL_AP");
        // The clan's extra uses are added to the mode's limit: 2 and 1 make 3. In a mode without
        // its own column the limit is 0, which leaves the clan's uses alone.
        slot.GrantUses(UsesInThisMode(skill) + DataManager.USER.Guild.BuffValue(ClanBuffEffect.ExtraItemUses));
        StartCoolTurns(slot, skill);
    }

    public void setTalentItem(int index, string talentId)
    {
        if (index >= SlotCount)
            return;

        var icon = KRVAssetBunldeLoader.getSprite("texture_icon_talent", $"ico_{talentId.ToLowerInvariant()}");
        var description = TextOf(KRVParser_Talent.FindTalentID(talentId), "TALENT_DESC_SQ");
        _slots[index].Hold(talentId, description, icon, isTalent: true);
    }

    /// <summary>Places a skill by hand, leaving the slot's cost and uses. Slots count from 1 here.</summary>
    public void setSkill(string skillId, int slotNumber)
    {
        // Slot number 1 is _slots[0]. There is no range check as in setBattleItem, so the number
        // must lie between 1 and the slot count.
        var slot = _slots[slotNumber - 1];
        var description = TextOf(KRVParser_BattleSkill.FindBattleSkill(skillId), "SKILL_EXPLAIN_SQ");
        slot.Hold(skillId, description, ItemIcon(skillId), isTalent: false);
        // Opened at once, without waiting for a refresh of the belt.
        slot.Button.Interactable = true;
        slot.SetGate(true);
    }

    /// <summary>Draws one of the belt's items that the player owns as a bonus, unless she has one already.</summary>
    public void addBattleItemCount()
    {
        // Ids that the player doesn't own come back as null, and OfType drops them.
        var owned = SkillList.Select(DataManager.USER.m_BattleItemList.FindBattleItem).OfType<BattleItem>().ToList();
        if (m_instaceItem is not null || owned.Count == 0)
            return;

        // The draw is over places in the filtered list, so an item held in two slots has twice the
        // chance.
        m_instaceItem = owned[Dice.Range(0, owned.Count)];
        m_instaceItem.AMOUNT = 1;
        refresh(false);
    }

    /// <summary>
    /// The bonus item that addBattleItemCount drew, or null if there is none or it has been used.
    /// </summary>
    public BattleItem? getInstanceItem() => m_instaceItem;

    /// <summary>
    /// Forgetting the item also lets addBattleItemCount draw a new one.
    /// </summary>
    public void useInstanceItem() => m_instaceItem = null;

    public static Sprite? ItemIcon(string image) =>
        KRVAssetBunldeLoader.getSprite("texture_icon_item_skill", $"ico_item_{image.ToLowerInvariant()}");

    private static string TextOf(JsonMap? row, string column) =>
        row is null ? "" : KRVParser_Text.GetIndex(row.ToInt(column));

    /// <summary>
    /// The limit depends on the room's mode, so the same item can have different uses in two
    /// battles.
    /// </summary>
    private static int UsesInThisMode(JsonMap? skill) =>
        DataManager.ROOM.PnGameMode switch
        {
            eGAMEMODE.GAME_MODE_MULTIPLE => skill.ToInt("LIMIT_USE_COMMANDO"),
            eGAMEMODE.GAME_MODE_DEATHMATCH => skill.ToInt("LIMIT_USE_DM"),
            eGAMEMODE.GAME_MODE_SOLO => skill.ToInt("LIMIT_USE_SOLO"),
            eGAMEMODE.GAME_MODE_SCORE => skill.ToInt("LIMIT_USE_SCORE"),
            _ => 0,
        };

    /// <summary>The ids of one kind among a skin's buffs.</summary>
    private static IEnumerable<string> BuffsOf(JsonMap? skin, string kind) =>
        Enumerable
            .Range(1, SkinBuffCount)
            .Select(number => skin.ToString($"BUFF_ID_{number}"))
            .Where(buff => buff.StartsWith(kind, StringComparison.Ordinal))
            .Select(buff => buff[kind.Length..]);

    private void FillFromEquipment(int subIndex, DataManager.CRoomInfo.CPlayer seat)
    {
        // Head, body and wings own slots 0, 1 and 2 even when they bring no item, so the skin's
        // items start at 3. With an item on the body alone, two skin items and one talent, slots
        // 1, 3, 4 and 5 are filled and 0 and 2 stay empty.
        var index = 0;
        foreach (var worn in (int[][])[seat.PnAvatarSkin_Head, seat.PnAvatarSkin_Body, seat.PnAvatarSkin_Wing])
        {
            // A worn piece has one slot, so of several item buffs the last one counts.
            if (BuffsOf(KRVParser_AvatarSkin.FindAvatarIdx($"{worn[subIndex]}"), ItemKind).LastOrDefault() is { } item)
                setBattleItem(index, item);
            index++;
        }

        var mobileId = KRVParser_Mobile.getMobile(seat.PnReadyMobile[subIndex]).ToString("id");
        var skin = KRVParser_MobileSkin.FindSkin(mobileId, $"{seat.PnMobileSkin[subIndex]}");
        // These move on only for buffs that exist, so items close up and talents follow directly
        // after them.
        foreach (var item in BuffsOf(skin, ItemKind))
            setBattleItem(index++, item);
        foreach (var talent in BuffsOf(skin, TalentKind))
            setTalentItem(index++, talent);
    }

    /// <summary>The boss game's controller places the skills themselves.</summary>
    private void GrantBossGameUses()
    {
        var row = KrvParser_MinigameBoss.GetIndex(1);
        // The columns count from 1 and must be filled without gaps, as the first empty skill id
        // ends the loop.
        for (var number = 1; number <= SlotCount && row.ToString($"BATTLE_SKILL_{number}") != ""; number++)
            _slots[number - 1].GrantUses(row.ToInt($"VALUE_{number}"));
    }
}
