using System.Buffers.Text;
using System.Globalization;

namespace Morvanta.Game.Net;

/// <summary>Sends commands to the game server, one at a time and in the order in which they were asked for.</summary>
public sealed class WebConnector : Component
{
    /// <summary>The count of failures in a row at which the player is asked.</summary>
    private const int RETRY_MAX_COUNT = 3;
    private const float QuietRetrySeconds = 1;

    private static WebConnector? s_Instance;

    private readonly Queue<WebObject> m_request_list = [];
    private readonly OrderedDictionary<string, string> staticParams = [];
    private string SERVER_URL = "";
    private bool m_isDebug;
    private int m_RetryCount;
    private int m_Seq;

    /// <summary>Off, parameters and replies travel as plain text.</summary>
    public bool m_isCrypt = true;

    /// <summary>On, every form also carries "test".</summary>
    public bool m_isTestMode;

    public static WebConnector Instance
    {
        get
        {
            if (!s_Instance.IsAlive())
            {
                s_Instance = Scene.Find<WebConnector>() ?? new Node(nameof(WebConnector)).Add<WebConnector>();
                s_Instance.init();
            }
            return s_Instance;
        }
    }

    /// <summary>No command is waiting or under way.</summary>
    public bool IsIdle => m_request_list.Count == 0;

    /// <summary>Takes the game address and the common parameters from the configuration.</summary>
    public void ServerSetting()
    {
        m_isDebug = true;
        SERVER_URL = GameConfig.ServerInfo.GameURL;
        setStaticParam("market", (int)GameConfig.Market);
        setStaticParam("version", GameConfig.ServerInfo.ClientVersion);
        setStaticParam("project", KRVPublisherSetting.Instance.PublisherType == ePublisherType.Global ? "global" : "");
        setStaticParam("locale", GameConfig.LanguageString.ToLowerInvariant());
    }

    public void setStaticParam(string key, object value) =>
        staticParams[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public void setServerUrl(string address) => SERVER_URL = address;

    public void setIsDebug(bool isDebug) => m_isDebug = isDebug;

    public string descript() =>
        string.Concat(staticParams.Select(pair => $"staticParam : key = {pair.Key} value = {pair.Value}\n"));

    public void request(WebObject command)
    {
        if (command.getCommand() is "account" or "account_connect" or "account_disconnect" or "user_login")
            m_Seq = 0;
        else if (command.getCommand() == "game_end")
            command.setParam("sequence", ++m_Seq);

        m_request_list.Enqueue(command);
        Debug.Log($"m_request_list.Count = {m_request_list.Count}");
        if (m_request_list.Count == 1)
            StartRoutine(Send(command));
    }

    /// <summary>
    /// Lets the commands sent so far go on in their turn with nobody to hear their replies, and none sent again: the
    /// screens that sent them are closed, and a late reply would open their next screen over whatever came after.
    /// </summary>
    public void ForgetCallers()
    {
        foreach (var command in m_request_list)
            command.Forget();
    }

    private static void startLoading() => KRVSceneManager.Instance.startLoading();

    private static void endLoading() => KRVSceneManager.Instance.endLoading();

    private void init()
    {
        Scene.KeepOnLoad(Node);
        m_request_list.Clear();
        ServerSetting();
    }

    /// <summary>Settles the head of the queue, unless it is to be sent again, and sends what is then first.</summary>
    private void nextRequest()
    {
        if (m_request_list.TryPeek(out var head) && (head.IsResponse || !head.IsRetry))
        {
            if (head.IsResponse)
                Guard.Run(head.sendResult);
            m_request_list.Dequeue();
        }
        if (m_request_list.TryPeek(out var next))
            StartRoutine(Send(next));
    }

    private IEnumerator<Wait> Send(WebObject command)
    {
        var showsLoading = command.IsShowLoading;
        if (showsLoading)
            startLoading();

        var transfer = Transfer.Post(SERVER_URL, BuildForm(command), TransferKind.Command);
        yield return Wait.For(transfer);

        var body = transfer.Text.Trim();
        if (transfer.Succeeded && body != "" && (!m_isCrypt || Base64.IsValid(body)))
        {
            Answer(command, body);
        }
        else
        {
            if (transfer.Error is not null && command.IsLog)
                Debug.LogFormat("request error!\n{0}", transfer.Error);
            Guard.Run(() => command.sendError(transfer.Error ?? "error response empty!"));
            StartRoutine(Recover(command));
        }

        // Only now, so that the indicator does not flicker between two commands.
        if (showsLoading)
            endLoading();
    }

    private Form BuildForm(WebObject command)
    {
        // Every send of one command carries the same guid, by which the server knows a command whose reply was lost
        // and answers it again without doing it twice.
        if (!command.getParam().ContainsKey("guid"))
            command.setParam("guid", Guid.NewGuid());
        var parameters = staticParams.Concat(command.getParam()).ToList();
        var text = RequestText.Write(parameters);
        if (command.IsLog)
            Debug.Log($"requestWithWebObject {command.getCommand()}");
        if (IsLogged(command))
            Debug.Log($"{SERVER_URL}?{SecretMask.InRequest(text)}");

        var form = new Form();
        foreach (var (name, bytes) in command.getParamsBytes())
            form.AddFile(name, bytes);
        foreach (var (name, value) in m_isCrypt ? [new("param", KRVCrypt.AES_Encrypt(text))] : parameters)
            form.AddField(name, value);
        if (m_isTestMode)
            form.AddField("test", "1");
        return form;
    }

    private bool IsLogged(WebObject command) => m_isDebug && command.IsLog && Debug.isDebugBuild;

    private void Answer(WebObject command, string body)
    {
        var text = m_isCrypt ? KRVCrypt.AES_Decrypt(body) : body;

        // A reply that holds no envelope is as good as none, and goes the same way; the empty text of a failed
        // decryption has its own box.
        if (text != "" && !IsEnvelope(text))
        {
            Debug.LogWarning($"The reply to {command.getCommand()} holds no envelope");
            Guard.Run(() => command.sendError("error response unreadable!"));
            StartRoutine(Recover(command));
            return;
        }

        m_RetryCount = 0;
        command.setResult(text);
        if (IsLogged(command))
            Debug.Log(SecretMask.InReply(command.ResultText));
        nextRequest();
    }

    private static bool IsEnvelope(string text) =>
        Json.Parse(text) is JsonMap reply && reply.TryGetValue("result", out var result) && result is JsonMap;

    private IEnumerator<Wait> Recover(WebObject command)
    {
        if (command.IsRetry && !command.IsShowLoading)
            yield return Wait.Seconds(QuietRetrySeconds);
        else if (command.IsRetry && ++m_RetryCount >= RETRY_MAX_COUNT)
            yield return showReTryPopup();
        nextRequest();
    }

    /// <summary>Waits for the box to go by any road: the back key removes it without pressing its button.</summary>
    private Wait showReTryPopup()
    {
        m_RetryCount = 0;
        var box = GPOPUP_DEFAULT.show().setMessage(252012, 252011).addDoneButton(252013);
        return Wait.Until(() => !box.IsAlive());
    }
}
