/*
 * Holds one channel record, created with the manager and kept for as long as the manager lives.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public CChannelInfo ChannelInfo { get; } = new();

    public sealed class CChannelInfo
    {
        public string PsOptionGroupID => "";
    }
}
