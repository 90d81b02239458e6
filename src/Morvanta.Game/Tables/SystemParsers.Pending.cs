/*
 * Both look-ups ignore their arguments and find nothing, returning null.
 */
namespace Morvanta.Game.Tables;

public class KRVParser_Exceptions
{
    public static JsonMap? FindCode(int code) => null;
}

public class KRVParser_Sound
{
    public static JsonMap? FindSoundID(string channel, int number) => null;
}
