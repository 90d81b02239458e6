/*
 * Gives the empty string whatever text id is asked for.
 */
namespace Morvanta.Game.Tables;

public class KRVParser_Text : Component
{
    public static string GetIndex(int id) => "";
}
