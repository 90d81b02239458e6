using Microsoft.Win32.SafeHandles;

namespace Morvanta.Engine;

/// <summary>
/// Bytes of an asset that are read from its open pack file each time they are needed, rather than kept in memory: a
/// picture file is decoded once in a while, and its copy on the graphics device is what is drawn. Once the pack closes
/// they are kept in memory.
/// </summary>
internal sealed class PackedBytes(SafeFileHandle file, long offset, int length)
{
    private readonly Lock _gate = new();
    private SafeFileHandle? _file = file;
    private byte[] _kept = [];

    public int Length => length;

    /// <summary>Copies the bytes; on any thread.</summary>
    /// <exception cref="IOException">The file can no longer be read.</exception>
    public void CopyTo(Span<byte> destination)
    {
        using var _ = _gate.EnterScope();
        if (_file is null)
            _kept.CopyTo(destination);
        else
            Read(_file, destination[..length]);
    }

    /// <summary>For the pack, before it closes its file: the bytes are kept in memory from now on.</summary>
    public void Keep()
    {
        using var _ = _gate.EnterScope();
        if (_file is null)
            return;

        var kept = GC.AllocateUninitializedArray<byte>(length);
        Read(_file, kept);
        (_kept, _file) = (kept, null);
    }

    private void Read(SafeFileHandle from, Span<byte> destination)
    {
        for (var read = 0; read < destination.Length; )
        {
            var count = RandomAccess.Read(from, destination[read..], offset + read);
            if (count == 0)
                throw new EndOfStreamException();
            read += count;
        }
    }
}
