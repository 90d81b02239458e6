/*
 * Speaks NAT-PMP to one gateway over UDP to read the external address and to add or delete port
 * mappings. Each public request builds its bytes and goes through AskAsync, which sends, waits,
 * repeats and checks the reply. Requests on one instance run one at a time behind a semaphore.
 * Successful mappings are also kept in a local list guarded by a lock, because the listing is
 * answered from there and not by the gateway.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Morvanta.Game.P2P;

/// <summary>A NAT-PMP gateway: requests of 2 or 12 bytes, repeated at growing intervals until one is answered.</summary>
internal sealed class NatPmpRouter(IPEndPoint gateway) : IRouter
{
    private const byte Version = 0;
    /// <summary>
    /// Total sends, not extra ones: the waits double from 250 ms to 64 s, so a silent gateway takes
    /// about 128 s to fail unless the caller cancels sooner.
    /// </summary>
    private const int MaxRepeats = 9;

    private readonly List<PortMapping> _made = [];
    private readonly SemaphoreSlim _oneAtATime = new(1, 1);

    public async Task<IPAddress> GetExternalAddressAsync(CancellationToken cancel)
    {
        // Opcode 0 asks for the external address, which fills bytes 8 to 11 of the 12-byte reply.
        var reply = await AskAsync([Version, 0], 12, cancel);
        return new IPAddress(reply.AsSpan(8, 4));
    }

    public async Task AddMappingAsync(PortMapping mapping, CancellationToken cancel)
    {
        var reply = await AskAsync(MapRequest(mapping, lifetime: 7200), 16, cancel);
        // The gateway may grant another public port than the one asked for, and reports it in
        // bytes 10 and 11.
        int mapped = BinaryPrimitives.ReadUInt16BigEndian(reply.AsSpan(10));
        if (mapped != mapping.PublicPort)
        {
            // Asked for 30500 and given 30501, the substitute is released before the throw, so
            // that it does not stay open unused.
            await AskAsync(MapRequest(mapping, lifetime: 0), 16, cancel);
            throw new RouterRefusedException($"the router offered port {mapped} in place of {mapping.PublicPort}");
        }
        lock (_made)
            _made.Add(mapping);
    }

    /// <summary>NAT-PMP lists nothing, so these are the mappings made through this handle.</summary>
    public Task<IReadOnlyList<PortMapping>> ListMappingsAsync(CancellationToken cancel)
    {
        // The list is copied under the lock, so later additions and removals do not change what
        // the caller holds.
        lock (_made)
            return Task.FromResult<IReadOnlyList<PortMapping>>([.. _made]);
    }

    public async Task DeleteMappingAsync(PortMapping mapping, CancellationToken cancel)
    {
        // The local entry goes only after the gateway has confirmed. PortMapping is a record, so a
        // new instance with equal values still matches it.
        await AskAsync(MapRequest(mapping, lifetime: 0), 16, cancel);
        lock (_made)
            _made.Remove(mapping);
    }

    /// <summary>
    /// Byte 1 is the opcode, 4-5 the private port, 6-7 the public port and 8-11 the lifetime in
    /// seconds. UDP port 30000 for 7200 s gives 00 01 00 00 75 30 75 30 00 00 1C 20.
    /// </summary>
    private static byte[] MapRequest(PortMapping mapping, uint lifetime)
    {
        var request = new byte[12];
        request[1] = mapping.Protocol == MappingProtocol.Udp ? (byte)1 : (byte)2;
        BinaryPrimitives.WriteUInt16BigEndian(request.AsSpan(4), (ushort)mapping.PrivatePort);
        // A lifetime of 0 means deletion, for which the protocol wants public port 0; the private
        // port identifies the mapping.
        BinaryPrimitives.WriteUInt16BigEndian(
            request.AsSpan(6),
            lifetime == 0 ? (ushort)0 : (ushort)mapping.PublicPort
        );
        BinaryPrimitives.WriteUInt32BigEndian(request.AsSpan(8), lifetime);
        return request;
    }

    private async Task<byte[]> AskAsync(byte[] request, int replyBytes, CancellationToken cancel)
    {
        await _oneAtATime.WaitAsync(cancel);
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.IsLoopback(gateway.Address) ? IPAddress.Loopback : IPAddress.Any, 0));
            var buffer = new byte[64];
            var patience = TimeSpan.FromMilliseconds(250);
            for (int repeat = 0; repeat < MaxRepeats; repeat++, patience *= 2)
            {
                await socket.SendToAsync(request, gateway, cancel);
                // Linked to the caller's token, so that running out of patience leads to the next
                // repeat while a real cancellation leaves the method.
                using var wait = CancellationTokenSource.CreateLinkedTokenSource(cancel);
                wait.CancelAfter(patience);
                try
                {
                    while (true)
                    {
                        var reply = await socket.ReceiveFromAsync(buffer, new IPEndPoint(IPAddress.Any, 0), wait.Token);
                        // Datagrams from elsewhere, too short or for another opcode are skipped
                        // without restarting the wait. A reply carries the request's opcode plus
                        // 128, so a UDP mapping (1) is answered by 129.
                        if (
                            ((IPEndPoint)reply.RemoteEndPoint).Equals(gateway)
                            && reply.ReceivedBytes >= replyBytes
                            && buffer[0] == Version
                            && buffer[1] == request[1] + 128
                        )
                            return CheckResult(buffer[..replyBytes]);
                    }
                }
                catch (OperationCanceledException) when (!cancel.IsCancellationRequested) { }
                catch (SocketException) { }
            }
            throw new NoRouterException($"the gateway {gateway} did not answer");
        }
        finally
        {
            _oneAtATime.Release();
        }
    }

    private static byte[] CheckResult(byte[] reply)
    {
        // A non-zero result code throws an exception that the retry loop does not catch, so a
        // refusal ends the request at once.
        int result = BinaryPrimitives.ReadUInt16BigEndian(reply.AsSpan(2));
        return result == 0 ? reply : throw new RouterRefusedException($"the gateway refused with result {result}");
    }
}
