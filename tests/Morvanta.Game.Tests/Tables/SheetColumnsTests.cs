/*
 * Checks that reading a missing column from a sheet row gives 0 or an empty string, and that of
 * the reads made here only those on the talent sheet log an error.
 */
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public sealed class SheetColumnsTests : TableTest
{
    [Fact]
    public void A_column_that_a_sheet_lacks_reads_as_empty_and_is_logged_once_unless_the_sheet_may_lack_it()
    {
        var errors = new List<string>();
        Log.Written += (level, line) => errors.AddRange(level == LogLevel.Error ? [line] : []);
        var talent = KRVParser_Talent.Rows.First();
        var skin = KRVParser_MobileSkin.Rows.First();

        Assert.Equal(
            (0, 0, "", "", 0),
            (
                talent.ToInt("TALENT_TYPO"),
                talent.ToInt("TALENT_TYPO"),
                skin.ToString("AVATAR_PARTS"),
                KRVParser_Talent.Find("TALENT_TYPO", "1").ToString("TALENT_ID"),
                new JsonMap().ToInt("TALENT_TYPO")
            )
        );

        // Three reads name the same absent talent column, yet one line is logged; the skin row and
        // the bare map add none.
        Assert.Equal(["The sheet talent has no column TALENT_TYPO."], errors);
        ExpectError("TALENT_TYPO");
    }
}
