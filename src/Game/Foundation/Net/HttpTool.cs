using System.Collections;
using System.Net.Http.Headers;
using System.Text;
using Engine.Scene;
using Game.Foundation.Logging;
using Game.Foundation.SceneFlow;

namespace Game.Foundation.Net;

/// <summary>
/// HTTP GET and POST with the results handed to the game on the main thread. Requests run on pool threads and
/// their results queue up under one lock until the tool's per-frame delivery. An error status counts as a
/// failure. Certificates are checked the platform's standard way; nothing here turns that off, and the game
/// never calls the tool on its own.
/// </summary>
public sealed class HttpTool : Behaviour
{
    public const string cfg_Header_ContentType = "Content-Type";
    public const string cfg_Header_Accept = "Accept";
    public const string cfg_UserAgent = "UserAgent";
    public const string cfg_Connection = "Connection";

    private static HttpTool? g_Instance;
    private static Func<HttpMessageHandler> transport = StandardTransport;

    public readonly Queue<HttpDesc> m_CallBackList = new();
    public readonly Queue<HttpDesc> m_DataCache = new();

    private HttpClient? client;

    /// <summary>The address the reachability probe posts to; empty (no probe) unless a setting gives one.</summary>
    public static string ProbeUrl { get; set; } = string.Empty;

    private HttpMessageHandler? handler;

    /// <summary>The handler the tool's client sends through (made with the client when there is none yet).</summary>
    internal HttpMessageHandler Handler
    {
        get
        {
            _ = Client;
            return handler!;
        }
    }

    private HttpClient Client => client ??= new HttpClient(handler = transport(), disposeHandler: true);

    /// <summary>The tool, added to the start-up manager's object on first use; it fills its free list when it wakes.</summary>
    public static HttpTool GetInstance() => ServiceHosts.Ensure(ref g_Instance, ServiceHosts.StartupObject);

    /// <summary>
    /// Sends every request through handlers made by <paramref name="makeHandler"/> (tests use an in-process one);
    /// none goes back to the standard transport.
    /// </summary>
    public static void UseTransport(Func<HttpMessageHandler>? makeHandler)
    {
        transport = makeHandler ?? StandardTransport;

        // The live tool's next request builds a client on the new transport.
        if (!g_Instance) return;
        g_Instance!.client?.Dispose();
        g_Instance.client = null;
        g_Instance.handler = null;
    }

    /// <summary>The platform's socket handler with its default certificate validation: no callback that could wave a certificate through.</summary>
    public static HttpMessageHandler StandardTransport() => new SocketsHttpHandler();

    public void Get(string url, Action<string>? onSuceess, Action<string>? onFail) =>
        Queue(() => new HttpRequestMessage(HttpMethod.Get, url), onSuceess, onFail);

    public void Post(string url, byte[]? data, Action<string>? onSuceess, Action<string>? onFail, Dictionary<string, string>? headers) =>
        Queue(() => PostRequest(url, data, headers), onSuceess, onFail);

    /// <summary>A main-thread routine that hands back the reply, or the error text when the request failed.</summary>
    public void Get(string url, Action<HttpReply>? onSuceess, Action<string>? onFail) =>
        StartRoutine(Await(Fetch(() => new HttpRequestMessage(HttpMethod.Get, url)), onSuceess, onFail));

    public void Post(string url, byte[]? data, Action<HttpReply>? onSuceess, Action<string>? onFail, Dictionary<string, string>? headers) =>
        StartRoutine(Await(Fetch(() => PostRequest(url, data, headers)), onSuceess, onFail));

    /// <summary>Posts an empty body to <see cref="ProbeUrl"/> and logs the answer; never called at start-up.</summary>
    public void TestHttp()
    {
        if (string.IsNullOrEmpty(ProbeUrl))
        {
            Debugger.Log("no reachability probe address is set");
            return;
        }

        Post(ProbeUrl, Array.Empty<byte>(), (Action<string>)Debugger.Log, Debugger.Log, new Dictionary<string, string> { [cfg_Header_ContentType] = "application/octet-stream" });
    }

    public void AddToQueue(HttpDesc desc)
    {
        lock (HttpDesc.cfg_LockObj) m_CallBackList.Enqueue(desc);
    }

