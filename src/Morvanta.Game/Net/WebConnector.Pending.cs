/*
 * Accepts web commands and does nothing with them; each read of Instance builds a new object.
 */
namespace Morvanta.Game.Net;

public class WebConnector
{
    public static WebConnector Instance => new();

    public void request(WebObject command) { }
}
