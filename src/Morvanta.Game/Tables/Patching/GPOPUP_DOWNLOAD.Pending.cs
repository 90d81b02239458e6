/*
 * Asks nothing: show ignores the size and calls onDone before it returns.
 */
namespace Morvanta.Game.Tables;

public sealed class GPOPUP_DOWNLOAD : KRVLayer
{
    public static void show(string size, Action onDone) => onDone();
}
