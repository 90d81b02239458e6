/*
 * Turns a game mode into a display name by passing a fixed text id to KRVParser_Text.GetIndex at
 * each call, with nothing cached here. Modes outside the five listed give an empty string without
 * a look-up.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tables;

/// <summary>The one member of <see cref="GameDefine"/> that needs the client's texts.</summary>
public static class GameModeNames
{
    extension(GameDefine)
    {
        public static string getModeName(eGAMEMODE mode) =>
            mode switch
            {
                eGAMEMODE.GAME_MODE_DEATHMATCH => KRVParser_Text.GetIndex(391003),
                eGAMEMODE.GAME_MODE_SOLO => KRVParser_Text.GetIndex(391001),
                eGAMEMODE.GAME_MODE_SCORE => KRVParser_Text.GetIndex(391002),
                eGAMEMODE.GAME_MODE_MULTIPLE => KRVParser_Text.GetIndex(391004),
                eGAMEMODE.GAME_MODE_BLIND => KRVParser_Text.GetIndex(390067),
                _ => "",
            };
    }
}
