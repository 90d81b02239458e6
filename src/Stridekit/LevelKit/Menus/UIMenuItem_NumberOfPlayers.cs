/*
 * Steps a player count up or down; the property setter wraps it and at once hands the
 * CharacterLoader that many ids from the front of playerIds, so nothing needs confirming. Each
 * step then refreshes the menu to show the new title.
 */
using System.Globalization;

namespace Stridekit.Extras;

/// <summary>A menu row that chooses how many of the players' characters the next level loads.</summary>
public class UIMenuItem_NumberOfPlayers : UIMenuItem
{
    public List<string> playerIds = ["Player 1", "Player 2"];
    public string singlePlayerFormatString = "1 Player Game";
    public string multiPlayerFormatString = "{0} Player Game";

    protected int numberOfPlayers = 1;
    protected UIBasicMenu? menu;

    public int NumberOfPlayers
    {
        get => numberOfPlayers;
        set
        {
            var count = playerIds.Count;
            // Wraps at both ends: with two ids, 3 becomes 1 and 0 becomes 2.
            numberOfPlayers =
                value > count ? 1
                : value >= 1 ? value
                : count;
            CharacterLoader.ShouldLoadCharacters([.. playerIds.Take(numberOfPlayers)]);
        }
    }

    public override string Title =>
        numberOfPlayers == 1
            ? singlePlayerFormatString
            : string.Format(CultureInfo.InvariantCulture, multiPlayerFormatString, numberOfPlayers);

    public override void DoAction() => Step(1);

    public override void DoRightAction() => Step(1);

    public override void DoLeftAction() => Step(-1);

    protected override void OnStarted()
    {
        // Sets the field and not the property, so the loader is told nothing until the player
        // first steps the count.
        numberOfPlayers = 1;
        menu = Node.GetInParents<UIBasicMenu>();
        if (playerIds.Count == 0)
            Debug.LogWarning("You need at least 2 players configured to be able to pick between players.");
    }

    private void Step(int by)
    {
        NumberOfPlayers = numberOfPlayers + by;
        menu?.Refresh();
    }
}
