/*
 * Passes belt operations from the battle to one of the belts in m_game_belt. With several mobiles
 * there is a belt for each, and CurrentBelt follows MyMobile, which changes with the turn;
 * otherwise belt 0 serves alone. btnUseItem is the player's way in: it checks MayUseItem and sends
 * a request.
 */
namespace Morvanta.Game.Battle;

// Routes each belt operation to the belt of the mobile that is in play.
public partial class UI_InGameBase
{
    private const int ItemSound = 22;

    /// <summary>Whether a use request would be sent now.</summary>
    public bool MayUseItem =>
        !m_isMyTurnPass
        && (IsRealTime || !m_IsSendEndTurn_UDP)
        && PbMyTurn
        && !MyMobileSuffers(ItemManager.ePoisonType.NotSKill)
        && IsAllowedInTutorialAt(GPOPUP_TUTORIAL.eKeboardType.Chapter_4_Skill);

    public UI_InGame_Belt CurrentBelt => m_game_belt[IsMultipleMode ? MyMobile.PnSubIndex : 0];

    public virtual void setBelt()
    {
        // Fills three belts with several mobiles and one otherwise; the index doubles as the
        // mobile's place in the seat's equipment.
        for (var index = 0; index < (IsMultipleMode ? MobilesPerPlayer : 1); index++)
        {
            m_game_belt[index].btnShow();
            m_game_belt[index].setBelt(index, Room.getPlayerMy()!);
        }
        switchBelt();
    }

    public virtual void useBelt(int slot) => CurrentBelt.useItem(slot);

    public virtual void refreshBelt(bool reset) => CurrentBelt.refresh(reset);

    public virtual void setLockBelt() => CurrentBelt.setLock();

    public virtual void setUnLockBelt() => CurrentBelt.setUnLock();

    public virtual void setDisableBelt() => CurrentBelt.setDisable();

    public virtual void setEnableBelt() => CurrentBelt.setEnable();

    public virtual void hideBelt() => m_game_belt[0].btnHide();

    /// <summary>Slots count from 1 here.</summary>
    public virtual void setSkillBelt(string skillId, int slotNumber) => m_game_belt[0].setSkill(skillId, slotNumber);

    public virtual void endTurnBelt() => CurrentBelt.endTurn();

    public virtual void switchBelt()
    {
        if (!IsMultipleMode)
            return;

        // Unused belts are scaled to zero rather than deactivated. This has to run again whenever
        // MyMobile changes, as TakeUpOwnKit does.
        foreach (var belt in m_game_belt)
            belt.Node.LocalScale = belt == CurrentBelt ? Vector3.One : Vector3.Zero;
    }

    public void addGameBeltItem()
    {
        // The bonus item exists only with a single belt, so nothing is drawn with several mobiles.
        if (!IsMultipleMode)
            m_game_belt[0].addBattleItemCount();
    }

    public bool getBeltEmptySlot(int slot) => CurrentBelt.getEmptySlot(slot);

    public void btnUseItem(string skillId)
    {
        // Checked before NextTutorial, which leaves the step that MayUseItem asks about.
        if (!MayUseItem)
            return;

        if (IsTutorial)
            NextTutorial();

        // Holds further items and the end of the turn back until the item's packet has come round.
        m_IsSendEndTurn_UDP = true;
        // The request carries the skill's INDEX number from the sheet, not its text id.
        SyncUseItem(KRVParser_BattleSkill.FindBattleSkill(skillId).ToInt("INDEX"));
        KRVSoundManager.SE.PlayOneShot(ItemSound);
    }
}
