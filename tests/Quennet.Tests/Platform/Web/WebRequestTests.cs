/*
 * Tests the reply size limit of WebRequest and its cleanup against a small server on the loopback
 * address. RawServer sends one fixed reply per connection, with or without an announced length, so
 * both ways of noticing an oversized body are reached. Run sends a request and waits for its end,
 * after which the tests read the error, the bytes and the cancellation source.
 */
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;
using System.Net.Sockets;
using System.Text;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class WebRequestTests
{
    /// <summary>Answers every connection on a loopback port with one fixed raw HTTP reply, then closes it.</summary>
    private sealed class RawServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so Url can be read only after the listener
        /// has started.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly byte[] reply;

        public RawServer(string head, int bodyBytes)
        {
            reply = Encoding.ASCII.GetBytes(head + "\r\n\r\n").Concat(Enumerable.Repeat((byte)'x', bodyBytes)).ToArray();
            listener.Start();
            // Accepts in the background, since the test thread is busy waiting in Run.
            _ = Task.Run(AcceptLoop);
        }

        public string Url => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";

        private async Task AcceptLoop()
        {
            try
            {
                while (true)
                {
                    // Disposed at the end of each pass, which closes the connection. For a reply
                    // without a length, that close marks the end of the body.
                    using var client = await listener.AcceptTcpClientAsync();
                    var stream = client.GetStream();
                    var seen = new List<byte>();
                    var one = new byte[1];
                    while (!EndsWithBlankLine(seen) && await stream.ReadAsync(one) == 1) seen.Add(one[0]);
                    // The client may hang up in the middle of a reply that is too large. The
                    // failed write is ignored so that the loop goes on to the next connection.
                    try { await stream.WriteAsync(reply); } catch (IOException) { }
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        }

        private static bool EndsWithBlankLine(List<byte> b) =>
            b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

        /// <summary>
        /// Stopping the listener makes the pending accept throw, which AcceptLoop catches to end
        /// its task.
        /// </summary>
        public void Dispose() => listener.Stop();
    }

    /// <summary>
    /// Sends a request and polls until it is done, giving up after 10 seconds so that a hang fails
    /// the test. A null limit keeps the request's default. The caller owns the returned request and
    /// disposes it.
    /// </summary>
    private static WebRequest Run(RawServer server, long? maxReplyBytes = null)
    {
        var request = WebRequest.Get(server.Url);
        if (maxReplyBytes != null) request.MaxReplyBytes = maxReplyBytes.Value;
        request.Send();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!request.IsDone)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the request never finished");
            Thread.Sleep(1);
        }
        return request;
    }

    /// <summary>
    /// Ends without a line break, because RawServer adds the blank line that closes the head.
    /// </summary>
    private static string Head(bool announceLength, int bodyBytes) =>
        "HTTP/1.1 200 OK\r\nConnection: close" + (announceLength ? "\r\nContent-Length: " + bodyBytes : "");

    [Theory]
    [InlineData(true, 1000, 1001)]   // refused on the announced length
    [InlineData(false, 1000, 1001)]  // no length announced: refused while reading
    [InlineData(false, 1000, 70_000)]
    public void RepliesOverTheLimitFailWithAClearError(bool announceLength, int limit, int bodyBytes)
    {
        using var server = new RawServer(Head(announceLength, bodyBytes), bodyBytes);
        using var request = Run(server, limit);
        // The text names 1000 because all the rows use that limit. 1001 bytes is the smallest
        // reply that exceeds it.
        Assert.Equal(WebRequest.ReplyTooLargeError + " (over 1000 bytes)", request.Error);
        // A refused reply leaves neither partial bytes nor headers behind.
        Assert.Null(request.Bytes);
        Assert.Null(request.ResponseHeaders);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReplyUpToTheLimitArrivesWhole(bool announceLength)
    {
        using var server = new RawServer(Head(announceLength, 1000), 1000);
        using var request = Run(server, 1000);
        Assert.Null(request.Error);
        // Exactly at the limit is still allowed.
        Assert.Equal(1000, request.Bytes.Length);
        // The default limit is 16 MiB, read from a request that is never sent.
        Assert.Equal(16L * 1024 * 1024, WebRequest.Get(server.Url).MaxReplyBytes);
    }

    [Theory]
    [InlineData(10)]    // success
    [InlineData(5000)]  // failure: too large
    public void AFinishedRequestHasReleasedItsCancellationSource(int bodyBytes)
    {
        using var server = new RawServer(Head(true, bodyBytes), bodyBytes);
        using var request = Run(server, 1000);
        Assert.NotNull(request.CancelSource);
        // Token throws once a CancellationTokenSource has been disposed, so the exception proves
        // the release.
        Assert.Throws<ObjectDisposedException>(() => request.CancelSource.Token);
        request.Abort(); // after the release: still harmless
    }
}
