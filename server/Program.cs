/*
 * Reads the command line, turns it into BackendOptions and runs the web application that
 * ServerApp.Build returns until it is stopped. The option defaults are worked out during parsing,
 * so the action finds a value for each option it reads.
 */
using System.CommandLine;
using Varnok.Backend;
using Varnok.Server;

var dataDir = new Option<DirectoryInfo>("--data-dir") { Description = "The folder of the backend's database.", Required = true };
var contentDir = new Option<DirectoryInfo>("--content-dir")
{
    Description = "The backend's content: configuration, catalogs, stores.",
    DefaultValueFactory = _ => new DirectoryInfo(Path.Combine(AppContext.BaseDirectory, "content", "Backend")),
};
var urls = new Option<string>("--urls")
{
    Description = "Where to listen; loopback unless told otherwise.",
    DefaultValueFactory = _ => ServerApp.DefaultUrls,
};
var development = new Option<bool>("--development") { Description = "Answer the development functions (account resets and passes)." };

var command = new RootCommand("Serves the Varnok Freestyle backend over HTTP.") { dataDir, contentDir, urls, development };
command.SetAction(async (parsed, cancel) =>
{
    var options = new BackendOptions
    {
        DataFolder = parsed.GetValue(dataDir)!.FullName,
        ContentFolder = parsed.GetValue(contentDir)!.FullName,
        DevelopmentMode = parsed.GetValue(development),
    };
    // Disposed when the action ends, after RunAsync has returned and the shutdown handlers have
    // run.
    await using var app = ServerApp.Build(options, parsed.GetValue(urls)!);
    await app.RunAsync(cancel);
    return 0;
});
// A missing --data-dir is reported here as a parse error, and the action does not run.
return await command.Parse(args).InvokeAsync();
