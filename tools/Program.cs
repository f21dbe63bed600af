/*
 * Builds the command line of the content and picture tools and runs the command that the arguments
 * name. Each command reads its options from the parse result and hands the work to its own class;
 * the value its action returns becomes the process's exit code. Validators refuse badly written
 * sizes and parts during parsing, so the tour's action can convert them without checking again.
 */
using System.CommandLine;
using Varnok.Tools.Content;
using Varnok.Tools.Generate;
using Varnok.Tools.Soak;
using Varnok.Tools.Tour;

var contentOption = new Option<DirectoryInfo?>("--content") { Description = "The content folder; the game's own by default." };

var checkContent = new Command("check-content", "Follows every reference in the content and names the file and field of each break.")
{
    contentOption,
};
// Breaks go to the error stream and the summary to the output; the exit code is 1 as soon as one
// break is found, so a script can rely on it.
checkContent.SetAction(parse =>
{
    var breaks = ContentChecks.Run(ContentSet.InTree(ContentFolder(parse.GetValue(contentOption))), Console.Out);
    foreach (var found in breaks)
        Console.Error.WriteLine(found);
    Console.WriteLine(breaks.Count == 0 ? "The content holds together." : $"{breaks.Count} break(s) in the content.");
    return breaks.Count == 0 ? 0 : 1;
});

var checkOption = new Option<bool>("--check") { Description = "Writes nothing; fails if a derived file is out of date." };
var generate = new Command("generate", "Makes the derived content from its sources, with a fixed seed.") { contentOption, checkOption };
generate.SetAction(parse =>
{
    var checkOnly = parse.GetValue(checkOption);
    // This only informs: the comparison below still runs and, with nothing stale, the command ends
    // with 0.
    if (Generation.All.Count == 0)
        Console.WriteLine("Nothing is derived yet.");
    List<StaleFile> stale;
    try
    {
        // The same call serves both modes: checkOnly decides whether stale files are only listed
        // or also written.
        stale = Generation.Compare(ContentFolder(parse.GetValue(contentOption)), checkOnly, report: Console.Out);
    }
    catch (InvalidDataException failure)
    {
        // An unreadable source ends the command with 1 in either mode, before any stale file is
        // listed.
        Console.Error.WriteLine($"A source cannot be read, so generate stopped: {failure.Message}");
        return 1;
    }

    foreach (var file in stale)
        Console.WriteLine(checkOnly ? $"Out of date: {file}" : $"Written: {file.Path}");
    // Stale files are a failure only under --check; without it they have just been written, so the
    // result is 0.
    return checkOnly && stale.Count > 0 ? 1 : 0;
});

var outOption = new Option<DirectoryInfo>("--out") { Description = "Where the pictures go.", Required = true };
var onlyOption = new Option<string?>("--only") { Description = "Draws this scene alone, or these, written A,B,C, in that order." };
var languageOption = new Option<string>("--language") { Description = "The language of the texts: en (the default) or es.", DefaultValueFactory = _ => "en" };
var profileOption = new Option<string>("--profile") { Description = "The build profile the game starts with: Data (the default), Development or Spectacle.", DefaultValueFactory = _ => "Data" };
var sizeOption = new Option<string[]>("--size")
{
    Description = "The size of the pictures in pixels, as 405x720; several draw each picture at each size, in a folder per size.",
    AllowMultipleArgumentsPerToken = true,
};
sizeOption.Validators.Add(result =>
{
    // Every size given is tested, so one command line can report several bad ones; with no --size
    // the loop has nothing to do.
    foreach (var written in result.GetValueOrDefault<string[]>() ?? [])
    {
        if (PictureSize.Parse(written) is null)
            result.AddError($"Not a size in pixels: \"{written}\" (write it as 405x720).");
    }
});
var tourPartOption = new Option<string?>("--part") { Description = "Draws one part of the scenes, written 2/3, so that several tours can run side by side." };
tourPartOption.Validators.Add(result =>
{
    // A missing part is valid and means the whole tour; only text that is present and does not
    // parse is an error.
    if (result.GetValueOrDefault<string?>() is { } written && TourPart.Parse(written) is null)
        result.AddError($"Not a part: \"{written}\" (write it as 2/3).");
});
var tour = new Command("tour", "Draws every scene with the real renderer, as <Scene>.png. Needs a display.")
{
    outOption, onlyOption, languageOption, profileOption, sizeOption, tourPartOption,
};
// The null-forgiving operators and .Value hold because --out is required, language and profile
// have defaults, and the validator has already parsed each size. Without --size the tour receives
// an empty list.
tour.SetAction(parse => SceneTour.Run(parse.GetValue(outOption)!, parse.GetValue(onlyOption), Console.Out, parse.GetValue(languageOption)!,
    parse.GetValue(profileOption)!, [.. (parse.GetValue(sizeOption) ?? []).Select(written => PictureSize.Parse(written)!.Value)],
    parse.GetValue(tourPartOption) is { } part ? TourPart.Parse(part) : null));

// Bench starts this program again with this option to measure the window in a process of its own,
// so its name comes from the constant that the parent process passes.
var windowPart = new Option<bool>(Varnok.Tools.Bench.Bench.WindowPart) { Hidden = true };
// Shares its name with the tour's --only but is a separate option; each belongs to one command, so
// they do not clash.
var partOption = new Option<string?>("--only") { Description = "Measures one part alone: server, run or window." };
var bench = new Command("bench", "Measures frames, memory, start-up and the server in Release, and prints one JSON object.") { windowPart, partOption };
// The window part is tested first, so --only has no effect in the child process.
bench.SetAction(parse => parse.GetValue(windowPart)
    ? Varnok.Tools.Bench.Bench.RunWindowPart(Console.Out, Console.Error)
    : Varnok.Tools.Bench.Bench.Run(Console.Out, Console.Error, parse.GetValue(partOption)));

var root = new RootCommand("Tools for the game's content and pictures.") { checkContent, generate, tour, bench, SoakCommand.Create() };
// Parse errors, the validators' included, are reported by Invoke in place of running the action.
return root.Parse(args).Invoke();

// A folder given is passed on by its full path; without one the engine's own content files are
// used.
static Folder ContentFolder(DirectoryInfo? given) => given is null ? Varnok.Engine.Content.Files : new Folder(given.FullName);
