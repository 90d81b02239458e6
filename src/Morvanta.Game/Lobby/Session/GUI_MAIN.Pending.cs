namespace Morvanta.Game.Lobby;

public class GUI_MAIN : KRVLayer;
