/*
 * Drives the guided practice battle and checks it on the way. PlayEveryChapter takes the chapters
 * as lesson, task and ending: TakeLesson hears the guide out and opens the task, Shoot carries out
 * a pull, and EndChapter waits for the closing step. They follow the battle through Reach, which
 * compares Guide's KeyboardType with the step named, so the calls must keep the tutorial's order.
 * SkipEveryChapter shares the first chapter with it through DriveAndJump and the finish through
 * Graduate, which returns once the lobby's guide has taken over.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Scenarios;

public sealed partial class TutorialScenario
{
    /// <summary>
    /// Where the pointer goes down for a pull, in the interface camera's world units. Shoot adds
    /// the mark's local position to it, so the length and direction of the drag come from the mark
    /// and not from the place of the press.
    /// </summary>
    private static readonly Vector2 Sky = new(0.6f, 1.2f);

    /// <summary>Where the last task says to press: high on the sky, beside the wind dial.</summary>
    private static readonly Vector2 HighSky = new(0.6f, 2.0f);

    private static async Task PlayEveryChapter(Driver driver)
    {
        await DriveAndJump(driver);

        await TakeLesson(driver, "04-shot", lines: 3, eKeboardType.Chapter_2_Sling_Shot);
        await driver.MouseDown(Camera.Interface!.WorldToScreen(Sky));
        // Drags from (0.6, 1.2) to (-2.0, 1.0), almost level to the left and off the mark, to
        // bring about the missed pull.
        await driver.MoveMouse(Camera.Interface.WorldToScreen(Sky + new Vector2(-2.6f, -0.2f)), 0.2f);
        await driver.LetGo();
        await driver.Seconds(1);
        Check.That(!driver.Battle.MyMobile.PbBulletHave, "a pull that misses the mark is no shot");
        await driver.WaitFor(Target.TextWith("Not quite").In("top_step"));
        await driver.Picture("04-missed");
        CheckAimInSight(driver.Battle);
        await Shoot(driver, "05-pull");
        await EndChapter(driver, eKeboardType.Chapter_2_End, lines: 2);

        await TakeLesson(driver, "06-timing", lines: 3, eKeboardType.Chapter_3_Timing);
        // A plain release is mistimed on purpose. The tutorial goes to Chapter_3_Timing_Fail and
        // returns to Chapter_3_Timing without a click, which opens the same task again for the
        // strong release.
        await Shoot(driver, "07-mistimed");
        await Reach(driver, eKeboardType.Chapter_3_Timing_Fail);
        await Reach(driver, eKeboardType.Chapter_3_Timing);
        await Shoot(driver, "08-timed", Release.Strong);
        await EndChapter(driver, eKeboardType.Chapter_3_End, lines: 1);

        await TakeLesson(driver, "09-item", lines: 4, eKeboardType.Chapter_4_Skill);
        await driver.Picture("10-belt");
        await driver.Click(driver.Battle.m_tutorial_belt.Parent!);
        await Reach(driver, eKeboardType.Chapter_4_Sling_Shot);
        await Shoot(driver, "11-double");
        await EndChapter(driver, eKeboardType.Chapter_4_End, lines: 2);

        await TakeLesson(driver, "12-disk", lines: 3, eKeboardType.Chapter_5_Sling_Shot);
        var closest = await Shoot(
            driver,
            "13-through-disk",
            passing: Scene.Find<MoonManager>()!.PMoonNowMakeList[0].Node
        );
        // Had no shell been seen during the wait, closest would still be float.MaxValue and the
        // check would fail.
        Check.That(closest < 1.2f, $"the shell passes through the disk, not {closest} from it");
        await EndChapter(driver, eKeboardType.Chapter_5_End, lines: 1);

        await TakeLesson(driver, "14-wind", lines: 3, eKeboardType.Chapter_6_Sling_Shot);
        await Shoot(driver, "15-into-wind");
        await Graduate(driver);
    }

    private static async Task SkipEveryChapter(Driver driver)
    {
        await DriveAndJump(driver);
        // The numbers of guide lines in the lessons of chapters two to six, the same as
        // PlayEveryChapter passes to TakeLesson. A skip leads straight to the next lesson, and the
        // fifth one to the ending that Graduate waits for.
        foreach (var lines in (int[])[3, 3, 4, 3, 3])
        {
            await driver.HearGuide(lines);
            await driver.Click("tuto_npc/btn_skip");
        }
        await Graduate(driver);
    }

    private static async Task DriveAndJump(Driver driver)
    {
        await driver.Escape();
        await TakeLesson(driver, "01-move", lines: 3, eKeboardType.Chapter_1_Move);
        await driver.Picture("02-box");
        // Held until the tutorial itself finds the move long enough, not for a fixed time, and let
        // go before the jump is asked for.
        await driver.KeyDown(KeyCode.D);
        await Reach(driver, eKeboardType.Chapter_1_Move_End);
        await driver.KeyUp(KeyCode.D);
        await Reach(driver, eKeboardType.Chapter_1_Jump);
        await driver.Picture("03-jump");
        await driver.Press(KeyCode.Space);
        await EndChapter(driver, eKeboardType.Chapter_1_End, lines: 1);
    }

    /// <summary>
    /// The count of lines must match what the guide says in this lesson, because the click on
    /// btn_next after them is what opens the task.
    /// </summary>
    private static async Task TakeLesson(Driver driver, string picture, int lines, eKeboardType task)
    {
        await driver.HearGuide(lines);
        await driver.Seconds(1.6f);
        await driver.Picture(picture);
        await driver.Click("tuto_npc/btn_next");
        await Reach(driver, task);
    }

    /// <summary>Pulls to the mark and sees the target hit. Gives how close the shell came to a node.</summary>
    private static async Task<float> Shoot(
        Driver driver,
        string picture,
        Release release = Release.Plain,
        Node? passing = null
    )
    {
        var battle = driver.Battle;
        // Read before the shot, as a hit may move the tutorial on to another step. The last task
        // differs in its mark, in the place to press and in how a hit is told.
        var isLast = battle.TutorialType == eKeboardType.Chapter_6_Sling_Shot;
        var (mark, press) = isLast ? (battle.m_tutorial_point_2, HighSky) : (battle.m_tutorial_point, Sky);
        await driver.WaitForOwnTurn();
        await driver.MouseDown(Camera.Interface!.WorldToScreen(press));
        await driver.MoveMouse(Camera.Interface.WorldToScreen(press + mark.LocalPosition.XY), 0.3f);
        // Lets the aim follow the pointer before it is pictured and checked.
        await driver.Ticks(3);
        await driver.Picture(picture);
        CheckAimInSight(battle);
        await driver.LetGo(release);

        var target = battle.getMobile(TutorialStage.TargetSlot)!.PMobileInfo;
        var (closest, health) = (float.MaxValue, target.HP);
        // Each poll also measures the shell's distance, so closest is the least of the sampled
        // distances and not an exact nearest approach. In the last task a loss of health since the
        // release counts as the hit; the others go by m_Tutorial_Damage.
        await driver.WaitFor(() =>
        {
            if (passing is not null && Scene.Find<BulletBase>() is { } shell)
                closest = Math.Min(closest, Vector2.Distance(shell.Node.Position.XY, passing.Position.XY));
            return isLast ? target.HP < health : battle.m_Tutorial_Damage;
        });
        await driver.Seconds(0.25f);
        await driver.Picture(picture + "-hit");
        return closest;
    }

    /// <summary>
    /// The task's panel leaves the aim in sight: the dial around the mobile with its angle, and the sling's ring, fan of
    /// angles, arrow and label.
    /// </summary>
    private static void CheckAimInSight(UI_InGameBase battle)
    {
        List<Renderer> aim =
        [
            .. battle.MyMobile.Node["Character/ANGLE"].GetAllInChildren<Renderer>(),
            .. battle.m_sling_start.Node.GetAllInChildren<Renderer>(),
        ];
        var panel = Guide!.t_obj_top_step.GetAllInChildren<Renderer>();
        var areas = Graphics.ScreenAreas([.. aim, .. panel]);
        // Renderers that ScreenAreas gives no area for are left out on both sides, which also
        // keeps the lookups from throwing. A part counts as covered when its area meets that of at
        // least one panel renderer, and its path is kept for the failure message.
        var covered = aim.Where(areas.ContainsKey)
            .Where(part => panel.Where(areas.ContainsKey).Any(over => !areas[part].Intersect(areas[over]).IsEmpty))
            .Select(part => part.Node.Path)
            .ToList();
        Check.That(covered.Count == 0, $"the task's panel covers {string.Join(", ", covered)}");
    }

    private static async Task EndChapter(Driver driver, eKeboardType end, int lines)
    {
        // The step is awaited first, so that the lines counted next belong to the ending and not
        // to the task.
        await Reach(driver, end);
        await driver.HearGuide(lines);
    }

    private static async Task Graduate(Driver driver)
    {
        await EndChapter(driver, eKeboardType.Chapter_6_End, lines: 1);
        await driver.Seconds(0.5f);
        await driver.Picture("16-victory");
        await driver.HearGuide(1);
        // Guide is searched anew at each poll and may be null while the battle gives way to the
        // lobby.
        await driver.WaitFor(() => Guide?.LobbyTutorial == eLobbyTutorial.Main_Start);
        await driver.WaitUntilCalm("tuto_npc/screen");
        Check.That(!DataManager.USER.Tutorial.m_is_tutorial);
    }

    private static async Task Reach(Driver driver, eKeboardType step)
    {
        // Only the exact step ends the wait; a later one does not, unlike the waits with >= in
        // EarlierTutorialScenario.
        await driver.WaitFor(() => Guide!.KeyboardType == step, 20);
        await driver.Seconds(0.4f);
    }
}
