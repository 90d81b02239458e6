using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// Winning or losing a stage, and starting it over.
public sealed partial class UI_InGame_StandAlone
{
    private const float RestartSeconds = 5;

    /// <summary>When both sides go out in one blast, the enemies have won.</summary>
    public void checkEndGame()
    {
        var living = getPlayerList();
        ShowSurvivors(living.Count(IsBlue), living.Count(mobile => !IsBlue(mobile)));
        bool arePlayersOut = !living.Any(mobile =>
            mobile.PnSlotIndex < MAX_COUNT_PLAYER && SeatOf(mobile).PbReadyStart
        );
        if (!arePlayersOut && living.Any(mobile => mobile.IsEnemy()))
            return;

        Room.PeWinnerTeam = arePlayersOut ? eTEAM_TYPE.eTEAM_TYPE_RED : eTEAM_TYPE.eTEAM_TYPE_BLUE;
        if (m_IsGameEnd || IsTutorial)
            return;

        m_IsGameEnd = true;
        Room.PnTotalTurn = m_TotalTurn;
        SeatOf(MyMobile).PnPercent_HP = (float)MyMobile.PMobileInfo.HP / MyMobile.PMobileInfo.MaxHP;
        StartRoutine(IendGame());
    }

    public void RespawnAll()
    {
        ClearBattlefield();
        // A streak of knock-outs belongs to one round: the next first one is no double or triple.
        foreach (var seat in Room.m_player_list.Values)
            seat.PnMultyKillCount = 0;
        RemoveBG();
        CreateBG();
        foreach (var mobile in Combatants)
        {
            Respawn(mobile, mobile.IsEnemy() ? PositionOf(RecordOf(mobile)) : StartPositionOf(SeatOf(mobile)));
            updateAngle(mobile.PnSlotIndex);
        }
    }

    /// <summary>Nothing of the last round goes on in the next: no enemy's plan, no charge, and nothing that lay on the old ground.</summary>
    private void ClearBattlefield()
    {
        StopEnemies();
        PbMoveControl = PbPowerControl = m_isFire = false;
        m_MoveBtn = eMoveBtn.None;
        foreach (var mine in PMineList)
            mine.PGun.DestoryBullet(mine);
        PMineList.Clear();
        foreach (var box in m_SupplyManager.Boxes.ToList())
            box.destroySupplyBox();
        foreach (var beacon in SeatMobiles.SelectMany(mobile => mobile.PBeaconList).ToList())
            beacon.PMobile.delBeacon((int)beacon.BeaconType);
    }

    /// <summary>A copy has no record of its own, and shares its original's.</summary>
    private JsonMap? RecordOf(GMobile enemy) =>
        EnemyList.ElementAtOrDefault(enemy.PnSlotIndex - FirstEnemySlot)
        ?? EnemyList.Find(record => IdOf(record) == enemy.PMobileInfo.EnemyID);

    /// <summary>Outside a room there is no head count for the bars to go by, so each shows the share of its side that lives.</summary>
    private void ShowSurvivors(int blue, int red)
    {
        SetScore(blue, red);
        if (Room.PRoom is not null)
            return;

        m_prog_blue_score.Value = (float)blue / Combatants.Count(IsBlue);
        m_prog_red_score.Value = (float)red / Math.Max(m_enemy_list.Count, 1);
    }

    private IEnumerator<Wait> IendGame()
    {
        // The rest of the blast may still change the winner.
        yield return Wait.EndOfFrame;
        bool hasWon = Room.PeWinnerTeam == eTEAM_TYPE.eTEAM_TYPE_BLUE;
        ClosePopups();
        DataManager.USER.Adventure.PnWin = hasWon ? 1 : 0;
        PlayVerdict(hasWon ? WinEffect : LoseEffect);
        yield return Wait.Seconds(VerdictSeconds);
        if (Room.PbTestMode)
        {
            ReportTraining();
            yield break;
        }

        yield return Wait.Seconds(RestartSeconds);
        FX.end(WinEffect);
        FX.end(LoseEffect);
        RespawnAll();
        base.StartGame();
        m_IsGameEnd = m_IsGameStart = false;
    }

    private void ReportTraining()
    {
        WebObject
            .Command("game_training_end", _ => LeaveTraining())
            .setParam("type", IsRealTime ? 2 : 1)
            .setParam("enemy_count", Room.m_slot_list.Count - 1)
            .Send();

        static void LeaveTraining()
        {
            if (KRVPublisherSetting.Instance.m_PublisherType == 0)
                KRVSceneManager.Instance.UIScene.closeAll();
        }
    }
}
