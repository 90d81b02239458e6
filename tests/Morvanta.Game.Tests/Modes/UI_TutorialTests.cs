/*
 * Plays the tutorial scene from its prefab, without a battle. showKeyBoard enters a step, and the
 * buttons or the passing of time lead to the next one, read back from KeyboardType. The speech
 * tests work on the guide layers inside the same scene, where showText types lines and runs a
 * callback at the end. The last test checks how the player's stored step and status decide whether
 * showTutorial runs its callback.
 */
using Morvanta.Game.Modes;
using Morvanta.Game.Player;
using static Morvanta.Game.Modes.Tutorial;
using static Morvanta.Game.Modes.Tutorial.eKeboardType;

namespace Morvanta.Game.Tests;

public sealed class UI_TutorialTests : TableTest
{
    private const int TicksPerSecond = 50;

    private readonly UI_Tutorial _scene;

    /// <summary>
    /// The test framework creates the class anew for each case, so every case starts with a fresh
    /// scene.
    /// </summary>
    public UI_TutorialTests() => _scene = Assets.Load<Node>(UI_Tutorial.Address)!.Instantiate().At<UI_Tutorial>();

    /// <summary>
    /// Skipping leaves the listed steps of chapter 1 and the end of the tutorial where they are;
    /// from chapter 2 on it jumps to the start of the following chapter.
    /// </summary>
    [Theory]
    [InlineData(Chapter_1_Move, Chapter_1_Move)]
    [InlineData(Chapter_1_End, Chapter_1_End)]
    [InlineData(Chapter_2_Sling_Shot, Chapter_3_Start)]
    [InlineData(Chapter_3_Timing, Chapter_4_Start)]
    [InlineData(Chapter_4_Skill, Chapter_5_Start)]
    [InlineData(Chapter_5_Sling_Shot, Chapter_6_Start)]
    [InlineData(EndTutorial, EndTutorial)]
    public void A_chapter_skip_goes_to_the_next_chapters_start(eKeboardType step, eKeboardType after)
    {
        _scene.showKeyBoard(step);
        _scene.btnSkip();
        Assert.Equal(after, _scene.KeyboardType);
    }

    [Theory]
    [InlineData(Chapter_1_End, Chapter_2_Start)]
    [InlineData(Chapter_2_End, Chapter_3_Start)]
    public void The_first_two_chapter_ends_go_on_once_their_title_is_over(eKeboardType end, eKeboardType next)
    {
        _scene.showKeyBoard(end);
        // The title lasts about three seconds, or 150 ticks. The checks at 140 and 160 ticks leave
        // ten on either side, so the exact frame does not matter.
        Tick(3 * TicksPerSecond - 10);
        Assert.Equal(end, _scene.KeyboardType);
        Tick(20);
        Assert.Equal(next, _scene.KeyboardType);
    }

    [Fact]
    public void The_item_film_shows_at_once_and_its_OK_enters_the_task()
    {
        _scene.showKeyBoard(Chapter_4_Ani_1);
        var ok = _scene.Node["BTN/btn_ani_ok"];
        Assert.True(ok.ActiveSelf && _scene.Node["ANIMATION/obj_animation"].ActiveSelf && _scene.Node["BG"].ActiveSelf);

        _scene.btnAnimationOK();
        Assert.Equal(Chapter_4_Skill, _scene.KeyboardType);
        Assert.False(ok.ActiveSelf);
    }

    [Fact]
    public void Skipping_the_first_of_three_lines_shows_the_last_and_one_touch_ends_the_speech()
    {
        var guide = _scene.Node.At<UI_Tutorial_Layer_NPC>("NPC_Default");
        var skip = guide.Node["obj/btn_skip"];
        var ended = 0;
        guide.showText([Line("first line"), Line("second line"), Line("third line")], () => ended++);
        Assert.True(skip.ActiveSelf);

        // Skipping jumps over the second line to the last one without ending the speech; the
        // callback waits for the touch after it.
        guide.btnSkip();
        Assert.Equal("third line", guide.ShownLine);
        Assert.False(skip.ActiveSelf);
        guide.btnNext();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_two_line_speech_hides_its_skip_with_the_second_line_and_types_each_before_going_on()
    {
        var guide = _scene.Node.At<UI_Tutorial_Layer_NPC>("NPC_Default");
        var ended = 0;
        guide.showText([Line("A first line, long enough to be cut short."), Line("Second.")], () => ended++);

        // A touch while the first ten letters are typed only hurries the rest.
        Tick(12);
        guide.btnNext();
        Assert.Equal("A first line, long enough to be cut short.", guide.ShownLine);
        // Gives the hurried line time to finish, so that the next touch moves on to the second
        // line.
        Tick(30);
        guide.btnNext();
        Assert.Equal("Second.", guide.ShownLine);
        Assert.False(guide.Node["obj/btn_skip"].ActiveSelf);
        // The short second line must be fully typed first, or the touch would only hurry it and
        // the callback would not run.
        Tick(TicksPerSecond);
        guide.btnNext();
        Assert.Equal(1, ended);
    }

    [Fact]
    public void An_automatic_first_line_ends_the_whole_speech_once_typed()
    {
        var guide = _scene.Node.At<UI_Tutorial_Layer_NPC>("NPC_InGame");
        var ended = 0;
        // The automatic line needs no touch, and its end closes the speech although another line
        // follows, so the callback runs once and the second line is left out.
        guide.showText([new CSpeech(eNPCType.Smile, "Short.", auto: true), Line("never shown")], () => ended++);

        Tick(TicksPerSecond);
        Assert.Equal(1, ended);
        Assert.Equal("Short.", guide.ShownLine);
        // The mood of the speech picks the guide's picture; Smile gives this sprite.
        Assert.Equal("npc_base_03", guide.Node.At<SpriteRenderer>("obj/img_npc").Sprite?.Name);
    }

    [Theory]
    [InlineData("step1", "start", true)]
    [InlineData("step1", "end", false)]
    [InlineData("step2", "manual_start", true)]
    [InlineData("step2", "end", true)]
    [InlineData("step3", "later", true)]
    [InlineData(null, null, true)]
    public void The_stored_status_decides_whether_the_callback_runs(string? step, string? status, bool runs)
    {
        (DataManager.USER.Tutorial.Step, DataManager.USER.Tutorial.Status) = (step, status);
        // Of the listed pairs only step1 with end holds the callback back. Missing values and
        // unknown steps let it run.
        var ran = false;

        _scene.showTutorial(() => ran = true);

        Assert.Equal(runs, ran);
    }

    private static CSpeech Line(string text) => new(eNPCType.Default, text, auto: false);
}
