using static Morvanta.Game.Modes.GPOPUP_TUTORIAL.eKeboardType;

namespace Morvanta.Game.Modes;

// The six chapters of the practice battle. A step that asks something of the player is ended by the battle.
public sealed partial class GPOPUP_TUTORIAL
{
    /// <summary>How long the battle's banner for a box, a disk or the wind is left alone.</summary>
    private const float BannerSeconds = 2.5f;
    private const int VictoryJingle = 25;
    private const int MissedMarkText = 2003007;

    public float MoveValue;

    public enum eKeboardType
    {
        None,
        Chapter_1_Start,
        Chapter_1_SupplyBox,
        Chapter_1_Move,
        Chapter_1_Move_End,
        Chapter_1_Jump,
        Chapter_1_End,
        Chapter_2_Start,
        Chapter_2_Sling_Shot,
        Chapter_2_End,
        Chapter_3_Start,
        Chapter_3_Timing,
        Chapter_3_Timing_Fail,
        Chapter_3_End,
        Chapter_4_Start,
        Chapter_4_Skill,
        Chapter_4_Sling_Shot,
        Chapter_4_End,
        Chapter_5_Start,
        Chapter_5_Moon,
        Chapter_5_Sling_Shot,
        Chapter_5_End,
        Chapter_6_Start,
        Chapter_6_Wind,
        Chapter_6_Sling_Shot,
        Chapter_6_End,
        EndTutorial,
    }

    [field: Transient]
    public UI_InGameBase? PInGame { get; set; }
    public eKeboardType KeyboardType { get; set; }

    /// <summary>The player may shoot. It stays set from the first shooting step on.</summary>
    public bool IsTurnCount { get; set; }
    public bool IsStartPower { get; set; }

    /// <summary>The last shot was let go at the right moment.</summary>
    public bool IsTimingShot_Success { get; set; }

    public void showKeyBoard(eKeboardType step)
    {
        KeyboardType = step;
        Action? present = step switch
        {
            None => Pause,
            Chapter_1_Start => () => Teach(29048, "MOVE", [29049, 29050]),
            Chapter_1_Move => () => Ask(29052),
            Chapter_1_Move_End => () => Remark(29054, NextBattleStep),
            Chapter_1_Jump => () => Ask(29055),
            Chapter_1_End => () => EndChapter(29057, [29058]),
            Chapter_2_Start => () => Teach(29059, "SHOT", [29060, 29061], new("shot", Chapter_3_Start)),
            Chapter_2_Sling_Shot => () => AskForShot(29062),
            Chapter_2_End => () => EndChapter(29064, [29065, 29066]),
            Chapter_3_Start => () => Teach(29067, "TIMING", [29068, 29069], new("timing", Chapter_4_Start)),
            Chapter_3_Timing => () => AskForShot(29070),
            Chapter_3_Timing_Fail when IsTimingShot_Success => NextBattleStep,
            Chapter_3_Timing_Fail => () => Remark(29150, () => showKeyBoard(Chapter_3_Timing)),
            Chapter_3_End => () => EndChapter(29072, [29073]),
            Chapter_4_Start => () => Teach(29074, "SKILL", [29075, 29076, 29077], new("skill", Chapter_5_Start)),
            Chapter_4_Skill => () => Ask(29078),
            Chapter_4_Sling_Shot => () => AskForShot(29080),
            Chapter_4_End => () => EndChapter(29082, [29083, 29084]),
            Chapter_5_Start => () => Teach(29085, "MOON", [29086, 29087], new("moondisk", Chapter_6_Start)),
            Chapter_5_Sling_Shot => () => AskForShot(29088),
            Chapter_5_End => () => EndChapter(29090, [29091]),
            Chapter_6_Start => () => Teach(29092, "WIND", [29093, 29094], new("wind", Chapter_6_End)),
            Chapter_6_Sling_Shot => () => AskForShot(29095),
            Chapter_6_End => Celebrate,
            Chapter_1_SupplyBox or Chapter_5_Moon or Chapter_6_Wind => () => DelayAction(BannerSeconds, NextBattleStep),
            _ => null,
        };
        present?.Invoke();
    }

    private void NextBattleStep() => PInGame?.NextTutorial();

    private void Pause()
    {
        IsTurnCount = IsStartPower = false;
        hideNPC();
    }

    /// <summary>Opens a chapter: one line, then the animation and its explanation, then the choice to try or skip.</summary>
    private void Teach(int opening, string animation, int[] explanation, Skippable? chapter = null)
    {
        Say([opening], Explain);

        void Explain()
        {
            t_tuto_animation.showAnimation(animation);
            showNPCChoice(
                Lines(explanation),
                skip: chapter is null ? null : () => Choose("Tutorial_Skip_", () => showKeyBoard(chapter.Next)),
                next: () => Choose("Tutorial_Start_", NextBattleStep)
            );
        }

        void Choose(string eventPrefix, Action goOn)
        {
            if (chapter is not null)
                KRVAnalyticsManager.SendEvent(eventPrefix + chapter.Name);
            t_tuto_animation.hide();
            hideNPC();
            goOn();
        }
    }

    /// <summary>A task's description is the text after its title.</summary>
    private void Ask(int title) => showTopStep(title, title + 1);

    /// <summary>A pull let go away from the green ring fires nothing, so the task says why until the next one.</summary>
    public void MissedMark() => showTopStep(t_text_top_step_title.Text, VespUIParser_Text.GetText(MissedMarkText));

    private void AskForShot(int title)
    {
        Ask(title);
        (IsTurnCount, IsStartPower) = (true, false);
    }

    private void Remark(int message, Action then)
    {
        hideTopStep();
        showTopMsg(message);
        DelayAction(MessageSeconds, hideTopMsg + then);
    }

    private void EndChapter(int message, int[] speech) => Remark(message, () => Say(speech, NextBattleStep));

    private void Celebrate()
    {
        hideTopStep();
        showTopMsg(29097);
        Say([29099], ShowVictory);

        // Leaving the battle empties the popup layer, and takes this popup along.
        void ShowVictory()
        {
            t_fx_win.SetActive(true);
            KRVSoundManager.JINGLE.PlayOneShot(VictoryJingle);
            hideTopMsg();
            Say([29100], (Action)hideNPC + NextBattleStep);
        }
    }

    /// <summary>A chapter's name in the analytics events, and the step that skipping it leads to.</summary>
    private sealed record Skippable(string Name, eKeboardType Next);
}
