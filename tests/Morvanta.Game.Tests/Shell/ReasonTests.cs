/*
 * Tests the texts that Reasons gives for disconnect, purchase and store start failures: each ends
 * as a sentence, does not contain the enum member's name and differs from the text for
 * DisconnectCause.None. Causes feeds the values of the three enums to one theory, so a newly added
 * member is tested without a change here.
 */
using Morvanta.Game.Platform;
using Morvanta.Game.Shell;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

public sealed class ReasonTests : TableTest
{
    public static TheoryData<Enum> Causes() =>
        [
            .. Enum.GetValues<DisconnectCause>().Where(cause => cause != DisconnectCause.None).Cast<Enum>(),
            .. Enum.GetValues<PurchaseFailure>().Cast<Enum>(),
            .. Enum.GetValues<StoreStartFailure>().Cast<Enum>(),
        ];

    [Theory]
    [MemberData(nameof(Causes))]
    public void Every_cause_reads_as_a_sentence_of_its_own_and_never_as_its_code_name(Enum cause)
    {
        var text = Describe(cause);
        Assert.EndsWith(".", text);
        Assert.DoesNotContain(cause.ToString(), text);
        Assert.NotEqual(Describe(DisconnectCause.None), text);
    }

    /// <summary>
    /// The theory hands over a plain Enum, so the type has to be matched at run time to reach the
    /// right overload of Reasons.Of.
    /// </summary>
    private static string Describe(Enum cause) =>
        cause switch
        {
            DisconnectCause disconnect => Reasons.Of(disconnect),
            PurchaseFailure purchase => Reasons.Of(purchase),
            StoreStartFailure start => Reasons.Of(start),
            _ => throw new ArgumentOutOfRangeException(nameof(cause)),
        };
}
