/*
 * Opens the real result screen from its prefab and checks the two things it works out for itself.
 * ShowReward spreads a map of rewards over the slots and shifts their holder, and init reads the
 * plays left from the shared MiniGameManager to set up the retry button.
 */
using Morvanta.Game.Modes;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public sealed class UI_MINI_RESULTTests : TableTest
{
    /// <summary>Kinds without icons of their own, which leave a slot's picture and amount as they were.</summary>
    [Theory]
    [InlineData(2, 2, 60)]
    [InlineData(3, 3, 0)]
    [InlineData(4, 4, 60)]
    [InlineData(6, 5, 0)]
    [InlineData(0, 0, 0)]
    public void The_first_five_rewards_take_slots_and_an_even_count_is_centred(int kinds, int slots, float holderX)
    {
        var screen = Assets.Load<Node>(UI_MINI_RESULT.Address)!.Instantiate().At<UI_MINI_RESULT>();
        var paid = new JsonMap();
        for (var kind = 0; kind < kinds; kind++)
            paid[$"material_{kind}"] = kind + 1;

        screen.ShowReward(paid);

        // TakeWhile stops at the first hidden slot, so a gap in the row fails here.
        Assert.Equal(slots, screen.m_obj_reward_slot.TakeWhile(slot => slot.ActiveSelf).Count());
        Assert.All(screen.m_obj_reward_slot.Skip(slots), slot => Assert.False(slot.ActiveSelf));
        Assert.All(screen.m_text_reward_value, text => Assert.Equal("", text.Text));
        // What counts is the number of slots shown, not of kinds paid: six kinds fill five slots,
        // an odd number, so the holder stays at 0 rather than 60.
        Assert.Equal(holderX, screen.m_obj_reward.LocalPosition.X);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Retry_is_offered_only_while_plays_are_left_and_says_why_when_not(int plays, bool isOffered)
    {
        Assets.Load<Node>("Scenes/Start")!.GetInChildren<KRVSoundManager>(includeInactive: true)!.Node.Instantiate();
        // The plays must be set before init, because the empty map passed there carries none.
        MiniGameManager.GetInstance.SetTan(plays, 3);
        var screen = Assets.Load<Node>(UI_MINI_RESULT.Address)!.Instantiate().At<UI_MINI_RESULT>();

        screen.init([]);

        Assert.Equal(isOffered, screen.m_btn_retry.Interactable);
        Assert.Equal(!isOffered, screen.m_text_no_plays.Node.ActiveSelf);
        Assert.EndsWith($"{plays} left", screen.m_text_reward_count.Text);
    }
}
