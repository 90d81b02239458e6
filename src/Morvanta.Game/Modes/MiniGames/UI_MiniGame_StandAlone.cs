/*
 * Runs a mini-game battle in one of three modes: rings, blocks or a boss against the clock.
 * parsing binds the HUD nodes, which OnStarted needs when it places the vehicle, sets up the mode,
 * swaps the shells and fills the belt. During play, turn changes, physics steps and deaths lead to
 * checkEndGame, which puts the score or the boss's health into the session and calls its Result.
 * The mode and its table row come from that same session, so they must be chosen before the battle
 * opens.
 */
using static Morvanta.Game.Modes.MiniGameManager;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Modes;

/// <summary>
/// The battle of a mini-game: the player alone against rings, a wall of blocks or one boss, on the mini-game map. Turns
/// end on the spot, since there is nobody to tell; at the end the session reports the score.
/// </summary>
public sealed partial class UI_MiniGame_StandAlone : LocalBattle
{
    public const string Address = "Prefabs/UI/UI_MiniGame_StandAlone";

    private const int WeaponButtons = 3;
    private const int StrongestWind = 19;
    private const int ShotsText = 701026;

    /// <summary>
    /// Enemies in order of creation. The boss game looks only at the first entry for its boss.
    /// </summary>
    public List<GMobile> Enemy_List = [];
    public MiniGame_RING m_mg_ring = null!;
    public MiniGame_Block m_mg_block = null!;
    public Node[] m_obj_btn_skill = new Node[WeaponButtons];
    /// <summary>
    /// The boss game's time limit, from MAX_TIME; m_now_time counts up towards it in physics steps.
    /// </summary>
    public float m_limit_time;
    public float m_now_time;
    /// <summary>
    /// The vehicle's own shells, set aside before the mode changes them and given back when the
    /// game ends.
    /// </summary>
    public List<GMobile.CMobileInfo.CWeapon> m_OriginMissile = [];
    public Node m_obj_ui_minigame = null!;
    public KRVTextMesh m_text_ui_minigame_score = null!;
    public KRVTextMesh m_text_ui_minigame_score_value = null!;
    public KRVTextMesh m_text_ui_minigame_time = null!;
    public KRVTextMesh m_text_ui_minigame_time_value = null!;
    public KRVTextMesh m_text_ui_minigame_wind = null!;
    public Node m_obj_wind_arrow = null!;

    private static MiniGameManager Session => GetInstance;

    private static eMiniGameType Mode => Session.eGameType;

    /// <summary>Opens the battle as a loading layer of its own. The loading screen goes through the battle loader instead.</summary>
    public static KRVLayer? load(string stageId)
    {
        var layer = KRVSceneManager.Instance.UIScene.loading(Address);
        // Only a battle becomes the loading layer and gets the stage; any other result, null
        // included, goes back to the caller untouched.
        if (layer is UI_InGameBase battle)
        {
            m_loadingLayer = battle;
            battle.StageID = stageId;
            Debug.Log($"MiniGameTurnType : {battle.TurnType}");
        }
        return layer;
    }

