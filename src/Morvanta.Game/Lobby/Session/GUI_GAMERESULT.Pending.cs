/*
 * Both overloads end in the same Unbuilt.Show call; results are not read.
 */
namespace Morvanta.Game.Lobby;

public class GUI_GAMERESULT : KRVLayer
{
    public static void show() => Unbuilt.Show("The result screen");

    public static void show(GPacketGame.NTF_PLAY_RESULT.CValue results) => show();
}
