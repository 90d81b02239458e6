/*
 * Sends broken or refused requests to the services and checks that each is answered with the right
 * result code and that a refusal leaves the player's data alone. Two further tests check that
 * codes have a row in the exceptions sheet and that parameter values survive being written and
 * read.
 */
namespace Morvanta.Services.Tests;

public class BadInputTests : ServicesTest
{
    [Fact]
    public async Task AnUnreadableRequestGetsAnEnvelope()
    {
        static HttpContent Form(string param) => new FormUrlEncodedContent([new("param", param)]);
        // The bodies range from no form at all to a well encrypted one. The long one names a valid
        // command and version, so its filler is what gets it refused.
        HttpContent[] bodies =
        [
            new StringContent("no form"),
            new FormUrlEncodedContent([]),
            Form("not Base64!"),
            Form(Convert.ToBase64String(new byte[15])),
            Form(TextCipher.EncryptText("command")),
            Form(TextCipher.EncryptText("version=1.0.0&command=version_check&filler=" + new string('x', 100_000))),
            new StringContent("--cut", null, "multipart/form-data"),
        ];

        foreach (var body in bodies)
            await Expect(ResultCode.BadRequest, Services.NewClient().Post(body));
    }

    [Theory]
    [InlineData("no_such_command", ResultCode.UnknownCommand)]
    [InlineData("version_check version=0.9.9", ResultCode.UpdateRequired)]
    [InlineData("version_check version=new", ResultCode.BadParameter)]
    [InlineData("user_login user_id=x'OR'1'='1", ResultCode.NoUser)]
    [InlineData("account_connect type=google email=", ResultCode.BadParameter)]
    [InlineData("account_connect type=pigeon email=a", ResultCode.BadParameter)]
    [InlineData("preset_slot_open", ResultCode.BadParameter)]
    [InlineData("preset_slot_open slot=5", ResultCode.BadParameter)]
    [InlineData("preset_slot_open slot=99999999999", ResultCode.BadParameter)]
    [InlineData("game_start mode=solo presets=[]", ResultCode.BadParameter)]
    [InlineData("game_start mode=solo presets=null", ResultCode.BadParameter)]
    [InlineData("game_start mode=multiple presets=[1,1]", ResultCode.BadParameter)]
    [InlineData("game_start mode=solo presets=[3]", ResultCode.PresetLocked)]
    [InlineData("setting_update values={\"vsfriend\":0,\"admin\":1}", ResultCode.BadParameter)]
    [InlineData("setting_update values=[", ResultCode.BadParameter)]
    [InlineData("guild guild=7", ResultCode.NoClan)]
    [InlineData("leave_confirm", ResultCode.BadRequest)]
    public async Task ARefusedCommandChangesNothing(string request, ResultCode expected)
    {
        var player = await Services.NewPlayer("Pippa");
        var before = await player.Ask("user_login");
        // The first word is the command and the rest are parameters, split at the first equals
        // sign only: user_id=x'OR'1'='1 gives user_id the value x'OR'1'='1, and email= gives an
        // empty value.
        var words = request.Split(' ');

        await Expect(
            expected,
            player.Send(
                words[0],
                [.. words[1..].Select(word => word.Split('=', 2)).Select(pair => (pair[0], (object)pair[1]))]
            )
        );

        // The login answer serves as a picture of the account; the same text before and after
        // means that the refused command left no trace in it.
        Assert.Equal(before.ToJsonString(), (await player.Ask("user_login")).ToJsonString());
    }

    [Fact]
    public void EveryCodeThatTheClientLooksUpHasAnExceptionsRow()
    {
        int[] actedOn = [1, 93, 94, 100, 108];
        // The codes in actedOn need no row. Room errors are added without that exception, so each
        // of them must have one.
        var results = Enum.GetValues<ResultCode>().Select(code => (int)code).Except(actedOn);
        var roomErrors = Enum.GetValues<GPacketGame.eError>().Select(code => (int)code);

        Assert.All(results.Concat(roomErrors), code => Assert.NotNull(Sheets["exceptions"].Find("code", $"{code}")));
    }

    [Theory]
    [InlineData("a&user_id=b")]
    [InlineData("100%26 %25 = %")]
    public void AValueCannotPoseAsAParameter(string value)
    {
        var read = RequestText.Read(
            RequestText.Write([new("user_id", "old"), new("user_id", "new"), new("text", value)])
        );

        // The later user_id wins, and the text comes back unchanged. Unescaped, the first value
        // would end at a and set user_id to b; decoded twice, the second would lose its %26.
        Assert.Equal(new Dictionary<string, string> { ["user_id"] = "new", ["text"] = value }, read);
    }
}
