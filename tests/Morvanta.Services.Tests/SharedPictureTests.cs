/*
 * Tests uploading pictures and fetching them by link, with the limits on size and daily number.
 * Upload builds the request as a form with an encrypted command and the bytes beside it, and the
 * reply carries either the link or a refusal.
 */
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

public class SharedPictureTests : ServicesTest
{
    [Fact]
    public async Task An_uploaded_picture_is_served_at_its_link_and_anything_else_is_refused()
    {
        var player = await Services.NewPlayer("Pippa");
        byte[] picture = [0xFF, 0xD8, 1, 2, 3];

        var reply = await Upload(player, picture);
        var link = (string)reply.Data["file"]!["url"]!;

        // A plain client without any account, as the link alone must be enough.
        using var browser = new HttpClient();
        Assert.Equal(picture, await browser.GetByteArrayAsync(link));
        // Lacks the opening bytes FF D8 that both accepted pictures have.
        await Expect(ResultCode.BadRequest, Upload(player, "<script>"u8.ToArray()));
    }

    [Fact]
    public async Task Pictures_are_refused_past_their_size_and_a_days_number()
    {
        Services.Stop();
        // Set while the services are stopped, so that they start with these limits.
        Services.Limits = new() { PictureBytes = 1000, PicturesPerDay = 2 };
        Services.Start();
        var (player, other) = (await Services.NewPlayer("Pippa"), await Services.NewPlayer("Rusk"));
        // 2 + 998 bytes are exactly the 1000 allowed, and one more is too many.
        byte[] picture = [0xFF, 0xD8, .. new byte[998]];

        // The refused upload does not count: two more succeed before the daily limit is reached.
        await Expect(ResultCode.PictureTooLarge, Upload(player, [.. picture, 0]));
        await Expect(ResultCode.Success, Upload(player, picture));
        await Expect(ResultCode.Success, Upload(player, picture));
        await Expect(ResultCode.TooManyPictures, Upload(player, picture));
        // The number is counted for each player, so another one can still upload.
        await Expect(ResultCode.Success, Upload(other, picture));

        Services.Clock.Advance(TimeSpan.FromDays(1));
        await Expect(ResultCode.Success, Upload(player, picture));
    }

    private static Task<CommandReply> Upload(CommandClient player, byte[] file) =>
        player.Post(
            new MultipartFormDataContent
            {
                {
                    new StringContent(
                        TextCipher.EncryptText($"command=file_upload&version=1.0.0&user_id={player.UserId}")
                    ),
                    "param"
                },
                { new ByteArrayContent(file), "file", "file" },
            }
        );
}
