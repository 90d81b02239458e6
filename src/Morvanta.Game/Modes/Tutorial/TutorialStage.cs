/*
 * Holds the fixed set-up of the tutorial battle and starts it through the scenario loading screen,
 * turn-based and with one enemy.
 */
namespace Morvanta.Game.Modes;

/// <summary>The battle in which the tutorial is taught.</summary>
public static class TutorialStage
{
    /// <summary>The belt item of the fourth chapter.</summary>
    public const string Skill = "SKILL_100001";
    public const int TargetSlot = 12;

    /// <summary>
    /// Builds a box from one fixed part on each call, then overrides in a copy how and where it
    /// arrives: from the sky, at (2000, 2500).
    /// </summary>
    public static SupplyManager.CSupplyBox SupplyBox() =>
        SupplyManager.CSupplyBox.FromParts(KRVParser_SupplyParts.getPartsID("S_PARTS_01000")!, isRealTime: false) with
        {
            PnSpawnType = SupplyManager.CSupplyBox.FromTheSky,
            PnPosX = 2000,
            PnPosY = 2500,
        };

    public static void Load() =>
        GUI_SCENARIOLOADING.show(
            UI_InGameBase.eTurnType.TurnBase,
            "STG_10001",
            [GUI_SCENARIOLOADING.Enemy("ENEMY_00138", level: 1, x: 1650, y: 1510)]
        );
}
