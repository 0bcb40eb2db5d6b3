using System.Net;
using System.Text;
using Game.Foundation.Net;
using Game.Foundation.SceneFlow;

namespace Game.Tests.Foundation.Net;

public sealed class HttpToolTests : GameStateTestBase
{
    private readonly List<HttpRequestMessage> requests = new();
    private readonly List<byte[]?> bodies = new();
    private Func<HttpRequestMessage, Task<HttpResponseMessage>> answer = _ => Task.FromResult(Ok("hello"));

    public HttpToolTests()
        : base(1.0 / 60.0) => HttpTool.UseTransport(() => new InProcessHandler(this));

    private static HttpResponseMessage Ok(string body) => new(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8) };

    /// <summary>Runs frames until <paramref name="done"/> holds, at most a few seconds of real waiting.</summary>
    private void FramesUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.Frames(1);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_success_reaches_its_callback_on_the_main_thread_at_a_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var results = new List<(string Text, int Thread)>();
        HttpTool.GetInstance().Get("https://example.test/a", (string text) => results.Add((text, Environment.CurrentManagedThreadId)), _ => results.Add(("fail", 0)));

        Assert.Empty(results);
        FramesUntil(() => results.Count > 0);

        Assert.Equal(new[] { ("hello", mainThread) }, results);
        Assert.Equal(HttpMethod.Get, requests[0].Method);
        Assert.Same(ServiceHosts.StartupObject, HttpTool.GetInstance().SceneObject);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound, "404")]
    [InlineData(HttpStatusCode.InternalServerError, "500")]
    public void An_error_status_is_a_failure_never_a_success(HttpStatusCode status, string inMessage)
    {
        answer = _ => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent("oops") });
        string? failed = null;
        bool succeeded = false;
        HttpTool.GetInstance().Get("https://example.test/missing", (string _) => succeeded = true, message => failed = message);
        FramesUntil(() => failed != null);

        Assert.False(succeeded);
        Assert.Contains(inMessage, failed, StringComparison.Ordinal);
    }

    [Fact]
    public void A_transport_error_delivers_its_message_to_the_failure_callback()
    {
        answer = _ => throw new HttpRequestException("name does not resolve");
        string? failed = null;
        HttpTool.GetInstance().Post("https://nowhere.test", new byte[] { 1 }, (string _) => { }, message => failed = message, null);
        FramesUntil(() => failed != null);

        Assert.Equal("name does not resolve", failed);
    }

    [Fact]
    public void Six_requests_in_flight_grow_the_free_list_to_six()
    {
        var release = new TaskCompletionSource();
        answer = async _ =>
        {
            await release.Task;
            return Ok("x");
        };
        int done = 0;
        HttpTool tool = HttpTool.GetInstance();
        for (int i = 0; i < 6; i++) tool.Get("https://example.test/" + i, (string _) => done++, _ => { });
        SpinWait.SpinUntil(() => requests.Count == 6, TimeSpan.FromSeconds(10));
        release.SetResult();
        FramesUntil(() => done == 6);

        Assert.Equal(6, done);
        Assert.Equal(6, tool.m_DataCache.Count);
    }

    [Fact]
    public void A_post_without_data_or_headers_sends_no_body()
    {
        bool ok = false;
        HttpTool.GetInstance().Post("https://example.test/p", Array.Empty<byte>(), (string _) => ok = true, _ => { }, null);
        FramesUntil(() => ok);

        Assert.Null(bodies[0]);
        Assert.Equal(HttpMethod.Post, requests[0].Method);
    }

    [Fact]
    public void Header_keys_map_to_their_request_headers_and_others_go_in_as_they_are()
    {
        bool ok = false;
        var headers = new Dictionary<string, string>
        {
            ["UserAgent"] = "CarMerge/1.0",
            ["X-Game"] = "merge",
            ["Content-Type"] = "application/json",
            ["Accept"] = "text/plain",
        };
        HttpTool.GetInstance().Post("https://example.test/p", Encoding.UTF8.GetBytes("{}"), (string _) => ok = true, _ => { }, headers);
        FramesUntil(() => ok);

        HttpRequestMessage sent = requests[0];
        Assert.Equal("CarMerge/1.0", sent.Headers.UserAgent.ToString());
        Assert.Equal("merge", sent.Headers.GetValues("X-Game").Single());
        Assert.Equal("application/json", sent.Content!.Headers.ContentType!.MediaType);
        Assert.Equal("text/plain", sent.Headers.Accept.Single().MediaType);
        Assert.Equal("{}", Encoding.UTF8.GetString(bodies[0]!));
        Assert.False(sent.Headers.Contains("UserAgent"));
    }

    [Fact]
    public void Results_finishing_in_one_frame_arrive_in_finishing_order_and_a_failing_callback_leaves_the_rest_for_the_next_frame()
    {
        var tool = HttpTool.GetInstance();
        var order = new List<string>();
        var first = new HttpDesc();
        first.Fill(true, "first", _ => throw new InvalidOperationException("callback"), null);
        var second = new HttpDesc();
        second.Fill(true, "second", order.Add, null);
        var third = new HttpDesc();
        third.Fill(false, "third", null, order.Add);
        tool.AddToQueue(first);
        tool.AddToQueue(second);
        int free = tool.m_DataCache.Count;

        Assert.Throws<InvalidOperationException>(() => tool.Deliver());
        tool.AddToQueue(third);
        Host.Frames(1);

        Assert.Equal(new[] { "second", "third" }, order);
        Assert.Equal(free + 2, tool.m_DataCache.Count);
        Assert.DoesNotContain(first, tool.m_DataCache);
    }

    [Fact]
    public void The_main_thread_flavour_hands_back_the_reply_or_the_error_text()
    {
        HttpReply? reply = null;
        HttpTool.GetInstance().Get("https://example.test/r", (HttpReply r) => reply = r, _ => { });
        FramesUntil(() => reply != null);
        Assert.Equal((200, "hello", ""), (reply!.StatusCode, reply.Text, reply.Error));

        answer = _ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable));
        string? error = null;
        HttpTool.GetInstance().Post("https://example.test/r", null, (HttpReply _) => { }, e => error = e, null);
        FramesUntil(() => error != null);
        Assert.StartsWith("HTTP 503", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_probe_without_an_address_only_logs_and_with_one_logs_the_answer()
    {
        HttpTool.GetInstance().TestHttp();
        Assert.Empty(requests);

        HttpTool.ProbeUrl = "https://probe.test";
        HttpTool.GetInstance().TestHttp();
        FramesUntil(() => Log.Lines.Any(l => l.EndsWith(": hello", StringComparison.Ordinal)));
        Assert.Equal("application/octet-stream", requests.Single().Content!.Headers.ContentType!.MediaType);
    }

    [Fact]
    public void The_standard_transport_keeps_the_platforms_certificate_checks()
    {
        HttpTool.UseTransport(null);

        var handler = Assert.IsType<SocketsHttpHandler>(HttpTool.GetInstance().Handler);
        Assert.Null(handler.SslOptions.RemoteCertificateValidationCallback);
        Assert.Null(handler.SslOptions.LocalCertificateSelectionCallback);
        Assert.Empty(requests);
    }

    [Fact]
    public void Switching_the_transport_reaches_the_live_tool_without_growing_its_free_list()
    {
        HttpTool tool = HttpTool.GetInstance();
        int free = tool.m_DataCache.Count;
        string? text = null;
        tool.Get("https://example.test/a", (string t) => text = t, _ => { });
        FramesUntil(() => text != null);
        HttpMessageHandler first = tool.Handler;

        HttpTool.UseTransport(() => new InProcessHandler(this));
        text = null;
        HttpTool.GetInstance().Get("https://example.test/b", (string t) => text = t, _ => { });
        FramesUntil(() => text != null);

        Assert.Same(tool, HttpTool.GetInstance());
        Assert.NotSame(first, tool.Handler);
        Assert.Equal(free, tool.m_DataCache.Count);
        Assert.Equal(2, requests.Count);
    }

    private sealed class InProcessHandler : HttpMessageHandler
    {
        private readonly HttpToolTests test;

        public InProcessHandler(HttpToolTests test) => this.test = test;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            byte[]? body = request.Content == null ? null : await request.Content.ReadAsByteArrayAsync(cancellationToken);
            lock (test.requests)
            {
                test.requests.Add(request);
                test.bodies.Add(body);
            }

            return await test.answer(request);
        }
    }
}
