/*
 * Gives the empty string for any id and ignores arguments.
 */
namespace Morvanta.Game.Tables;

public class VespUIParser_Text : Component
{
    public static string GetIndex(int id) => "";

    public static string GetText(int id, params object?[] arguments) => "";
}
