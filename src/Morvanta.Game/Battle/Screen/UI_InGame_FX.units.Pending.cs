/*
 * Looks up nodes by name; playing, ending and flipping do nothing, and both timing checks answer
 * false.
 */
namespace Morvanta.Game.Battle;

public sealed class UI_InGame_FX : KRVLayer
{
    public Node? getObject(string name) => Node.Find(name);

    public void play(string name, int direct = 1) { }

    public void end(string name) { }

    public void updateFlip(int direct) { }

    public bool IsTimingNormal() => false;

    public bool IsTimingFail() => false;
}
