/*
 * Answers real HTTP requests on the loopback address, so tests need no outside network. The
 * constructor starts listening and runs Serve in the background, which passes each request to a
 * task of its own; Answer then looks up the path among the routes. Add routes before sending
 * requests, because the dictionary they share has no lock.
 */
using System.Net;
using System.Net.Sockets;

namespace RoboShift.Platform.Tests.Services;

/// <summary>A tiny HTTP server on 127.0.0.1 and a free port, answering each path with a handler.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = new();
    readonly CancellationTokenSource stop = new();

    public LocalHttpServer()
    {
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public LocalHttpServer Route(string path, Func<HttpListenerResponse, Task> handler)
    {
        // The slash is added because keys are compared with the request's AbsolutePath: "a.png" is
        // stored as "/a.png". A second handler for the same path replaces the first.
        routes["/" + path] = handler;
        return this;
    }

    public LocalHttpServer Bytes(string path, byte[] body, bool chunked = false) => Route(path, async r =>
    {
        // A chunked answer does not announce its size, so a client finds out only by reading;
        // otherwise the length is set before the body is written.
        if (chunked) r.SendChunked = true;
        else r.ContentLength64 = body.Length;
        await r.OutputStream.WriteAsync(body);
    });

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes this waiting call throw, which is how the loop ends on
            // Dispose; cancelling the token alone would not wake it.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        // If a handler throws, the connection is dropped, so the client sees a broken answer
        // rather than a complete one.
        try
        {
            if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out var handler)) await handler(response);
            else response.StatusCode = 404;
            response.Close();
        }
        catch (Exception) { response.Abort(); }
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free port, which is read back and released so that the
        // HTTP listener can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
    }
}
