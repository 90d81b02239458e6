/*
 * GetInstance returns a new object each time, and no nickname is stored.
 */
namespace Morvanta.Game.Lobby;

public class KrvChatSaveManager
{
    public static KrvChatSaveManager GetInstance() => new();

    public void SetLastWhisperNIckName(string userId, string nickname) { }
}
