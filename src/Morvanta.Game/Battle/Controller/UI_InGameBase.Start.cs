/*
 * Takes a battle from its first HUD set-up to its first turn. StartGame or StartMiniGame runs
 * IStartGame, which sets the scene behind the splash; a stand-alone battle then goes straight on
 * to InitReadyGame, while a match reports to the server and leaves that call to others.
 * IInitReadyGame introduces the mobiles, applies the room's locks and calls InitStartGame,
 * setNextTurn and PassWaitingPackets in that order. PlaceSeats must have put the mobiles on the
 * map before the tour, as it sorts them by position and skips inactive ones.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// From placing the mobiles, through the opening and the camera's tour, to the start of play.
public partial class UI_InGameBase
{
    private const int OpponentText = 21055;
    private const int OwnTeamText = 21056;
    private const int OtherTeamText = 21057;
    private const int FirstPlayerText = 21017;
    private const int StartSound = 1;
    private const int PlainOrder = 1;

    /// <summary>The drawing order that lifts a mobile above the splash.</summary>
    private const int SpotlightOrder = 3;
    /// <summary>
    /// Own mobiles stand at this depth during the opening and all others at 0; StartFreePlay later
    /// moves the own one to -0.1.
    /// </summary>
    private const float FrontDepth = -0.2f;

    public virtual void StartGame()
    {
        SetUpHud(resetsCooldowns: true);
        setBelt();
        SizeHealthGauge();
        StartRoutine(IStartGame());
    }

    public virtual void StartMiniGame()
    {
        // The supply option is set to its index 0 before the HUD is set up and the start routine
        // runs. A room without that option is left as it is.
        OptionManager.Instance.getOption(eROOMOPTION.supply_use)?.setOptionIndex(0);
        SetUpHud(resetsCooldowns: false);
        StartRoutine(IStartGame());
    }

    public void InitReadyGame() => StartRoutine(IInitReadyGame());

    public virtual void InitStartGame()
    {
        // One time stamp goes to both places, so the battle and the adventure data count from the
        // same moment.
        m_StartTime = DataManager.USER.Adventure.PStartTimeStamp = KRVDefine.getNowTimeStamp();
        m_IsGameStart = true;
        SteadyPlay.Begin();
        m_BG.StartGame();
        m_SkyrelBase.setState(SkyrelBase.eSkyrelState.Idle, 0);
        m_WindManager.createWaitList();
        m_MoonManager.createWaitList();
        if (!IsTutorial)
            m_SupplyManager.startSupply(this);
        // Without turns no seat ever takes one, so a fixed slot value stands in. It has to be set
        // before setNextTurn, which follows this method.
        if (IsRealTime)
            PnTurnSlotIndex = RealTimeTurnSlot;
        if (Room.PnGameMode == eGAMEMODE.GAME_MODE_BLIND)
            m_sight_bliend_obj.SetActive(true);
        ShowNextCostGauge();
    }

    /// <summary>Takes the charging time and the walking speed from the own mobile, and starts its heat gauge.</summary>
    public void setMobileAp()
    {
        POWER_MAX_TIME = MyMobile.PMobileInfo.MobileCharging;
        MOVE_SPEED_PER_SEC = MyMobile.PMobileInfo.MobileSpeed;
        // The gauge is created only when none is alive; a later call keeps it and just starts it
        // again.
        if (!m_OverHeatManager.IsAlive())
            m_OverHeatManager = addChild(OverHeatManager.TemplatePath, TranInGame)!.At<OverHeatManager>();
        m_OverHeatManager.startOverHeat(this);
    }

    /// <summary>Brings every seat's mobile onto the map. An observer's gets stats but stays hidden.</summary>
    protected void PlaceSeats()
    {
        foreach (var seat in Room.Seats)
            PlaceSeat(seat, getMobile(seat.PnSlotIndex)!);
        // Reads the own mobile's stats, so it waits until every seat has been through InitGame.
        setMobileAp();
    }

    /// <summary>Gives the player the controls for good, once a battle without turns has begun.</summary>
    protected void StartFreePlay()
    {
        foreach (var mobile in Combatants)
            SetDepth(mobile.Node, mobile.PnSlotIndex == Room.PnMySlot ? -0.1f : 0);
        // An observer has no mobile in play for the camera to follow.
        if (!IsObserver)
            Follow(MyMobile.Node);
        PbMoveControl = PbPowerControl = true;
        ZoomInOnTurn();
        m_ui_direct.Direct(false);
        refreshBelt(true);
    }

    protected Vector3 StartPositionOf(DataManager.CRoomInfo.CPlayer seat) =>
        MapToWorld(seat.PnStartXPos, seat.PnStartYPos);

    private void PlaceSeat(DataManager.CRoomInfo.CPlayer seat, GMobile mobile)
    {
        // The early return leaves out activation, placing and the gun's camera. As the tour takes
        // only active mobiles, a hidden observer is not introduced.
        if (seat.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_OBSERVER)
        {
            mobile.InitGame(0, seat.PnSlotIndex, this, (int)eTANK.MOBILE_BASTEL, 0);
            return;
        }

        // A match keeps each seat's own values in its first record; a stage keeps one record for each preset.
        int abilityRecord = IsStandAlone ? seat.PnSubIndex : 0;
        mobile.Node.SetActive(true);
        mobile.InitGame(
            abilityRecord,
            seat.PnSlotIndex,
            this,
            (int)seat.PnReadyMobile[seat.PnSubIndex],
            seat.PnSubIndex
        );
        Place(mobile, StartPositionOf(seat));
        updateAngle(seat.PnSlotIndex);
        mobile.Gun.MoveCamera = m_CameraCharacter;
    }

    private IEnumerator<Wait> IStartGame()
    {
        m_BGProcess.SetZoom(m_fullZoom);
        m_bg_splash.SetActive(true);
        m_ui_direct.Direct(true);
        m_SkyrelBase.setState(SkyrelBase.eSkyrelState.Stop, 0);
        m_SkyrelBase.initSkyrel(this, GameType, Room.PnPlayStartMap, Room.PnMapSide, m_mapScale);
        foreach (var mobile in SeatMobiles)
        {
            // Enemy details are filled in only in a match, and only for mobiles that are not the
            // player's.
            if (!IsStandAlone && !IsMine(mobile))
                m_enemy_info.setEnemyInfo(SeatOf(mobile));
            SetDepth(mobile.Node, IsMine(mobile) ? FrontDepth : 0);
        }
        m_CameraCharacter.ChangeZone(m_BGProcess.m_Main);

        yield return Wait.Seconds(2);
        // A match stops here after telling the server: the opening goes on when InitReadyGame is
        // called.
        if (IsStandAlone)
            InitReadyGame();
        else
            Network.sendServer(new GPacketGame.SVC_PLAY_START());
    }

    private IEnumerator<Wait> IInitReadyGame()
    {
        KRVSceneManager.Instance.InGameStart();
        KRVSoundManager.Instance.BGPlay(BattleMusic.Of(Room.PnPlayStartMap), true);
        // The first player is the first seat with a play delay of 0, and the name is null if no
        // seat has that.
        string? firstPlayer = IsTutorial
            ? DataManager.USER.PsNickname
            : Room.Seats.FirstOrDefault(seat => seat.PnPlayDelay == 0)?.PsPlayerName;
        FX.play("UI_Text_RS_Ready");
        yield return Wait.Seconds(1);

        // Lowest X first, so each group is introduced in order across the map. The list is fixed
        // here because the later steps raise and lower the same mobiles.
        var tour = SeatMobiles
            .Where(mobile => mobile.Node.ActiveSelf)
            .OrderBy(mobile => mobile.Node.Position.X)
            .ToList();
        // A solo game names the opponent at once. With several mobiles or players to a side, the
        // own group gets its text and two seconds, then the others get theirs.
        AddMessage2(Text(Room.PnGameMode == eGAMEMODE.GAME_MODE_SOLO ? OpponentText : OwnTeamText));
        Introduce(tour.Where(IsMine));
        if (IsMultipleMode)
        {
            yield return Wait.Seconds(2);
            AddMessage2(Text(OtherTeamText));
            // The own group drops back behind the splash before the others are lifted, so the two
            // are not highlighted together.
            tour.ForEach(mobile => mobile.setSortOrder(PlainOrder));
        }
        Introduce(tour.Where(mobile => !IsMine(mobile)));
        if (IsMultipleMode)
            yield return Wait.Seconds(2);

        // Everyone is lifted while the first player is named; the order is set back just before
        // play starts.
        tour.ForEach(mobile => mobile.setSortOrder(SpotlightOrder));
        AddMessage2(Text(FirstPlayerText, firstPlayer));
        // Locks go on before InitStartGame, so the first turn already starts with them.
        LockWhatTheRoomForbids();
        yield return Wait.Seconds(2);

        m_bg_splash.SetActive(false);
        if (!IsStandAlone)
        {
            // The burst would land on the strip's last words: it comes once they have gone.
            yield return Wait.Until(() => m_list_top_message.Count == 0);
            KRVSoundManager.SE.PlayOneShot(StartSound);
            FX.play("UI_Text_RS_Start");
            yield return Wait.Seconds(1);
        }
        else if (IsTutorial)
            OpenTutorial();
        else if (isminigame)
            m_MoonManager.setLock_moondisk();

        tour.ForEach(mobile => mobile.setSortOrder(PlainOrder));
        // The order matters: InitStartGame marks the battle as started, setNextTurn opens the
        // first turn, and only then are the waiting packets passed on, so that they meet a running
        // battle.
        InitStartGame();
        setNextTurn();
        PassWaitingPackets();
    }

    private void Introduce(IEnumerable<GMobile> mobiles)
    {
        foreach (var mobile in mobiles)
        {
            Follow(mobile.Node);
            mobile.setSortOrder(SpotlightOrder);
            mobile.showTeamFx(IsBlue(mobile));
        }
    }

    /// <summary>
    /// A false or 0 room setting switches the matching feature off; other values leave it alone.
    /// </summary>
    private void LockWhatTheRoomForbids()
    {
        if (!Room.PbSkill)
            setSkillLock();
        if (Room.PnMoonDisk == 0)
            m_MoonManager.setLock_moondisk();
        if (Room.PnWind == 0)
            m_WindManager.setLock_wind();
    }
}
