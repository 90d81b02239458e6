namespace Morvanta.Game.Lobby;

public class TOP_COMMON : KRVLayer;
