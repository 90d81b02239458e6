/*
 * Keeps the characters table, at most one row per account, behind creation, experience gain and
 * two sections of the player's record. Creation validates the request, inserts the row, then hands
 * over the starter kit and the welcome letter. Character() throws NoCharacter when there is no
 * row, so code that goes through it needs no null check.
 */
namespace Morvanta.Services;

/// <summary>An account's one character: who it is and how far it has come.</summary>
public static class Characters
{
    public static bool HasCharacter(this Player player) =>
        player.Db.Exists($"SELECT 1 FROM characters WHERE user_id = {player.Id}");

    /// <summary>The character's row, with every column.</summary>
    public static JsonObject Character(this Player player) =>
        player.Db.Row($"SELECT * FROM characters WHERE user_id = {player.Id}")
        ?? throw new Refusal(ResultCode.NoCharacter);

    /// <summary>A level's "exp_acc" is the total that completes it. The last level keeps counting experience.</summary>
    internal static void AddExp(this Player player, long amount)
    {
        // Read before the update, because the old level is needed below as the start of the range
        // of level letters.
        var character = player.Character();
        // The sum is capped while still a long, so a huge amount stops at int.MaxValue instead of
        // wrapping to a negative number.
        var exp = (int)Math.Min(int.MaxValue, character.Long("exp") + amount);
        var levels = player.Sheets["exp"];
        // Needs the sheet in ascending order of exp_acc. With totals 100 and 250, 99 exp gives the
        // first row's level and exactly 100 the second's; past the final total no row matches and
        // the last one is used.
        var level = (levels.FirstOrDefault(row => exp < row.Int("exp_acc")) ?? levels[^1]).Int("level");
        player.Db.Execute($"UPDATE characters SET exp = {exp}, level = {level} WHERE user_id = {player.Id}");
        player.PostLetters(GameLetters.Level, from: character.Int("level"), to: level);
    }

    [Command("user_update", Caller.Account)]
    private static void Create(Call call)
    {
        var player = call.Player;
        var nickname = call.Text("nickname");
        var gender = call.Choice("gender", "M", "F");
        var mobileId = call.Row("mobile_id", "mobile", "id").Text("id");
        var flag = call.Row("flag", "national_flag", "NATIONAL_FLAG_ID").Text("NATIONAL_FLAG_ID");
        // A repeat returns before the insert and the kit, so nothing is granted twice. Only the
        // nickname is compared; a differing gender or flag is ignored.
        if (player.HasCharacter())
        {
            // The client sends the command again when its reply was lost.
            Refusal.Unless(player.Character().Text("nickname") == nickname, ResultCode.CharacterExists);
            return;
        }

        Nicknames.Check(player, nickname);
        player.Db.Execute(
            $"""
            INSERT INTO characters (user_id, nickname, nickname_key, gender, first_mobile_id, flag, profile)
            VALUES ({player.Id}, {nickname}, {Nicknames.Key(nickname)}, {gender}, {mobileId}, {flag},
                    {player.Sheets["profile"][0].Text("PROFILE_ID")})
            """
        );
        StarterKit.Give(player, gender);
        player.PostLetters(GameLetters.Welcome);
    }

    [Section("user")]
    private static JsonObject User(Player player) =>
        player.Db.Row($"SELECT user_id, nickname, 0 AS grade FROM characters WHERE user_id = {player.Id}")!;

    [Section("character")]
    private static JsonObject Describe(Player player) =>
        player.Db.Row(
            $"""
            SELECT level, exp, gender, first_mobile_id, first_mobile_id AS mobile_id, flag, profile
            FROM characters WHERE user_id = {player.Id}
            """
        )!;
}