    public void AddToCache(HttpDesc desc)
    {
        lock (HttpDesc.cfg_LockObj) m_DataCache.Enqueue(desc);
    }

    public void InitDataCache()
    {
        for (int i = 0; i < HttpDesc.cfg_CacheCount; i++) AddToCache(new HttpDesc());
    }

    public static void BuildHeaders(HttpRequestMessage req, Dictionary<string, string>? headers)
    {
        if (headers == null) return;
        foreach ((string key, string value) in headers)
        {
            switch (key)
            {
                case cfg_Header_ContentType:
                    req.Content ??= new ByteArrayContent(Array.Empty<byte>());
                    req.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                    break;
                case cfg_Header_Accept:
                    req.Headers.Accept.ParseAdd(value);
                    break;
                case cfg_UserAgent:
                    req.Headers.TryAddWithoutValidation("User-Agent", value);
                    break;
                case cfg_Connection:
                    req.Headers.Connection.ParseAdd(value);
                    break;
                default:
                    req.Headers.TryAddWithoutValidation(key, value);
                    break;
            }
        }
    }

    /// <summary>Hands every finished result to its callback, in finishing order, holding the lock throughout.</summary>
    public void Deliver()
    {
        lock (HttpDesc.cfg_LockObj)
        {
            // A failing callback leaves with its result; the rest wait for the next frame.
            while (m_CallBackList.Count > 0)
            {
                HttpDesc desc = m_CallBackList.Dequeue();
                desc.Excute();
                m_DataCache.Enqueue(desc);
            }
        }
    }

    protected override void OnWake() => InitDataCache();

    protected override void OnUpdate() => Deliver();

    protected override void OnDestroyed()
    {
        client?.Dispose();
        if (ReferenceEquals(g_Instance, this)) g_Instance = null;
    }

    private static HttpRequestMessage PostRequest(string url, byte[]? data, Dictionary<string, string>? headers)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, url);
        if (data is { Length: > 0 }) request.Content = new ByteArrayContent(data);
        BuildHeaders(request, headers);
        return request;
    }

    private static IEnumerator Await(Task<HttpReply> pending, Action<HttpReply>? onSuceess, Action<string>? onFail)
    {
        while (!pending.IsCompleted) yield return null;
        HttpReply reply = pending.Result;
        if (reply.Error.Length == 0) onSuceess?.Invoke(reply);
        else onFail?.Invoke(reply.Error);
    }

    private HttpDesc FindFreeCache()
    {
        lock (HttpDesc.cfg_LockObj) return m_DataCache.Count > 0 ? m_DataCache.Dequeue() : new HttpDesc();
    }

    private void Queue(Func<HttpRequestMessage> makeRequest, Action<string>? onSuceess, Action<string>? onFail)
    {
        HttpClient http = Client;
        _ = Task.Run(async () =>
        {
            HttpDesc desc = FindFreeCache();
            try
            {
                using HttpRequestMessage request = makeRequest();
                using HttpResponseMessage response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);

                // HttpClient reports error statuses as answers; they are failures here.
                response.EnsureSuccessStatusCode();
                desc.Fill(true, await ReadBody(response).ConfigureAwait(false), onSuceess, onFail);
            }
            catch (Exception e)
            {
                desc.Fill(false, e.Message, onSuceess, onFail);
            }

            AddToQueue(desc);
        });
    }

    private Task<HttpReply> Fetch(Func<HttpRequestMessage> makeRequest)
    {
        HttpClient http = Client;
        return Task.Run(async () =>
        {
            try
            {
                using HttpRequestMessage request = makeRequest();
                using HttpResponseMessage response = await http.SendAsync(request).ConfigureAwait(false);
                string text = await ReadBody(response).ConfigureAwait(false);
                string error = response.IsSuccessStatusCode ? string.Empty : "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase;
                return new HttpReply((int)response.StatusCode, text, error);
            }
            catch (Exception e)
            {
                return new HttpReply(0, string.Empty, e.Message);
            }
        });
    }

    private static async Task<string> ReadBody(HttpResponseMessage response)
    {
        await using Stream body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var reader = new StreamReader(body, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset()
    {
        g_Instance = null;
        transport = StandardTransport;
        ProbeUrl = string.Empty;
    }
}
