/*
 * Changes the nickname, for rubies, and the profile picture, for free, each by updating the
 * sender's row in characters.
 */
namespace Morvanta.Services;

/// <summary>How a character presents itself: its nickname and its picture.</summary>
internal static class ProfileCommands
{
    [Command("user_nickname_change")]
    private static void ChangeNickname(Call call)
    {
        var player = call.Player;
        var nickname = call.Text("nickname");
        // Marked before the early return, so a repeated request costs nothing yet still gets the
        // user section back.
        player.MarkChanged("user");
        if (player.Character().Text("nickname") == nickname)
            return;

        // Checked before paying. The comparison above is exact, so going from "Bob" to "BOB"
        // passes here, as the player's own row is exempt, and is charged.
        Nicknames.Check(player, nickname);
        player.SpendRubies(player.Sheets["cost"].Find("CATEGORY", "NICKNAME")!.Int("COST_VALUE"));
        player.Db.Execute(
            $"UPDATE characters SET nickname = {nickname}, nickname_key = {Nicknames.Key(nickname)} WHERE user_id = {player.Id}"
        );
    }

    [Command("profile_change")]
    private static void ChangePicture(Call call)
    {
        var picture = call.Row("profile_id", "profile", "PROFILE_ID");
        // Only pictures with a blank condition can be chosen.
        Refusal.Unless(picture.Text("PROFILE_TAKING_CONDITION") == "", ResultCode.NotOwned);
        call.Player.Db.Execute(
            $"UPDATE characters SET profile = {picture.Text("PROFILE_ID")} WHERE user_id = {call.Player.Id}"
        );
    }
}
