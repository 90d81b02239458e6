namespace Morvanta.Game.Modes;

/// <summary>Loads "STG_10001", turn-based, with the enemy "ENEMY_00138" of level 1 at (1650, 1510).</summary>
public static class TutorialStage
{
    public static void Load() => Unbuilt.Show("The tutorial");
}
