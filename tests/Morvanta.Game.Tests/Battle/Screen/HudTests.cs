/*
 * Checks what the battle HUD shows: buff cells, the timing ring, banners, top messages, the
 * countdown and whispers. The tests call the screen or its mobile, move time on with Tick where an
 * effect needs it, and then read the nodes or flags. The whisper test needs no screen and just
 * parses text.
 */
using Morvanta.Engine;
using Morvanta.Engine.Hud;
using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Game.Tests;

public sealed class HudTests : BattleScreenTest
{
    [Fact]
    public void ABuffWithoutARowTakesNeitherACellNorAnotherBuffsTooltip()
    {
        // Delay is the buff without a row. Attack_P therefore moves up to cell 0 and NotMove to
        // cell 1, and the tooltip of cell 0 must speak of Attack_P although it is second in the
        // list.
        Mobile.PItemManager.BuffList.AddRange(
            new CBuff { PBuffType = eBuffType.Delay, PbBuff = true },
            new CBuff
            {
                PBuffType = eBuffType.Attack_P,
                PbBuff = true,
                PnValue = 30,
            },
            new CBuff { PPoisonType = ePoisonType.NotMove }
        );

        Screen.showBuff();
        Screen.btnBuffTooltip(Screen.m_spr_buff[0, 0].Node.At<HudItem>(), column: 0, row: 0);

        Assert.Equal(
            [true, true, false],
            Enumerable.Range(0, 3).Select(cell => Screen.m_spr_buff[0, cell].Node.ActiveSelf)
        );
        Assert.False(Screen.m_spr_buff_cover[0, 1].Node.ActiveSelf);
        Assert.Equal("Attack +30%", TextAt("BOTTOM_CENTER/TOOLTIP/box/text"));
    }

    /// <summary>
    /// The ring repeats after 1.5 seconds, so 1.5 + 0.85 is judged like 0.85. Both flags false
    /// after the stop is a third verdict, neither plain nor failed.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true, false)]
    [InlineData(0.45f, false, true)]
    [InlineData(0.85f, false, false)]
    [InlineData(1.3f, true, false)]
    [InlineData(1.5f + 0.85f, false, false)]
    public void TheTimingRingJudgesTheMomentItIsStopped(float seconds, bool isPlain, bool isFailed)
    {
        for (var tick = 0; tick < Clock.TicksFor(seconds); tick++)
        {
            Mobile.idleFXSlingCharging();
            Tick();
        }
        // Neither flag may be set while the ring still runs; the verdict comes with
        // cancelFXSlingCharging.
        Assert.False(Mobile.IsTimingNormal() || Mobile.IsTimingFail());

        Mobile.cancelFXSlingCharging();
        Assert.Equal((isPlain, isFailed), (Mobile.IsTimingNormal(), Mobile.IsTimingFail()));
    }

    [Fact]
    public void OverlappingBannersEachPutTheirOwnThingsBack()
    {
        var (dial, ends) = (Screen.m_fx_wind.Node, 0);
        var rest = dial.LocalPosition;

        Screen.playWindFX();
        Tick(30);
        Assert.Equal(2, dial.LocalScale.X);
        // The second wind banner starts while the dial is still at double size. If that size were
        // taken as the one to put back, the dial would end at 2 instead of 1.
        Screen.playWindFX();
        Screen.PFX_Status.PlayStatusFX("supplies", () => ends++);
        Tick(200);

        Assert.Equal((1, 1f, rest), (ends, dial.LocalScale.X, dial.LocalPosition));
    }

    [Fact]
    public void ARepeatedTopMessageShowsOnceAndTheNextOneAtFullStrength()
    {
        Screen.AddMessage2("one");
        Screen.AddMessage2("one");
        Screen.AddMessage2("two");

        // The second "one" is dropped, so "two" is up by tick 85, and its full alpha shows that
        // the fade of the message before it does not carry over.
        Tick(85);
        Assert.Equal(("two", 1f), (Screen.m_text_top_message_text.Text, Screen.m_spr_top_message_bg.Color.A));
        Tick(75);
        Assert.False(Screen.m_obj_top_message.ActiveSelf);
    }

    [Theory]
    [InlineData(7, "n7_yw")]
    [InlineData(12, "n2_yw n1_yw")]
    [InlineData(-1, "")]
    public void TheCountdownShowsOnesThenTens(int count, string sprites)
    {
        // Starting from 20 lights both digits, so 7 must also put the tens out, and -1 must put
        // out both.
        Screen.SetCount(20);
        Screen.SetCount(count);

        var shown = Screen.m_spr_counts.Where(digit => digit.Node.ActiveSelf).Select(digit => digit.Sprite!.Name);
        Assert.Equal(sprites, string.Join(' ', shown));
    }

    /// <summary>
    /// In the short spelling t is not taken as the user id, so the sender passed to Read stays.
    /// Text that is no JSON object also keeps the sender, with an empty name and content. Colour
    /// tags are cut from the content.
    /// </summary>
    [Theory]
    [InlineData("""{"content":"<color=#210B61>hi</color>","nick":"Rusk","userid":"7"}""", "7", "Rusk", "hi")]
    [InlineData("""{"c":"hi","n":"Rusk","t":"1"}""", "sender", "Rusk", "hi")]
    [InlineData("no object", "sender", "", "")]
    public void AWhisperIsReadInEitherSpelling(string message, string userId, string nickname, string content) =>
        Assert.Equal(new Whisper(userId, nickname, content), Whisper.Read("sender", message));
}
