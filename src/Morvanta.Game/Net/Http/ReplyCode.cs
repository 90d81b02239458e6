namespace Morvanta.Game.Net;

/// <summary>The result codes that the client acts on. Every other one is only looked up in the exceptions sheet.</summary>
public static class ReplyCode
{
    public const int None = 0;
    public const int Success = 1;
    public const int UpdateRequired = 11;
    public const int ServerMessage = 20;
    public const int DeletionPending = 93;
    public const int Deleted = 94;
    public const int NoUser = 100;
    public const int NoCharacter = 108;
}
