/*
 * Passes a fixed caption to Unbuilt.Show and leaves the data unread.
 */
namespace Morvanta.Game.Modes;

public class UI_MINI_RESULT : KRVLayer
{
    public static void Show(JsonMap data) => Unbuilt.Show("The mini-game's result");
}
