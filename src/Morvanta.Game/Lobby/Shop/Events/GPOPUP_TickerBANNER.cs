namespace Morvanta.Game.Lobby;

/// <summary>Holds a screen's ticker: the lobby's band and the one shown in battle, as its template places them.</summary>
public sealed class GPOPUP_TickerBANNER : Component
{
    public Node? m_obj_main;
    public Node? m_obj_ingame;
}
