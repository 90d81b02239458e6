using System.Globalization;

namespace Morvanta.Game.Net;

/// <summary>One command for the game server, and its reply. Most callers need only <see cref="Command"/>.</summary>
public sealed class WebObject(Action<WebObject>? webEvent = null, Action<string>? errorEvent = null)
{
    private readonly OrderedDictionary<string, string> Params = [];
    private readonly OrderedDictionary<string, byte[]> ParamsBytes = [];
    private Action<WebObject>? WebEvent = webEvent;
    private Action<string>? ErrorEvent = errorEvent;

    public string ResultText { get; private set; } = "";

    public bool IsResponse { get; private set; }

    public bool IsShowLoading { get; set; } = true;

    /// <summary>A failed transfer is sent again rather than dropped.</summary>
    public bool IsRetry { get; set; } = true;

    /// <summary>Every command is posted; nothing in the game sends one otherwise.</summary>
    public bool IsPost { get; set; } = true;

    public bool IsLog { get; set; } = true;

    /// <summary>The whole reply, once <see cref="parsing"/> has run; null when it is no JSON object.</summary>
    public JsonMap? Pdic { get; set; }

    /// <summary>The reply's "data", once <see cref="parsing"/> has run.</summary>
    public JsonMap Pdic_data { get; set; } = [];

    /// <summary>Left at 0: a reply's code is read from <see cref="Pdic"/> where it is needed.</summary>
    public int Presult_code { get; set; }

    /// <summary>
    /// A command whose callback gets the "data" of a successful reply; a refusal has been shown to the player instead:
    /// <c>WebObject.Command("guild", data => ...).setParam("guild", 0).Send();</c>
    /// </summary>
    public static WebObject Command(
        string name,
        Action<JsonMap>? onSuccess = null,
        Action<WebObject>? onRefused = null
    ) =>
        new WebObject(reply =>
        {
            if (reply.parsing())
                onSuccess?.Invoke(reply.Pdic_data);
            else
                onRefused?.Invoke(reply);
        }).setCommand(name);

    public void Send() => WebConnector.Instance.request(this);

    /// <summary>Sends it without the loading indicator.</summary>
    public void SendQuietly()
    {
        IsShowLoading = false;
        Send();
    }

    public WebObject setCommand(string name) => setParam("command", name);

    public string getCommand() => Params.GetValueOrDefault("command", "");

    /// <summary>Sets a parameter to the value's text; one that is set again keeps its place.</summary>
    public WebObject setParam(string key, object? value)
    {
        Params[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        return this;
    }

    public WebObject setParamsBytes(string key, byte[] bytes)
    {
        ParamsBytes[key] = bytes;
        return this;
    }

    public OrderedDictionary<string, string> getParam() => Params;

    public OrderedDictionary<string, byte[]> getParamsBytes() => ParamsBytes;

    public void setResult(string text) => (ResultText, IsResponse) = (text, true);

    public void sendResult() => Interlocked.Exchange(ref WebEvent, null)?.Invoke(this);

    public void sendError(string text) => Interlocked.Exchange(ref ErrorEvent, null)?.Invoke(text);

    /// <summary>Drops what was to be done with the reply or the failure, and any sending again after a failure.</summary>
    public void Forget()
    {
        (WebEvent, ErrorEvent) = (null, null);
        IsRetry = false;
    }

    public int GetResultCode() => (Json.Parse(ResultText) as JsonMap).ToDictionary("result").ToInt("code");

    /// <summary>Checks the envelope. When it gives false, the player has been shown whatever there is to show.</summary>
    public bool parsing()
    {
        Pdic = Json.Parse(ResultText) as JsonMap;
        Pdic_data = Pdic.ToDictionary("data");
        var result = Pdic.ToDictionary("result");
        if (result.ToInt("code") == ReplyCode.Success)
        {
            SetClock();
            return true;
        }

        // The empty text is what a failed decryption leaves, and the cipher's own box is open.
        if (ResultText != "")
            ReplyDialogs.Refused(result.ToInt("code"), result.ToString("message"), Pdic_data);
        return false;
    }

    /// <summary>The envelope check for a store's replies, which hold "response" with either "params" or "error".</summary>
    public bool parsingSteam()
    {
        if (Json.Parse(ResultText) is not JsonMap reply)
            return parsing();

        var response = reply.ToDictionary("response");
        if (response.ContainsKey("error"))
        {
            GPOPUP_DEFAULT
                .show()
                .setMessage("Steam Error", response.ToDictionary("error").ToString("errordesc"))
                .addDoneButton(50006);
            return false;
        }
        Pdic_data = response.ToDictionary("params");
        return true;
    }

    private void SetClock()
    {
        KRVDefine.setServerTimeStamp(Pdic.ToLong("server_time"));
        var zone = Pdic_data.ToString("gmt");
        if (zone.Length >= 3 && int.TryParse(zone.AsSpan(0, 3), CultureInfo.InvariantCulture, out var hours))
            KRVDefine.setGMT(hours);
    }
}
