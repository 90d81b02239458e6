/*
 * Plays the tutorial as a chain of steps, each set up by showKeyBoard. A chapter opens with a
 * title, shows a film after a short wait, sets one or more tasks and closes with another title.
 * Callbacks carry it from title to film, and the step after a film or task has to be set from
 * outside. Chapters 1 and 2 go on to the next one by themselves, while 3 to 6 hand over to the
 * hosting battle. Parts stay on screen between steps, so each step must hide what the one before
 * it left.
 */
using static Morvanta.Game.Modes.Tutorial;
using static Morvanta.Game.Modes.Tutorial.eKeboardType;

namespace Morvanta.Game.Modes;

// The steps of the six chapters. A task's step is ended by the battle that hosts the scene.
public sealed partial class UI_Tutorial
{
    /// <summary>The wait between a chapter's title and its film; the second chapter's is shorter.</summary>
    private const float FilmDelay = 2;
    private const float ShortFilmDelay = 1;

    /// <summary>The text of the last task of chapters 4 and 6 alike.</summary>
    private const int FireText = 29029;

    public void showKeyBoard(eKeboardType step)
    {
        // Stored before the switch, so anything the step calls already finds the new step here.
        KeyboardType = step;
        switch (step)
        {
            case None:
                (IsTurnCount, IsStartPower) = (false, false);
                m_btn_skip.Node.SetActive(false);
                hideBG();
                break;
            case Chapter_1_Start:
                // Only the first chapter opens with the guide speaking. The guide is hidden before
                // the title, and the film follows 2 seconds after the title's callback.
                showNPC(
                    false,
                    [new(eNPCType.Default, 29048, false)],
                    () =>
                    {
                        hideNPC();
                        Title(29010, () => After(FilmDelay, () => Film("MOVE")));
                    }
                );
                break;
            case Chapter_1_Move:
                hideBG();
                HideFilm();
                Task(29012, 29013, "btn_move_bg_02");
                break;
            case Chapter_1_Jump:
                // Nothing needs hiding, because the move step before it has already cleared the
                // film and the dimmed background.
                Task(29014, 29015, "btn_jump_02");
                break;
            case Chapter_1_End:
                // Going through Continue lets the title's callback return before the next chapter
                // shows a title of its own.
                EndChapter(29016, () => Continue(Chapter_2_Start));
                break;
            case Chapter_2_Start:
                // Chapter 2 does not use StartChapter: it brings up the skip button, closes the
                // task panel itself and waits 1 second for its film instead of 2.
                m_btn_skip.Node.SetActive(true);
                m_action.setActive(false);
                m_animation.hide();
                Title(29017, () => After(ShortFilmDelay, () => Film("SHOT")));
                break;
            case Chapter_2_Sling_Shot:
                Shot(29018, 29019);
                break;
            case Chapter_2_End:
                EndChapter(29020, () => Continue(Chapter_3_Start));
                break;
            case Chapter_3_Start:
                StartChapter(29021, "TIMING");
                break;
            case Chapter_3_Timing:
                Shot(29022, 29023);
                break;
            case Chapter_3_End:
                HandOver(29024);
                break;
            case Chapter_4_Start:
                StartChapter(29025, "SKILL");
                break;
            // A second film within the chapter, so it needs no title and replaces SKILL directly.
            // The step after it hides the film.
            case Chapter_4_Ani_1:
                Film("ITEM");
                break;
            case Chapter_4_Skill:
                hideBG();
                Task(29026, 29027, "ico_item_skill_100001");
                HideFilm();
                break;
            case Chapter_4_Sling_Shot:
                Shot(29028, FireText);
                break;
            case Chapter_4_End:
                HandOver(29030);
                break;
            case Chapter_5_Start:
                StartChapter(29031, "MOON");
                break;
            case Chapter_5_Sling_Shot:
                Shot(29032, 29033);
                break;
            case Chapter_5_End:
                HandOver(29034);
                break;
            case Chapter_6_Start:
                StartChapter(29035, "WIND");
                break;
            case Chapter_6_Sling_Shot:
                Shot(29036, FireText);
                break;
            case Chapter_6_End:
                HandOver(29037);
                break;
        }
    }

    private void Title(int text, Action then) => m_title.showTitle(KRVParser_Text.GetText(text), then);

    private void After(float seconds, Action then) => Tweens.Sequence(this).Interval(seconds).Then(then);

    /// <summary>An empty sequence, which completes in the next tick.</summary>
    private void Continue(eKeboardType step) => Tweens.Sequence(this).Then(() => showKeyBoard(step));

    /// <summary>The chapter's film behind the dimmed battle, until the player presses OK.</summary>
    private void Film(string name)
    {
        showBG();
        m_animation.showAnimation(name);
        // The button stays until HideFilm, EndChapter or HandOver takes it away; hiding the film
        // alone does not remove it.
        m_btn_animation_ok.Node.SetActive(true);
    }

    private void HideFilm()
    {
        m_animation.hide();
        m_btn_animation_ok.Node.SetActive(false);
    }

    /// <summary>
    /// Leaves the task panel alone, counting on EndChapter or HandOver to have closed it at the end
    /// of the chapter before.
    /// </summary>
    private void StartChapter(int title, string film)
    {
        hideBG();
        m_animation.hide();
        Title(title, () => After(FilmDelay, () => Film(film)));
    }

    private void Task(int title, int text, string icon) =>
        m_action.showAction(KRVParser_Text.GetText(title), KRVParser_Text.GetText(text), icon, false);

    /// <summary>
    /// Sets up a task that is solved by firing. Both flags are written each time, so a power start
    /// left over from an earlier shot does not carry into this one.
    /// </summary>
    private void Shot(int title, int text)
    {
        hideBG();
        Task(title, text, "");
        (IsTurnCount, IsStartPower) = (true, false);
        HideFilm();
    }

    /// <summary>
    /// Closes the task and the OK button before the title, while HandOver keeps the button until
    /// its title is done. What follows is up to the caller's callback.
    /// </summary>
    private void EndChapter(int title, Action then)
    {
        m_action.setActive(false);
        m_btn_animation_ok.Node.SetActive(false);
        Title(title, then);
    }

    /// <summary>The later chapters end in the hosting battle, which sets the step that follows.</summary>
    private void HandOver(int title)
    {
        hideBG();
        m_action.setActive(false);
        Title(
            title,
            () =>
            {
                m_btn_animation_ok.Node.SetActive(false);
                // Without a hosting battle nothing is called, and the tutorial stays at this step.
                PInGame?.NextTutorial();
            }
        );
    }
}
