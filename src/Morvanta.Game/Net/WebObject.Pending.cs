/*
 * Carries a result callback and three flags; parsing always returns false and setCommand ignores
 * its argument.
 */
namespace Morvanta.Game.Net;

public class WebObject(Action<WebObject> onResult)
{
    public bool IsShowLoading,
        IsRetry,
        IsLog;
    public Action<WebObject> OnResult => onResult;

    public bool parsing() => false;

    public void setCommand(string name) { }
}
