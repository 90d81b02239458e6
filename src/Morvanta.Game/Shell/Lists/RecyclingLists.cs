namespace Morvanta.Game.Shell;

public static class RecyclingLists
{
    /// <summary>Gives the list that many rows and redraws the visible ones; screens call it after rebuilding their data.</summary>
    public static void KRVInit(this RecyclingList list, int count) => list.Show(count);
}
