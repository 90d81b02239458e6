/*
 * Takes tutorial pages through a static show that displays nothing.
 */
namespace Morvanta.Game.Modes;

public sealed class GPOPUP_TUTORIAL_PAGE : GPOPUP_BASE
{
    public static void show(JsonMap? pages) { }
}
