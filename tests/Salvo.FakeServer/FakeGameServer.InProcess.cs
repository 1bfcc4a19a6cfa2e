using System.Net;
using System.Text;

namespace Salvo.FakeServer;

public sealed partial class FakeGameServer
{
    private InProcessTransport? _transport;

    /// <summary>
    /// The same server without the network: a message handler that answers each request from the protocol in this
    /// process, recorded, planned and faulted exactly as on loopback. Hand it to the game as its web transport; the
    /// host in the address is ignored. A reply without a fault's delay is complete when the send returns, so a
    /// headless test steps frames instead of waiting for sockets. A dropped connection reads as a body that breaks off.
    /// </summary>
    public HttpMessageHandler Transport => _transport ??= new InProcessTransport(this);

    private sealed class InProcessTransport(FakeGameServer server) : HttpMessageHandler
    {
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
            SendAsync(request, cancellationToken).GetAwaiter().GetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            ObjectDisposedException.ThrowIf(server._disposed != 0, server);
            var uri = request.RequestUri ?? throw new InvalidOperationException("A request needs an address.");
            string path = Uri.UnescapeDataString(uri.AbsolutePath).TrimStart('/');
            byte[] body = request.Content == null ? [] : await request.Content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            string? type = request.Content?.Headers.ContentType?.ToString();
            int status = 0;
            try
            {
                using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, server._stop.Token);
                var answer = await server.AnswerAsync(request.Method.Method, path, uri.Query,
                    body.Length > MaxBodyBytes ? null : body, type, stop.Token).ConfigureAwait(false);
                if (answer == null) return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new BrokenStream()) };
                status = answer.Status;
                var reply = new HttpResponseMessage((HttpStatusCode)answer.Status)
                {
                    Content = new ByteArrayContent(Encoding.UTF8.GetBytes(answer.Body)),
                    RequestMessage = request,
                };
                reply.Content.Headers.TryAddWithoutValidation("Content-Type", answer.ContentType);
                return reply;
            }
            finally
            {
                server.Handled(request.Method.Method, path, status);
            }
        }
    }

    // A body that gives a few bytes and then fails, as a connection cut mid-reply does.
    private sealed class BrokenStream : Stream
    {
        private bool _started;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            if (_started) throw new IOException("The connection was cut.");
            _started = true;
            byte[] head = "{\"UserInfo\":["u8.ToArray();
            int n = Math.Min(count, head.Length);
            Array.Copy(head, 0, buffer, offset, n);
            return n;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
