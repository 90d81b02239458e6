using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Morvanta.Engine;

/// <summary>
/// A 64-bit digest of everything that decides a frame's pixels: its size, and for each camera the background, the post
/// pass and the draw list, with the versions of the textures and materials it uses. Equal digests mean an equal picture.
/// </summary>
internal struct FrameSignature(int width, int height)
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    private ulong _value = (ulong)(uint)width << 32 | (uint)height;

    public readonly ulong Value => _value;

    /// <summary>Whether a post pass changes the picture from frame to frame by itself, so that no two frames are alike.</summary>
    public static bool MovesByItself(Material? postPass) =>
        postPass is not null && postPass.Shader == Shaders.Shake && postPass.HasKeyword("USE_Y_SHAKE");

    public void Add(DrawList list, Color background, Material? postPass)
    {
        Add(MemoryMarshal.AsBytes(new ReadOnlySpan<Color>(in background)));
        Add((ulong)(postPass?.Version ?? 0));
        Add(MemoryMarshal.AsBytes(list.Vertices));
        foreach (var batch in list.Batches)
        {
            var key = batch.Key;
            Add((ulong)key.Texture.Version);
            Add((ulong)(key.Material?.Version ?? 0));
            var clip = key.Clip;
            Add(MemoryMarshal.AsBytes(new ReadOnlySpan<Area>(in clip)));
            Add(
                (ulong)key.Masking << 40
                    | (ulong)(uint)key.MaskChannel << 8
                    | (key.IsMask ? 2u : 0)
                    | (key.IsOpaque ? 1u : 0)
            );
            Add(MemoryMarshal.AsBytes(batch.Indices));
        }
    }

    /// <summary>Mixes in bytes; their number counts too.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        // Four lanes at a time, each its own chain, so that the multiplications overlap; then the lanes into the whole.
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        var whole = words.Length & ~3;
        if (whole > 0)
        {
            var lanes = MemoryMarshal.Cast<ulong, Vector256<ulong>>(words[..whole]);
            var (a, b, c, d) = (_value, _value ^ 1, _value ^ 2, _value ^ 3);
            foreach (ref readonly var lane in lanes)
            {
                a = BitOperations.RotateLeft((a ^ lane[0]) * Multiplier, 29);
                b = BitOperations.RotateLeft((b ^ lane[1]) * Multiplier, 29);
                c = BitOperations.RotateLeft((c ^ lane[2]) * Multiplier, 29);
                d = BitOperations.RotateLeft((d ^ lane[3]) * Multiplier, 29);
            }
            foreach (var value in (ReadOnlySpan<ulong>)[a, b, c, d])
                Add(value);
        }
        foreach (var value in words[whole..])
            Add(value);
        var tail = 0UL;
        foreach (var value in bytes[(bytes.Length & ~7)..])
            tail = tail << 8 | value;
        Add(tail ^ (ulong)bytes.Length << 56);
    }

    private void Add(ulong value) => _value = BitOperations.RotateLeft((_value ^ value) * Multiplier, 29);
}
