/*
 * Strikes a SkyrelBase under a made-up level sheet and checks the level it ends on.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

public sealed class SkyrelTests : BattlefieldTest
{
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(false, 3, 2)]
    [InlineData(false, 5, 2)]
    [InlineData(true, 4, 1)]
    [InlineData(true, 5, 2)]
    [InlineData(false, 40, 6)]
    public void StrikesRaiseTheLevel_AndWhatIsLeftOverIsLost(bool isVelmo, int strikes, int level)
    {
        // At 45 a strike, three strikes (135) reach level 2; five (225) stay there, as the excess
        // is dropped.
        GiveSheet("skyrel", "LEVEL,EXP,EXP_VELMO", [.. Enumerable.Range(1, 7).Select(row => $"{row},{row},45,20")]);
        var satellite = Add<SkyrelBase>("Skyrel/Skyrel");

        for (var i = 0; i < strikes; i++)
            satellite.hitMobile(isVelmo);

        Assert.Equal(level, satellite.Level);
    }
}
