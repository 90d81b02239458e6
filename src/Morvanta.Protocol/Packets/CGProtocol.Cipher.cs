namespace Morvanta.Protocol;

// The legacy packet cipher, applied to what has been written. The "plus" forms also bind the packet's code.
public abstract partial class CGProtocol
{
    private const int LoginBlockSize = 32;
    private const int PeerHeaderSize = 4;

    private static CQuellorCrypt Cipher => CQuellorCrypt.Instance;

    /// <summary>Appends the login block, which also sets the key of all later data blocks.</summary>
    public void addE0(string id, string password, uint random) =>
        addData(Cipher.EncryptE0(id, password, random, LoginBlockSize));

    /// <summary>Enciphers everything from <paramref name="start"/> on, in whole blocks.</summary>
    public void Encrypt(int start, bool plus = false)
    {
        var written = toBytes();
        var secret = written[start..];
        int blocks = (secret.Length + CQuellorCrypt.ENC_E1DATABLOCK - 1) / CQuellorCrypt.ENC_E1DATABLOCK;
        reset();
        addData(written[..start]);
        addData(
            plus ? Cipher.EncryptE1Plus(secret, PacketCode) : Cipher.EncryptE1(secret),
            blocks * CQuellorCrypt.BLOCK_SIZE
        );
    }

    public void EncryptP(int start) => Encrypt(start, plus: true);

    /// <summary>None when a block's check word is wrong.</summary>
    public byte[]? Decrypt(byte[] received, int start, int length, bool plus = false)
    {
        var blocks = received[start..];
        Array.Resize(ref blocks, length + CQuellorCrypt.BLOCK_SIZE);
        return plus ? Cipher.DecryptE1Plus(blocks, length, PacketCode) : Cipher.DecryptE1(blocks, length);
    }

    public byte[]? DecryptP(byte[] received, int start, int length) => Decrypt(received, start, length, plus: true);

    public void EncryptUDP()
    {
        var written = toBytes();
        reset();
        addData(Cipher.EncryptUDP(written));
    }

    public byte[] DecryptUDP(byte[] received) => Cipher.DecryptUDP(received[PeerHeaderSize..]);
}
