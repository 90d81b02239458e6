/*
 * Maps enum values to ids in the text sheet by adding them to a base, so renumbering a member
 * changes its sentence.
 */
namespace Morvanta.Game.Shell;

/// <summary>Why a connection or a purchase ended, in a sentence for the player in place of the code's own name.</summary>
public static class Reasons
{
    private const int Unexplained = 2903000;

    /// <summary>
    /// ServiceFull is matched before the range and has its own id. A cause of value 3 within the
    /// range would read 2903003; None and values past ServiceFault get the general text.
    /// </summary>
    public static string Of(DisconnectCause cause) =>
        Text(
            cause switch
            {
                DisconnectCause.ServiceFull => 2903012,
                > DisconnectCause.None and <= DisconnectCause.ServiceFault => 2903000 + (int)cause,
                _ => Unexplained,
            }
        );

    public static string Of(PurchaseFailure failure) =>
        Text(
            failure is >= PurchaseFailure.Cancelled and <= PurchaseFailure.AlreadyPending
                ? 2903030 + (int)failure
                : Unexplained
        );

    /// <summary>
    /// Both ends are included: a failure of value 2 within them reads 2903042.
    /// </summary>
    public static string Of(StoreStartFailure failure) =>
        Text(
            failure is >= StoreStartFailure.StoreUnavailable and <= StoreStartFailure.AppNotRecognised
                ? 2903040 + (int)failure
                : Unexplained
        );

    private static string Text(int id) => VespUIParser_Text.GetIndex(id);
}
