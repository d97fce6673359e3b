using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tests.Shared;

/// <summary>
/// A geolocation endpoint on 127.0.0.1 at a free port that answers every GET with one status and body,
/// counts the requests, and can hold its answer back until released (or forever).
/// </summary>
public sealed class LoopbackGeoServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly int _status;
    private readonly byte[] _body;
    private int _requests;

    public LoopbackGeoServer(int status, string body, bool held = false)
    {
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        if (!held) _release.SetResult();
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public Uri Url => new("http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/json/");

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Lets held answers go out.</summary>
    public void Release() => _release.TrySetResult();

    /// <summary>An address on loopback where nothing listens, so a connection is refused.</summary>
    public static Uri RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri("http://127.0.0.1:" + port + "/json/");
    }

    public void Dispose()
    {
        _listener.Stop();
        _release.TrySetResult();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (true)
            {
                var connection = await _listener.AcceptTcpClientAsync();
                _ = Task.Run(() => Answer(connection));
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Stopped by Dispose.
        }
    }

    private async Task Answer(TcpClient connection)
    {
        using var _ = connection;
        try
        {
            var stream = connection.GetStream();
            await ReadHeaders(stream);
            Interlocked.Increment(ref _requests);
            await _release.Task;
            var head = "HTTP/1.1 " + _status + " " + (_status == 200 ? "OK" : "Internal Server Error") + "\r\n" +
                       "Content-Type: application/json\r\nContent-Length: " + _body.Length + "\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(_body);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // The client gave up first, as it does at the body cap or its time-out.
        }
    }

    private static async Task ReadHeaders(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) throw new IOException("The client closed before sending its request.");
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
