using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>A one-route HTTP server on 127.0.0.1 answering every request the way the test chose.</summary>
public sealed class RemoteConfigServer : IDisposable
{
    public enum Mode { Good, Malformed, ServerError, Hang }

    public const string GoodDocument =
        "{\"AdsMediationSystem\":\"AppLovin\",\"GemsReward_FeatureEnabled\":false,\"LetterHintCost\":90}";

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly Task loop;
    int requests;

    public Mode Answer = Mode.Good;
    readonly SemaphoreSlim released = new(0);

    /// <summary>Lets a held request go on: it is then answered with a server error.</summary>
    public void Release() => released.Release(int.MaxValue / 2);
    public int Requests => Volatile.Read(ref requests);
    public string Url { get; }

    public RemoteConfigServer(Mode answer = Mode.Good)
    {
        Answer = answer;
        listener.Start();
        Url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/remote-config.json";
        loop = Task.Run(AcceptLoop);
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            try
            {
                while (!request.ToString().Contains("\r\n\r\n"))
                {
                    var n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                Interlocked.Increment(ref requests);
                switch (Answer)
                {
                    case Mode.Hang:
                        await released.WaitAsync(stop.Token);
                        await Reply(stream, "500 Internal Server Error", "late");
                        return;
                    case Mode.ServerError: await Reply(stream, "500 Internal Server Error", "oops"); return;
                    case Mode.Malformed:
                        await Reply(stream, "200 OK", "{\"AdsMediationSystem\": \"AppLovin\", ");
                        return;
                    default: await Reply(stream, "200 OK", GoodDocument); return;
                }
            }
            catch (Exception) { }
        }
    }

    static async Task Reply(NetworkStream stream, string status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = Encoding.ASCII.GetBytes("HTTP/1.1 " + status + "\r\nContent-Type: application/json"
            + "\r\nContent-Length: " + bytes.Length + "\r\nConnection: close\r\n\r\n");
        await stream.WriteAsync(head);
        await stream.WriteAsync(bytes);
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try { loop.Wait(1000); } catch (AggregateException) { }
    }
}