    public override void parsing()
    {
        base.parsing();
        Debug.Log("UI_MINIGAME_STANDALONE Parsing");

        var center = TranAnchor["BOTTOM_CENTER/CENTER"];
        m_mg_ring = Node.At<MiniGame_RING>("MINIGAME/MINIGAME_RING");
        m_mg_block = Node.At<MiniGame_Block>("MINIGAME/MINIGAME_BLOCK");
        // Buttons are named from 1 but stored from 0, so btn_skill_3 sits at index 2.
        for (int button = 0; button < WeaponButtons; button++)
            m_obj_btn_skill[button] = center[$"BTN/SKILL_GROUP/btn_skill_{button + 1}"];
        center["BTN/btn_pass"].SetActive(false);

        var hud = m_obj_ui_minigame = TranAnchor["MINIGAME"];
        hud.SetActive(true);
        m_text_ui_minigame_score = hud.At<KRVTextMesh>("SCORE/text_score");
        m_text_ui_minigame_score_value = hud.At<KRVTextMesh>("SCORE/text_score_value");
        m_text_ui_minigame_time = hud.At<KRVTextMesh>("TIME/text_time");
        m_text_ui_minigame_time_value = hud.At<KRVTextMesh>("TIME/text_time_value");
        m_text_ui_minigame_wind = hud.At<KRVTextMesh>("PC_WIND/force/text");
        m_obj_wind_arrow = hud["PC_WIND/Arrow"];
        m_text_ui_minigame_score_value.Text = m_text_ui_minigame_time_value.Text = "0";

        // Weapons 2 and 3 can be clicked only in the boss game, as the other modes play with a
        // single shell. A button without a collider is passed over.
        foreach (int weapon in (int[])[2, 3])
            center[$"PC_BTN/SKILL_GROUP/btn_skill_{weapon}"]
                .GetInChildren<BoxCollider>()
                ?.Enabled = Mode == eMiniGameType.BOSS;
    }

    public override GMobile CreateEnemy(string enemyID, int level, float x, float y)
    {
        Debug.Log("UI_MINIGAME_STANDALONE CreateEnemy");
        Debug.Log($"CREATEENEMY : {enemyID}");
        var enemy = base.CreateEnemy(enemyID, level, x, y);
        Enemy_List.Add(enemy);
        return enemy;
    }

    public override void InitStartGame()
    {
        base.InitStartGame();
        Debug.Log("UI_MINIGAME_STANDALONE InitStartGame");
        // In real time nobody waits for a turn: the player is set free and each enemy starts its
        // own. Enemies must be in Enemy_List by now to be started.
        if (IsRealTime)
        {
            StartFreePlay();
            foreach (var (index, enemy) in Enemy_List.Index())
                startTurn(index, enemy.PnSlotIndex);
        }
    }

    public override void setNextTurn()
    {
        // Checked first, so that a finished game starts no further turn.
        checkEndGame();
        if (m_IsGameEnd)
            return;

        Debug.Log("setNextTurn");
        // Comes before the real-time exit, so this clock restarts even when no turn follows.
        RestartClockOf(0);
        if (IsRealTime && !IsTutorial)
            return;

        // A tutorial, real-time or not, gives each turn to the player, and so does IS_ONLY_MYTURN;
        // otherwise getNextSlot chooses.
        int slot = IsTutorial || GameConfig.IS_ONLY_MYTURN ? Room.PnMySlot : getNextSlot();
        RestartClockOf(slot);
        startTurn(slot);
    }

    public override void showTurn_Top()
    {
        base.showTurn_Top();
        if (PnTurnSlotIndex >= FirstEnemySlot && getMobile(PnTurnSlotIndex) is { } enemy)
            AddMessage($"<color=#FF3333>{enemy.PMobileInfo.MobileName}</color>");
    }

    /// <summary>Ends the game once: at the mode's end, or when the player's side is down, whatever the score.</summary>
    public void checkEndGame()
    {
        // The side stands while one ready seat has a vehicle that is not really dead. With a
        // single player one death is enough, and a room with no ready seat counts as down too.
        bool isDown = !Enumerable
            .Range(0, MAX_PLAYER)
            .Any(slot =>
                Room.getPlayer(slot) is { PbReadyStart: true } && getMobile(slot) is { PMobileInfo.IsRealDead: false }
            );
        // Runs before the exit below, so a lost boss fight still leaves the boss's last health in
        // the session. For rings and blocks the && stores the score only once EndCheck reports the
        // end.
        bool isOver = Mode switch
        {
            eMiniGameType.BOSS => BossIsOver(),
            eMiniGameType.BLOCK => m_mg_block.EndCheck(m_text_ui_minigame_time_value, m_text_ui_minigame_score_value)
                && Scored(m_mg_block.m_LineClearCount),
            eMiniGameType.RING => m_mg_ring.EndCheck(m_text_ui_minigame_time_value) && Scored(m_mg_ring.m_total_score),
            _ => false,
        };
        if (isDown)
            Room.PeWinnerTeam = eTEAM_TYPE.eTEAM_TYPE_RED;
        // Turns, deaths and the clock can each get here for the same ending; m_IsGameEnd keeps
        // Session.Result from running again.
        if (!(isDown || isOver) || m_IsGameEnd)
            return;

        Debug.Log("SetMissile");
        // Relies on MiniGameMissileSetting having filled the list, and undoes the mode's change of
        // shells before the result is raised.
        MyMobile.PMobileInfo.SetMissile(m_OriginMissile);
        m_IsGameEnd = true;
        Session.Result();
    }

