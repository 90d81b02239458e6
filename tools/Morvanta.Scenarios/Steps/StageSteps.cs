using Morvanta.Game.Battle;
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

/// <summary>An enemy of a made-up stage. Places are the sheets' map pixels, before the map's scale.</summary>
public sealed record StageEnemy(string Id, int X, int Y = 1100, int Level = 1);

/// <summary>A made-up stage.</summary>
public sealed record StagePlan
{
    public eTANK Mobile { get; init; } = eTANK.MOBILE_BASTEL;
    public string Map { get; init; } = "MAP_10009";
    public int X { get; init; } = 900;
    public int Y { get; init; } = 1100;
    public List<StageEnemy> Enemies { get; init; } = [new("ENEMY_00001", 1400)];
    public bool IsRealTime { get; init; }

    /// <summary>The enemies never get a turn.</summary>
    public bool AreEnemiesIdle { get; init; }

    /// <summary>
    /// The rider wears the scout's head, body and wings of the starter kit, whose items fill the belt under Q, W and E.
    /// A new character's first preset wears none.
    /// </summary>
    public bool IsRiderDressed { get; init; }
}

public static class StageSteps
{
    /// <summary>The stage whose row is rewritten to hold the plan.</summary>
    private const string BorrowedStage = "STG_10002";

    /// <summary>Takes a signed-in player, from the lobby or from a battle, to the loading screen of a made-up stage.</summary>
    public static async Task LoadStage(this Driver driver, StagePlan plan)
    {
        KRVSceneManager.Instance.InGameEnd();
        await driver.Ticks(1);
        var stage = KRVParser_AdventureStage.FindStageID(BorrowedStage)!;
        (stage["MAP_ID_1"], stage["PLAYER_ST_POS_X_1"], stage["PLAYER_ST_POS_Y_1"]) = (
            plan.Map,
            $"{plan.X}",
            $"{plan.Y}"
        );
        Select(plan.Mobile, plan.IsRiderDressed);
        Game.Net.GameConfig.IS_ONLY_MYTURN = plan.AreEnemiesIdle;
        GUI_SCENARIOLOADING.show(
            plan.IsRealTime ? UI_InGameBase.eTurnType.RealTimeBase : UI_InGameBase.eTurnType.TurnBase,
            BorrowedStage,
            plan.Enemies.ConvertAll(enemy =>
                GUI_SCENARIOLOADING.Enemy(enemy.Id, enemy.Level, enemy.X, enemy.Y, isBoss: enemy.Id.StartsWith("BOSS"))
            )
        );
    }

    /// <summary>Loads a made-up stage and waits for the first own turn.</summary>
    public static async Task StartStage(this Driver driver, StagePlan plan)
    {
        await driver.LoadStage(plan);
        await driver.WaitForOwnTurn();
    }

    /// <summary>A stage is played while waiting for a match. After <see cref="LoadStage"/>, this keeps it from being called away.</summary>
    public static async Task StayOutOfQueue(this Driver driver)
    {
        await driver.WaitFor(() => Scene.Find<GUI_MATCHING>() is not null, seconds: 60);
        Scene.Find<GUI_MATCHING>()!.StopMatching();
    }

    private static void Select(eTANK mobile, bool isRiderDressed)
    {
        var presets = DataManager.USER.PresetList;
        var preset = presets.findPreset(1)!;
        if (isRiderDressed)
        {
            string Scout(string part) => $"AVATAR_SCOUT_{part}_{DataManager.USER.PsGender}";
            (preset.PsAvatarHead, preset.PsAvatarBody, preset.PsAvatarWing) = (
                Scout("HEAD"),
                Scout("BODY"),
                Scout("WING")
            );
        }
        string id = KRVParser_Mobile.getMobile(mobile).ToString("id");
        if (preset.PsMobileID != id)
            (preset.PsMobileID, preset.PsMobileSkin) = (
                id,
                KRVParser_MobileSkin.FindSkin(id, "100").ToString("SKIN_ID")
            );
        presets.PGameMode = eGAMEMODE.GAME_MODE_SOLO;
        presets.ClearSelect();
        presets.PSelectList.Add(preset.PnSlot);
    }
}
