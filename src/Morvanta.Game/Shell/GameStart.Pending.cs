/*
 * Offers an entry point that does nothing when called.
 */
namespace Morvanta.Game.Shell;

public static class GameStart
{
    public static void Run() { }
}
