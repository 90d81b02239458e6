using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Morvanta.Protocol;

/// <summary>The block cipher of binary packets: 16-byte blocks, each a check word and twelve bytes of data.</summary>
public sealed class CQuellorCrypt
{
    public const int BLOCK_SIZE = 16;
    public const int ENC_CHECKVAL = 4;
    public const int ENC_E1DATABLOCK = BLOCK_SIZE - ENC_CHECKVAL;

    private readonly byte[][] BrokerKey = Array.ConvertAll(CipherSettings.Current.PacketKeys, Convert.FromHexString);
    private readonly byte[] UDPKey = Convert.FromHexString(CipherSettings.Current.PeerKey);
    private readonly uint[] BrokerCheckVal = CipherSettings.Current.CheckValues;
    private readonly Aes AES_e0 = Aes.Create();
    private readonly Aes AES_e1 = Aes.Create();
    private readonly Aes AES_UDP = Aes.Create();
    private eNetworkType m_NetworkType;
    private uint m_CheckVal;

    /// <summary>Until a network type is set, the login block uses the otherwise unused first key.</summary>
    public CQuellorCrypt() => (AES_e0.Key, AES_UDP.Key) = (BrokerKey[0], UDPKey);

    public enum eNetworkType
    {
        None,
        Broker,
        Game,
    }

    public static CQuellorCrypt Instance => field ??= new();

    public eNetworkType NetworkType
    {
        get => m_NetworkType;
        set
        {
            m_NetworkType = value;
            if (value == eNetworkType.None)
                return;
            var entry = value == eNetworkType.Game ? 1 : 2;
            (m_CheckVal, AES_e0.Key) = (BrokerCheckVal[entry], BrokerKey[entry]);
        }
    }

    /// <summary>Gives the login block, and derives the key of all later data blocks.</summary>
    /// <exception cref="ArgumentException">The id takes more than 32 bytes, or the output fewer.</exception>
    [SuppressMessage("Security", "CA5350", Justification = "The packet key is derived as the peers derive it.")]
    public byte[] EncryptE0(string id, string pw, uint dwRand, int outSize)
    {
        var block = new byte[2 * BLOCK_SIZE];
        Array.Fill<byte>(block, 0xCC);
        Encoding.UTF8.GetBytes(id, block);
        var random = block.AsSpan(BLOCK_SIZE, sizeof(uint));
        BinaryPrimitives.WriteUInt32LittleEndian(random, dwRand);

        var output = new byte[outSize];
        AES_e0.EncryptEcb(block, output, PaddingMode.None);
        AES_e1.Key = SHA1.HashData([.. Encoding.UTF8.GetBytes(id + pw), .. random])[..BLOCK_SIZE];
        return output;
    }

    public byte[] EncryptE1(byte[] bytes) => EncryptE1Plus(bytes, 0);

    /// <summary>The data's blocks, followed by a padding block that does not go on the wire.</summary>
    public byte[] EncryptE1Plus(byte[] bytes, ushort wServiceCode)
    {
        var chunks = bytes.Chunk(ENC_E1DATABLOCK).ToList();
        var framed = new byte[chunks.Count * BLOCK_SIZE];
        for (var i = 0; i < chunks.Count; i++)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(framed.AsSpan(i * BLOCK_SIZE), m_CheckVal + wServiceCode);
            chunks[i].CopyTo(framed, i * BLOCK_SIZE + ENC_CHECKVAL);
        }
        return AES_e1.EncryptEcb(framed, PaddingMode.PKCS7);
    }

    public byte[]? DecryptE1(byte[] bytes, int size) => DecryptE1Plus(bytes, size, 0);

    /// <summary>The data of the whole blocks within the size, zero padding included; null when a check word differs.</summary>
    public byte[]? DecryptE1Plus(byte[] bytes, int size, ushort wServiceCode)
    {
        var length = Math.Max(0, size) / BLOCK_SIZE * BLOCK_SIZE;
        var blocks = AES_e1.DecryptEcb(bytes.AsSpan(0, length), PaddingMode.None).Chunk(BLOCK_SIZE).ToList();
        return blocks.All(block => BinaryPrimitives.ReadUInt32LittleEndian(block) == m_CheckVal + wServiceCode)
            ? [.. blocks.SelectMany(block => block[ENC_CHECKVAL..])]
            : null;
    }

    public byte[] EncryptUDP(byte[] data) => AES_UDP.EncryptEcb(data, PaddingMode.PKCS7);

    public byte[] DecryptUDP(byte[] data) => AES_UDP.DecryptEcb(data, PaddingMode.PKCS7);
}
