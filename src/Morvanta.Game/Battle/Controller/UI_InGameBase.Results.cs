/*
 * Ends a battle between players and shows what it brought. OnPlayEnded marks the end and stores
 * the winner, then IsendGameEnd sends the accounts of the playing seats, from the room's master
 * only. OnResults takes the new totals into the user's data and starts the verdict, which leads to
 * the result screen. The verdict reads Room.PeWinnerTeam, so the winner must be stored before
 * OnResults runs.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.GPacketGame;

namespace Morvanta.Game.Battle;

// The end of a battle between players: the master's account to the plug-in, and the rewards that come back.
public partial class UI_InGameBase
{
    protected const string WinEffect = "FX_Win";
    protected const string LoseEffect = "FX_Lose";
    protected const float VerdictSeconds = 2;

    /// <summary>
    /// Goes up only once the account has been sent, so it stays false on a client that is not the
    /// master.
    /// </summary>
    private bool m_IsSendGameEnd;

    public void sendGameEnd()
    {
        if (!m_IsSendGameEnd)
            StartRoutine(IsendGameEnd());
    }

    protected static void ClosePopups()
    {
        KRVSceneManager.Instance.PopupScene.closeAll();
        KRVSceneManager.Instance.PopupScene_MessageBox.closeAll();
    }

    /// <summary>The last kill's streak banner gives way, as both stand in the middle of the screen.</summary>
    protected void PlayVerdict(string effect)
    {
        FX.end(StreakEffects[0]);
        FX.play(effect);
    }

    /// <summary>
    /// High shots and back shots go out as one sum: 2 and 1 make 3.
    /// </summary>
    private static SVC_PLAY_RESULT.CItem AccountOf(DataManager.CRoomInfo.CPlayer seat) =>
        new()
        {
            PnSlot = (byte)seat.PnSlotIndex,
            PnTotalDamage = seat.PnTotalDamage,
            PnTotalHeal = seat.PnTotalHeal,
            PnSpecial_Shot = seat.PnCount_HighShot + seat.PnCount_BackShot,
            PnDamageIn = seat.PnDamageIn,
            PnTeamDamageCount = seat.PnTeamDamageCount,
            DicTotalAward = seat.m_DicTotalAward,
        };

    private static JsonMap MaterialEntry(NTF_PLAY_RESULT.CMaterial material) =>
        new()
        {
            ["id"] = $"{material.PnID}",
            ["slot"] = $"{material.PnSlot}",
            ["item_id"] = KRVParser_Item_Material.GetIndex(material.PnItemSheetIdx).ToString("ITEM_MATERIAL_ID"),
            ["amount"] = $"{material.PnAmount}",
        };

    /// <summary>
    /// The flag goes up first because the turn clock and the waits for shots and resting mobiles
    /// look at it to stop.
    /// </summary>
    private void OnPlayEnded(eTEAM_TYPE winner)
    {
        m_IsGameEnd = true;
        KRVSoundManager.MOBILE_SE.Stop();
        Room.PeWinnerTeam = winner;
        sendGameEnd();
    }

    private IEnumerator<Wait> IsendGameEnd()
    {
        yield return Wait.Seconds(0.5f);
        // Asked again after the pause, since two calls within that half second both start a
        // routine. No wait stands between this check and the flag, so the second routine finds it
        // set.
        if (!Room.IsMaster || m_IsSendGameEnd)
            yield break;

        // The pattern also fails on a null slot, so only seats that were ready at the start and do
        // not observe are listed.
        var accounts = Enumerable
            .Range(0, MAX_PLAYER)
            .Select(slot => Room.m_player_list[slot])
            .Where(seat => seat is { PbReadyStart: true, PnPlayerTeam: not eTEAM_TYPE.eTEAM_TYPE_OBSERVER })
            .Select(AccountOf);
        Network.sendServer(new SVC_PLAY_RESULT(new SVC_PLAY_RESULT.CValues { Items = [.. accounts] }));
        m_IsSendGameEnd = true;
    }

    /// <summary>A total of 0 means that it is unchanged.</summary>
    private void OnResults(NTF_PLAY_RESULT.CValue results)
    {
        var user = DataManager.USER;
        Room.PnResultMVPSlot = results.PnMVPSlot;
        if (results.PnExp != 0)
            user.PnExp = results.PnExp;
        // Totals replace the old value and are not added to it: with 500 in hand, a 650 here
        // leaves 650.
        if (results.PnGold != 0)
            user.Money.PnGold = results.PnGold;
        if (results.PnGP != 0)
            user.Money.PnGP = results.PnGP;
        results.MyMaterials.ForEach(material => user.MaterialList.update_web(MaterialEntry(material)));
        StartRoutine(IGameResult(results));
    }

    private IEnumerator<Wait> IGameResult(NTF_PLAY_RESULT.CValue results) =>
        IShowVerdict(() => GUI_GAMERESULT.show(results));

    private IEnumerator<Wait> IGameResultFriend() => IShowVerdict(() => GUI_GAMERESULT.show());

    private IEnumerator<Wait> IShowVerdict(Action openResultScreen)
    {
        // An observer gets no effect but still waits out the pause. The draw is tested first,
        // because the lose effect is the fallback.
        if (!IsObserver)
            PlayVerdict(
                Room.PeWinnerTeam == eTEAM_TYPE.eTEAM_TYPE_DRAW ? "FX_Draw"
                : Room.IsMyWinner ? WinEffect
                : LoseEffect
            );
        yield return Wait.Seconds(VerdictSeconds);
        ClosePopups();
        openResultScreen();
    }
}
