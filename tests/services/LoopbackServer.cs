using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gorvantis.Services.Tests;

/// <summary>A web server on a free local port. What it does not have is a 404.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource m_stop = new();

    public LoopbackServer()
    {
        m_listener.Start();
        _ = Task.Run(Listen);
    }

    public string Address => $"http://{m_listener.LocalEndpoint}";

    /// <summary>The bodies by path. They are sent without their length, which a client therefore cannot go by.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Starts each answer and never finishes it.</summary>
    public bool Stalls { get; set; }

    /// <summary>The first line of each request so far.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Runs frames, with the host's clock standing still, while the network takes its real time.</summary>
    public static void Await(TestHost test, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            test.Host.Frame();
            return condition();
        },
        TimeSpan.FromSeconds(30)));

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Dispose();
    }

    private async Task Listen()
    {
        while (!m_stop.IsCancellationRequested)
            _ = Answer(await m_listener.AcceptTcpClientAsync(m_stop.Token));
    }

    private async Task Answer(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        using var reader = new StreamReader(stream);
        var request = await reader.ReadLineAsync() ?? "";
        while (await reader.ReadLineAsync() is { Length: > 0 })
            continue;

        Requests.Enqueue(request);
        var status = Files.TryGetValue(request.Split(' ')[1], out var body) ? "200 OK" : "404 Not Found";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(body ?? []);
        if (Stalls)
            await Task.Delay(Timeout.Infinite, m_stop.Token);
    }
}
