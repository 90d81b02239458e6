/*
 * Maps a battle map to its sound number through one stateless switch.
 */
using static Morvanta.Protocol.GameDefine.eMAPLIST;

namespace Morvanta.Game.Battle;

/// <summary>
/// The MAP_MOTH to MAP_PCROOM2 arm compares numeric enum values, so renumbering maps can change
/// their music; a map without an arm gets 5.
/// </summary>
internal static class BattleMusic
{
    /// <summary>The map's sound number on the music channel.</summary>
    public static int Of(GameDefine.eMAPLIST map) =>
        map switch
        {
            MAP_SNOWLAND => 11,
            MAP_BEANSTALK => 10,
            MAP_VOLCANICREGION => 12,
            MAP_MOSQUE => 9,
            MAP_SKY => 6,
            MAP_SPACE => 14,
            MAP_CHAOS => 13,
            MAP_PORTCITY => 7,
            MAP_UNDERWATERCITY => 8,
            MAP_JUNGLE => 18,
            MAP_SKYREL => 19,
            MAP_JUMP => 20,
            MAP_FANCY => 21,
            >= MAP_MOTH and <= MAP_PCROOM2 => 22,
            _ => 5,
        };
}