    /// <summary>The verdict of a battle, for a mini-game that would show one before its result; none does.</summary>
    public IEnumerator<Wait> IendGame()
    {
        ClosePopups();
        bool hasWon = Room.PeWinnerTeam == eTEAM_TYPE.eTEAM_TYPE_BLUE;
        DataManager.USER.Adventure.PnWin = hasWon ? 1 : 0;
        PlayVerdict(hasWon ? WinEffect : LoseEffect);
        yield return Wait.Seconds(VerdictSeconds);
        Debug.LogError("A mini-game shows its result, not a verdict.");
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        Debug.Log("UI_MINIGAME_STANDALONE_Start");
        DataManager.USER.Adventure.clearEnemyKill();
        // Has to agree with the vehicle the loading screen gave the seat; loadMiniGame has already
        // settled a random pick.
        var vehicle = Mode == eMiniGameType.BOSS ? Session.m_SelectTank : eTANK.MOBILE_BASTEL;
        foreach (var seat in Room.Seats)
        {
            var mobile = Mobile_List[seat.PnSlotIndex]!;
            mobile.Node.SetActive(true);
            mobile.MiniInitGame(0, seat.PnSlotIndex, this, (int)vehicle);
            Place(mobile, MapToWholeUnits(seat.PnStartXPos, seat.PnStartYPos));
            updateAngle(seat.PnSlotIndex);
            mobile.Gun.MoveCamera = m_CameraCharacter;
        }
        setMobileAp();
        // The enemy slots start afresh here, ahead of SetUpMode, which creates the boss.
        m_enemy_slot = FirstEnemySlot;
        if (IsRealTime)
            TakeEnergyRules();

        // The order matters: the shells belong to the vehicle initialised in the loop above, and
        // StartMiniGame comes after the enemy, shells and belt are in place.
        SetUpMode();
        MiniGameMissileSetting();
        BattleItemSetting();
        StartMiniGame();
        if (Mode == eMiniGameType.BOSS)
            m_SkyrelBase.Node.SetActive(true);
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (Mode != eMiniGameType.BOSS || !m_IsGameStart || m_IsGameEnd)
            return;

        m_now_time += Clock.Step;
        // Shows the time left, rounded and never below 0: with a limit of 60 and 12.4 gone, 47.6
        // is shown as 48.
        m_text_ui_minigame_time_value.Text = $"{Math.Max(0, m_limit_time - m_now_time):N0}";
        // A boss with no health left ends the game here, without waiting for its death to be
        // reported.
        if (Enemy_List.FirstOrDefault() is { } boss && boss.IsAlive() && boss.PMobileInfo.HP <= 0)
            checkEndGame();
        else if (m_now_time >= m_limit_time)
        {
            m_text_ui_minigame_time_value.Text = "0";
            checkEndGame();
        }
    }

    /// <summary>
    /// Copies the shells before changing them, since checkEndGame gives the copy back. The boss
    /// game keeps all three weapon buttons, while the other modes hide the second and third and
    /// fire only the row's MISSILE_ID. It must run once per battle, or the copy would hold the
    /// mode's shells.
    /// </summary>
    public void MiniGameMissileSetting()
    {
        m_OriginMissile.Clear();
        m_OriginMissile.AddRange(MyMobile.PMobileInfo.GetMissile());
        if (Mode == eMiniGameType.BOSS)
        {
            MyMobile.PMobileInfo.SetMiniGameBossMissileSetting();
            return;
        }

        m_toggle_Skill.Enabled = false;
        m_obj_btn_skill[1].SetActive(false);
        m_obj_btn_skill[2].SetActive(false);
        MyMobile.PMobileInfo.SetMiniGameMissileSetting(Session.m_MiniGameDic.ToString("MISSILE_ID"));
    }

