/*
 * Pins the text cipher to independently computed results and checks that a sheet file decodes only
 * when complete.
 */
namespace Morvanta.Protocol.Tests;

public class CipherTests
{
    // Worked out with the openssl command from the shipped key and salt.
    [Theory]
    [InlineData("command=version_check", "zGLbWgxOv5Bcf73G9Lxz7gtgnex1WqRMAreJTQqYVv0=")]
    [InlineData("", "L9hivOWZJ9hK/dmfIKLP1Q==")]
    public void TextsMatchAnIndependentAes(string plain, string cipher)
    {
        Assert.Equal(cipher, TextCipher.EncryptText(plain));
        // Decryption has to tolerate the space before and the line break after the cipher text.
        Assert.Equal(plain, TextCipher.DecryptText($" {cipher}\r\n"));
    }

    [Fact]
    public void OnlyAWholeSheetFileDecodes()
    {
        const string sheet = """{"1":{"ENG":"안녕"}}""";
        var file = SheetCodec.Encode(sheet);

        Assert.True(SheetCodec.TryDecode(file, out var json));
        Assert.Equal(sheet, json);
        Assert.False(SheetCodec.TryDecode(file[..^1], out _));
        // This input decrypts properly but fails at unpacking, a later stage than the cut file
        // above.
        Assert.False(SheetCodec.TryDecode(TextCipher.Encrypt("not compressed"u8), out _));
    }
}
