/*
 * Takes the whole mini-game battle from LocalBattle and adds nothing to it.
 */
namespace Morvanta.Game.Modes;

public sealed class UI_MiniGame_StandAlone : LocalBattle;
