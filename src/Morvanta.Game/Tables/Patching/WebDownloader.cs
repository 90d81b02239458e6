using System.Text;

namespace Morvanta.Game.Tables;

/// <summary>Fetches files one at a time and in order. A failed transfer is repeated, so owners see only successes.</summary>
public sealed class WebDownloader : KRVSingleton<WebDownloader>
{
    /// <summary>Read when a request is sent, so a result callback can redirect the requests behind it.</summary>
    public string SERVER_URL = "";

    /// <summary>Read with <see cref="SERVER_URL"/>: what the files there are, which bounds their size and time.</summary>
    public TransferKind Kind = TransferKind.Bundle;

    private const float RetrySeconds = 1;

    private readonly Queue<WebDownloaderObject> m_request_list = [];

    /// <summary>Hears false after each failed transfer, and true when one gets through after them.</summary>
    public Action<bool>? AReachableEvent;

    private bool m_is_failing;

    public override void Init()
    {
        base.Init();
        StopAllRoutines();
        m_request_list.Clear();
        (AReachableEvent, m_is_failing) = (null, false);
    }

    public void setServerUrl(string url) => SERVER_URL = url;

    public void request(string filename, Action<WebDownloaderObject>? onResult, Action<float>? onProgress = null) =>
        request(
            new WebDownloaderObject
            {
                Filename = filename,
                WebEvent = onResult,
                ProgressEvent = onProgress,
            }
        );

    public void request(WebDownloaderObject download)
    {
        m_request_list.Enqueue(download);
        if (m_request_list.Count == 1)
            StartRoutine(requestWithWebObject(download));
    }

    /// <summary>Repeats a request whose reply was of no use, after a pause that spares the server.</summary>
    public void RequestAgainLater(WebDownloaderObject download) => CallLater(RetrySeconds, () => request(download));

    private IEnumerator<Wait> requestWithWebObject(WebDownloaderObject download)
    {
        while (true)
        {
            var url = SERVER_URL + download.Filename;
            Debug.Log("requestWithWebObject : " + url);
            var transfer = Transfer.Get(url, Kind);
            while (!transfer.IsDone)
            {
                yield return Wait.Frame;
                Guard.Run(download.ProgressEvent, transfer.Progress);
            }

            if (transfer.Succeeded)
            {
                if (m_is_failing)
                {
                    m_is_failing = false;
                    Guard.Run(AReachableEvent, true);
                }
                Guard.Run(download.ProgressEvent, transfer.Progress);
                download.setResult(transfer.Bytes);
                download.sendResult();
                nextRequest();
                yield break;
            }

            Debug.Log($"request error!\n{transfer.Error}");
            m_is_failing = true;
            Guard.Run(AReachableEvent, false);
            yield return Wait.Seconds(RetrySeconds);
        }
    }

    private void nextRequest()
    {
        Debug.Log("m_request_list.Count : " + m_request_list.Count);
        m_request_list.TryDequeue(out _);
        if (m_request_list.TryPeek(out var next))
            StartRoutine(requestWithWebObject(next));
    }

    public sealed class WebDownloaderObject
    {
        public string Filename = "";
        public Action<WebDownloaderObject>? WebEvent;
        public Action<float>? ProgressEvent;

        private byte[] m_Result = [];

        public byte[] getBytes() => m_Result;

        public string getString() => Encoding.UTF8.GetString(m_Result);

        public void setResult(byte[] body) => m_Result = body;

        public void sendResult() => Guard.Run(WebEvent, this);

        public override string ToString() => Filename;
    }
}
