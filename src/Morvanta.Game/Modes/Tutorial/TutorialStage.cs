namespace Morvanta.Game.Modes;

/// <summary>The battle in which the tutorial is taught.</summary>
public static class TutorialStage
{
    public static void Load() =>
        GUI_SCENARIOLOADING.show(
            UI_InGameBase.eTurnType.TurnBase,
            "STG_10001",
            [GUI_SCENARIOLOADING.Enemy("ENEMY_00138", level: 1, x: 1650, y: 1510)]
        );
}
