namespace Morvanta.Game.Battle;

/// <summary>A private message, as the battle shows it.</summary>
public readonly record struct Whisper(string UserID, string Nickname, string Content)
{
    /// <summary>Reads either spelling of the keys: the long one, or the short one that the chat window writes.</summary>
    public static Whisper Read(string sender, string message)
    {
        var fields = Json.Parse(message) as JsonMap;
        var content = fields.ToString("content", fields.ToString("c"));
        var colorTag = content.Contains("210B61") ? "<color=#210B61>" : "<color=#F00BE8>";
        return new Whisper(
            fields.ToString("userid", sender),
            fields.ToString("nick", fields.ToString("n")),
            content.Replace(colorTag, "").Replace("</color>", "")
        );
    }
}
