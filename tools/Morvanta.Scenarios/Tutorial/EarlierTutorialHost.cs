using Morvanta.Game.Battle;
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using static Morvanta.Game.Modes.Tutorial;
using static Morvanta.Game.Modes.Tutorial.eKeboardType;

namespace Morvanta.Scenarios;

/// <summary>
/// The battle's side of the earlier tutorial: it opens the scene over a stage, watches the player do each step's task
/// and sets the step that follows, puts the item and the wind in place, and at the end goes back to the lobby.
/// </summary>
public sealed class EarlierTutorialHost : Component
{
    public const string Countdown = "tutorial/countdown";

    /// <summary>Units that the mobile must drive.</summary>
    private const float Drive = 0.4f;
    private const string Item = "SKILL_100001";

    public UI_InGameBase Battle = null!;
    public eKeboardType FirstStep = Chapter_1_Start;

    /// <summary>Seconds that the quay stays open, as the countdown beside the tutorial shows.</summary>
    public int OpenSeconds = 100;

    private eKeboardType _step;
    private float _from;
    private bool _wasAirborne;
    private bool _hasFired;
    private int _turn;
    private int _effects;

    /// <summary>How far into the turn the clock stood when it was stopped, in which turn and at which step.</summary>
    private (TimeSpan Into, int Turn, eKeboardType Step)? _held;

    public UI_Tutorial Scene { get; private set; } = null!;

    protected override void OnStarted()
    {
        Scene = UI_Tutorial.show();
        Scene.PInGame = Battle;
        Assets.Load<Node>(Countdown)!.Instantiate(Scene.Node).Get<UI_Minigame_TTL>()!.SetTTL(OpenSeconds);
        Scene.showTutorial("step2", "manual_start", () => Scene.showKeyBoard(FirstStep), is_result: false);
    }

    protected override void OnFrame()
    {
        if (!Scene.IsAlive())
        {
            Node.Destroy();
            return;
        }

        if (Scene.KeyboardType != _step)
            Enter(_step = Scene.KeyboardType);
        if (IsDone())
            Scene.showKeyBoard(_step + 1);
        HoldClockUnlessPlayerActs();
    }

    /// <summary>
    /// A turn is the player's to use: its clock stands still while a guide talks, a title shows or a film plays. A
    /// guide's line in a task lets the clock go on from where it stood; a task that a title or a film led to starts
    /// the turn afresh, so that the time spent on the tasks before it is not taken from it.
    /// </summary>
    private void HoldClockUnlessPlayerActs()
    {
        var seat = DataManager.ROOM.getPlayer(Battle.PnTurnSlotIndex);
        bool mayAct = _step is None or EndTutorial || (IsTask(_step) && !IsGuideWaiting);
        bool isOwnTurn = seat is not null && Battle.PbMyTurn && Battle.IsTurnOpen;
        var now = KRVDefine.getNowDateByLanguage();
        if (!isOwnTurn || mayAct)
        {
            if (isOwnTurn && _held is { } covered && covered.Step != _step)
                seat!.PnStartTurnTime = now;
            _held = null;
            return;
        }
        if (_held is not { } held || held.Turn != Battle.TotalTurn)
            _held = held = (now - seat!.PnStartTurnTime, Battle.TotalTurn, _step);
        seat!.PnStartTurnTime = now - held.Into;
    }

    /// <summary>Whether a guide's touch catcher covers the window until her line is read.</summary>
    private bool IsGuideWaiting =>
        Scene.Node["NPC_Default/obj/btn_next"].ActiveInHierarchy
        || Scene.Node["NPC_InGame/obj/btn_next"].ActiveInHierarchy;

    /// <summary>The steps that end only when the player has done their task.</summary>
    private static bool IsTask(eKeboardType step) =>
        step
            is Chapter_1_Move
                or Chapter_1_Jump
                or Chapter_2_Sling_Shot
                or Chapter_3_Timing
                or Chapter_4_Skill
                or Chapter_4_Sling_Shot
                or Chapter_5_Sling_Shot
                or Chapter_6_Sling_Shot;

    private GMobile Mobile => Battle.MyMobile;

    private int Effects => Mobile.PItemManager.BasicList.Count + Mobile.PItemManager.BuffList.Count;

    private void Enter(eKeboardType step)
    {
        (_from, _wasAirborne, _hasFired, _turn, _effects) = (
            Mobile.Node.Position.X,
            false,
            false,
            Battle.TotalTurn,
            Effects
        );
        switch (step)
        {
            case Chapter_1_Jump:
                Say(eNPCType.Smile, 29038);
                break;
            case Chapter_2_End:
                Say(eNPCType.Surprised, 29039);
                break;
            case Chapter_4_Skill:
                Battle.setSkillBelt(Item, 1);
                break;
            case Chapter_6_Sling_Shot:
                Battle.PWindManager.setUnLock_wind();
                Battle.PWindManager.setWind(power: 12, angle: 0);
                Battle.playWindFX();
                break;
            case Chapter_1_End or Chapter_3_Start:
                Scene.hideNPC();
                break;
            case EndTutorial:
                Finish();
                break;
        }
    }

    /// <summary>Whether the player has done what the step asks.</summary>
    private bool IsDone()
    {
        switch (_step)
        {
            case Chapter_1_Move:
                return Math.Abs(Mobile.Node.Position.X - _from) > Drive;
            case Chapter_1_Jump:
                _wasAirborne |= !Battle.CheckEndTurn();
                return _wasAirborne && Battle.CheckEndTurn();
            case Chapter_4_Skill:
                return Effects > _effects;
            case Chapter_2_Sling_Shot
            or Chapter_3_Timing
            or Chapter_4_Sling_Shot
            or Chapter_5_Sling_Shot
            or Chapter_6_Sling_Shot:
                // A pull held in the next turn is let go before the chapter's end covers the view.
                _hasFired |= Battle.m_isFire;
                return _hasFired && Battle.TotalTurn != _turn && !Battle.m_IsBullet_Down;
            default:
                return false;
        }
    }

    private void Say(eNPCType face, int text) => Scene.showNPC(true, [new CSpeech(face, text, auto: true)], () => { });

    private void Finish()
    {
        Scene.showNPC(true, [new CSpeech(eNPCType.Smile, 29040, auto: true)], () => { });
        Scene.setBtnCancel(KRVParser_Text.GetText(29042), Scene.hideBtn);
        Scene.setBtnOK(
            KRVParser_Text.GetText(29041),
            () =>
            {
                Scene.hideBtn();
                Scene.showTutorial(
                    "step2",
                    "end",
                    () =>
                    {
                        KRVSceneManager.Instance.InGameEnd();
                        GUI_MAIN.show();
                    },
                    is_result: true
                );
            }
        );
    }
}
