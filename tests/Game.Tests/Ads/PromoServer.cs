/*
 * Serves byte arrays from memory over loopback HTTP, so that tests can make real requests. The
 * constructor finds a free port, starts the listener and leaves Serve running in the background.
 * Tests call Put and Hits meanwhile, so both dictionaries are touched only under the lock on
 * files. Disposing closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RoboShift.Game.Tests.Ads;

/// <summary>A small HTTP server on 127.0.0.1 serving the files a test puts in it, counting the requests per path.</summary>
public sealed class PromoServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Dictionary<string, (int status, byte[] body)> files = new();
    readonly Dictionary<string, int> hits = new();

    public PromoServer()
    {
        // Port 0 lets the system pick a free port; the probe must stop before the listener can
        // take that number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public void Put(string path, byte[] body, int status = 200)
    {
        // The added slash matches AbsolutePath, so callers pass "a.json", not "/a.json"; a second
        // Put replaces the first.
        lock (files) files["/" + path] = (status, body);
    }

    public void Put(string path, string text) => Put(path, Encoding.UTF8.GetBytes(text));

    public int Hits(string path)
    {
        lock (files) return hits.GetValueOrDefault("/" + path);
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            string path = context.Request.Url!.AbsolutePath;
            (int status, byte[] body) answer;
            lock (files)
            {
                // Counted before the lookup, so requests answered with 404 show up in Hits too.
                hits[path] = hits.GetValueOrDefault(path) + 1;
                answer = files.TryGetValue(path, out var f) ? f : (404, Array.Empty<byte>());
            }
            try
            {
                context.Response.StatusCode = answer.status;
                context.Response.ContentLength64 = answer.body.Length;
                await context.Response.OutputStream.WriteAsync(answer.body);
                context.Response.Close();
            }
            catch (Exception) { context.Response.Abort(); }
        }
    }

    public void Dispose() => listener.Close();
}
