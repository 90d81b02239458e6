using static Morvanta.Game.Net.GPacketUDP;

namespace Morvanta.Game.Battle;

// Who takes a supply box. Every client lets the mobiles fall and slide by itself, and a knocked mobile can brush past a box
// on one screen only, so the mobile's owner decides what it touches, and every client gives the box when that word comes.
public partial class UI_InGameBase
{
    /// <summary>A mobile touches a live box on this screen.</summary>
    public void EventSupplyBoxTouched(GimmickSupplyBox box, GMobile mobile)
    {
        if (IsStandAlone)
            box.getSupplyBox(mobile.PnSlotIndex);
        else if (DecidesFor(mobile) && box.PSupplyBox is { } record)
            Network.sendTunnel(mobile.PnSlotIndex, new UDP_SUPPLYBOX_GET { PnIndex = record.PnIndex });
    }
}
