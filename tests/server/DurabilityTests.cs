/*
 * Starts the server as a process of its own, writes player data to it from several threads, kills
 * it in between and checks that each write it had confirmed can still be read. The killed process
 * and the BackendService opened afterwards share the data folder, so a key that is found had
 * already left the first process's memory. The order counts: ping until it answers, log in, write,
 * kill, wait for the exit and the writers, reopen.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Varnok.Backend;
using Varnok.Protocol;
using Varnok.Tests.Backend;

namespace Varnok.Tests.Server;

public sealed class DurabilityTests : IDisposable
{
    const int Writers = 4;
    const int ConfirmedBeforeKill = 40;
    static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(20);

    readonly string dataFolder = Directory.CreateTempSubdirectory("varnok-kill-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database files open, and on Windows an open file stops the
        // folder from being deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public async Task Killing_the_server_mid_write_loses_nothing_it_confirmed()
    {
        var address = new Uri($"http://127.0.0.1:{FreePort()}/");
        using var server = StartServer(address);
        using var transport = new HttpTransport(address);
        var patience = Stopwatch.StartNew();
        while (!transport.Ping())
        {
            Assert.True(patience.Elapsed < StartPatience && !server.HasExited, "the server did not start");
            await Task.Delay(50);
        }

        var ticket = Operations.Login.ReadReply(transport.Send(Operations.Login.Request(null, new LoginRequest("Varnok", "device-kill")))).Ticket;
        var confirmed = new ConcurrentBag<string>();
        var writers = Enumerable.Range(0, Writers).Select(writer => Task.Run(() =>
        {
            // The server's exit is what ends this loop. A Send cut off by the kill has to come
            // back as a failed reply: an exception would surface at Task.WhenAll and fail the
            // test.
            for (var note = 0; !server.HasExited; note++)
            {
                var key = $"note-{writer}-{note}";
                var request = Operations.WritePlayerData.Request(ticket, new WritePlayerDataRequest(new() { [key] = "written" }));
                if (transport.Send(request).Succeeded)
                {
                    confirmed.Add(key);
                }
            }
        })).ToArray();

        // A timeout is not noticed here; the count asserted after the reopening catches it.
        SpinWait.SpinUntil(() => confirmed.Count >= ConfirmedBeforeKill, StartPatience);
        server.Kill(entireProcessTree: true);
        await server.WaitForExitAsync();
        await Task.WhenAll(writers);

        var reopened = new BackendService(new BackendOptions { DataFolder = dataFolder, ContentFolder = BackendFixture.ContentFolder });
        var keys = confirmed.ToList();
        Assert.True(keys.Count >= ConfirmedBeforeKill);
        // Keys are unique by writer and note, so each batch must return as many entries as it
        // asked for: 40 keys make batches of 32 and 8.
        foreach (var batch in keys.Chunk(32))
        {
            var read = reopened.Handle(Operations.ReadPlayerData.Request(ticket, new ReadPlayerDataRequest([.. batch])));
            Assert.Equal(batch.Length, Operations.ReadPlayerData.ReadReply(BackendFixture.Ok(read)).Data.Count);
        }
    }

    Process StartServer(Uri address)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Varnok.Server.dll"), "--data-dir", dataFolder,
            "--content-dir", BackendFixture.ContentFolder, "--urls", address.AbsoluteUri.TrimEnd('/'),
        })
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start)!;
        // The output is read and dropped, since a redirected pipe that nobody empties fills up and
        // blocks the server.
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        return server;
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free one, released again on return so that the server can
        // bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
