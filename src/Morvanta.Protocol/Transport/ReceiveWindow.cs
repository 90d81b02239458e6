using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Morvanta.Protocol;

/// <summary>Puts numbered pieces back in order, drops repeats and joins the rest into messages.</summary>
internal sealed class ReceiveWindow
{
    private readonly Dictionary<uint, (DatagramKind Kind, byte[] Body)> _arrived = [];
    private readonly ArrayBufferWriter<byte> _message = new();

    /// <summary>Every piece below this number has been taken.</summary>
    public uint Expected { get; private set; }

    /// <summary>Set once the stream has ended, by a goodbye or by a message that is too long.</summary>
    public LinkEnd? End { get; private set; }

    /// <summary>False for a piece so far ahead that no honest sender has it under way.</summary>
    public bool Add(Datagram piece)
    {
        if (piece.Number < Expected)
            return true;
        if (piece.Number - Expected >= SendWindow.Size)
            return false;
        _arrived[piece.Number] = (piece.Kind, piece.Body.ToArray());
        return true;
    }

    public bool TryTake([NotNullWhen(true)] out byte[]? message)
    {
        while (End is null && _arrived.Remove(Expected, out var piece))
        {
            Expected++;
            _message.Write(piece.Body);
            if (_message.WrittenCount > Link.MaxMessageBytes)
                End = LinkEnd.Broken;
            else if (piece.Kind == DatagramKind.Goodbye)
                End = LinkEnd.Closed;
            else if (piece.Kind == DatagramKind.LastPiece)
            {
                message = _message.WrittenSpan.ToArray();
                _message.ResetWrittenCount();
                return true;
            }
        }
        message = null;
        return false;
    }
}
