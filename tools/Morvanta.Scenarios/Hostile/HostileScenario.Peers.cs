using System.Reflection;
using Morvanta.Game.Battle;
using Morvanta.Game.Net;
using Morvanta.Game.Platform;
using Morvanta.Protocol;
using static Morvanta.Scenarios.PeerPacketsScenario;

namespace Morvanta.Scenarios;

public sealed partial class HostileScenario
{
    private const int PacketsPerTick = 100;

    /// <summary>
    /// A rival in the same battle sends packets cut short, bent and made up, in its own seat and in others, and packets
    /// that only the plug-in may send, while it is the player's turn. The battle goes on as if nothing had come.
    /// </summary>
    private static async Task<int> AttackClient(Stage stage)
    {
        var player = await stage.StartPlayer("Pippa");
        var seed = stage.Seed;
        return await player.Run(async driver =>
        {
            await StartBattle(driver);
            var (battle, own, rival) = (driver.Battle, driver.Battle.MyMobile, driver.Battle.getMobile(Rival)!);
            var dice = new Random(HashCode.Combine(seed, 500));
            var samples = SamplePackets();
            var localActor = RoomClient.Shared.LocalPlayer.ActorNumber;
            int[] senders = [.. Enumerable.Range(1, 12).Where(actor => actor != localActor)];

            for (var sent = 0; sent < PeerPackets; sent += PacketsPerTick)
            {
                for (var i = 0; i < PacketsPerTick; i++)
                {
                    var (code, content, sender) = ForgedEvent(dice, samples, senders);
                    KRVNetworkManager.Instance.OnEvent(code, content, sender);
                }
                await driver.Ticks(1);
            }
            await driver.Seconds(3);

            Check.That(
                battle.IsAlive() && battle is { PbMyTurn: true, TotalTurn: 1 },
                "it is still the player's first turn"
            );
            Check.Equal(0, Harm(own));
            Check.That(!rival.PbBulletHave, "the rival fired no shell out of turn");

            // The rival may have sent its own mobile flying; a pass waits until every mobile has landed.
            await driver.WaitForOwnTurn();
            await driver.Press(KeyCode.V);
            await PassTurnOn(driver, Rival);
            return PeerPackets;
        });
    }

    /// <summary>An encoded packet of every kind that can be made without arguments of its own.</summary>
    private static List<byte[]> SamplePackets()
    {
        var samples = new List<byte[]>();
        foreach (var type in typeof(GPacketUDP).GetNestedTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(CGProtocolUDP)))
                continue;
            try
            {
                var constructor = type.GetConstructors().OrderBy(c => c.GetParameters().Length).First();
                object?[] arguments =
                [
                    .. constructor.GetParameters().Select(p => Activator.CreateInstance(p.ParameterType)),
                ];
                samples.Add(((CGProtocolUDP)constructor.Invoke(arguments)).Encode());
            }
            catch (Exception e)
                when (e is TargetInvocationException or MissingMethodException or NullReferenceException)
            {
                // A packet whose fields cannot stay empty is left to the mutations of the others.
            }
        }
        return samples;
    }

    private static (byte Code, byte[] Content, int Sender) ForgedEvent(Random dice, List<byte[]> samples, int[] senders)
    {
        var sender = dice.Next(3) == 0 ? Pick(dice, senders) : RivalActor;
        var seat = (byte)Pick(dice, [Rival, Rival, Own, 2, 9, 255]);
        var packet = Pick(dice, samples);
        return dice.Next(10) switch
        {
            < 6 => ((byte)GPacketGame.eProtocol.TUNNEL, [seat, .. Mutate(dice, packet)], sender),
            < 8 => ((byte)GPacketGame.eProtocol.TUNNEL, [seat, .. packet], sender),
            8 => ((byte)Pick(dice, Enum.GetValues<GPacketGame.eProtocol>()), Noise(dice, dice.Next(0, 64)), sender),
            _ => ((byte)dice.Next(0, 200), Mutate(dice, packet), sender),
        };
    }
}