    public void BattleItemSetting()
    {
        if (Mode != eMiniGameType.BOSS)
        {
            hideBelt();
            return;
        }

        Debug.Log("BattleItemListClear");
        var row = Session.m_MiniGameDic;
        DataManager.USER.m_BattleItemList.SetMiniBattleItem(row!);

        // The belt starts hidden; shown, it takes the uses of the boss row.
        setBelt();
        // The row's number of entries is only an upper limit; the break ends the loop sooner, and
        // columns after that point are not read. A null row gives no pass at all.
        for (int n = 1; n <= (row?.Count ?? 0); n++)
        {
            var item = row.ToString($"BATTLE_SKILL_{n}");
            if (item == "")
                break;
            setSkillBelt(item, n);
        }
    }

    private void SetUpMode()
    {
        // One is added because the range is taken to leave out its upper end, so the wind runs
        // from 1 to 19.
        int wind = Dice.Range(1, StrongestWind + 1);
        m_WindManager.MiniGameSetWind(wind, 0);
        m_obj_wind_arrow.SetActive(true);
        m_text_ui_minigame_wind.Text = $"{wind:N0}";

        var row = Session.m_MiniGameDic;
        switch (Mode)
        {
            case eMiniGameType.RING:
                // Rings and blocks have no clock, so the time field becomes a counter, starting at
                // 0/3 here and 0/5 for blocks. EndCheck is later handed the same field.
                m_text_ui_minigame_time.Text = VespUIParser_Text.GetText(ShotsText);
                m_mg_ring.Node.SetActive(true);
                m_mg_ring.Init(row);
                m_text_ui_minigame_time_value.Text = "0/3";
                break;
            case eMiniGameType.BLOCK:
                m_text_ui_minigame_time.Text = VespUIParser_Text.GetText(ShotsText);
                m_mg_block.Node.SetActive(true);
                m_mg_block.Init(row);
                m_text_ui_minigame_time_value.Text = "0/5";
                break;
            case eMiniGameType.BOSS:
                var enemy = KRVParser_Enemy.FindEnemyID(row.ToString("ENEMY_ID"), "1");
                var start = MapToWholeUnits(row.ToInt("ENEMY_ST_POS_X"), row.ToInt("ENEMY_ST_POS_Y"));
                var boss = CreateEnemy(enemy.ToString("ENEMY_ID"), enemy.ToInt("MIN_LV"), start.X, start.Y);
                // Kept beside m_boss_now_hp, which BossIsOver refreshes, so the session holds both
                // the full and the remaining health.
                Session.m_boss_max_hp = boss.PMobileInfo.MaxHP;
                // Must be set before play starts: with a limit of 0 the first physics step would
                // find the time already up.
                m_limit_time = row.ToInt("MAX_TIME");
                m_text_ui_minigame_time_value.Text = $"{m_limit_time:N0}";
                break;
        }
    }

    /// <summary>
    /// Stores the boss's health on each call, not only at the end. A boss that is no longer alive
    /// counts as 0, and so as beaten.
    /// </summary>
    private bool BossIsOver()
    {
        var boss = Enemy_List.FirstOrDefault();
        int health = boss.IsAlive() ? boss!.PMobileInfo.HP : 0;
        Session.m_boss_now_hp = health;
        return m_now_time >= m_limit_time || health <= 0;
    }

    /// <summary>
    /// Returns true in each case so that it can stand behind &amp;&amp; in checkEndGame, storing
    /// the score only when the mode's own check has passed.
    /// </summary>
    private static bool Scored(int score)
    {
        Session.m_mini_score = score;
        return true;
    }
}
