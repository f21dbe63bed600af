/*
 * Builds the `soak` command and runs it: the parsed options go to the run, which plays the seeds
 * in parallel through `SoakRun.Play` and prints each result as its seed ends. Failures are
 * gathered under a lock shared by the workers, then listed in seed order with the totals once the
 * loop is over. The number returned becomes the command's exit code.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Varnok.Tools.Soak;

/// <summary>
/// `soak --seeds N --minutes M [--first-seed K]`: plays each seed's minutes of random play and names every seed that broke the
/// game, so that it can be played again alone.
/// </summary>
public static class SoakCommand
{
    public static Command Create()
    {
        var seeds = new Option<int>("--seeds") { Description = "How many seeds to play.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<double>("--minutes") { Description = "Simulated minutes of play per seed.", DefaultValueFactory = _ => 1 };
        var firstSeed = new Option<int>("--first-seed") { Description = "The first seed; the others follow it.", DefaultValueFactory = _ => 1 };
        // Integer division gives 0 on a single processor, so the default is raised to 1.
        var parallel = new Option<int>("--parallel")
        {
            Description = "Seeds played at once; half the processors by default.",
            DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2),
        };
        var trace = new Option<bool>("--trace") { Description = "Tells every step of each seed as it is played; for one seed at a time." };
        var command = new Command("soak", "Plays random presses, drags, keys, pauses, restarts, clock jumps and a poor connection, and "
            + "fails on a fault, a hub out of reach or balances that differ from the backend's.")
        {
            seeds, minutes, firstSeed, parallel, trace,
        };
        command.SetAction(parse => Run(parse.GetValue(firstSeed), parse.GetValue(seeds), parse.GetValue(minutes), parse.GetValue(parallel),
            Console.Out, parse.GetValue(trace) ? Console.Error : null));
        return command;
    }

    public static int Run(int firstSeed, int count, double minutes, int parallel, TextWriter report, TextWriter? trace = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var watch = Stopwatch.StartNew();
        var failed = new List<SoakResult>();
        var gate = new Lock();
        // The upper bound is exclusive: first seed 5 with a count of 3 plays 5, 6 and 7. A limit
        // of 0 or -1 would be refused or mean no limit, hence at least 1.
        Parallel.For(firstSeed, firstSeed + count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, seed =>
        {
            var result = SoakRun.Play(seed, TimeSpan.FromMinutes(minutes), trace);
            // Play stays outside the lock so that seeds overlap; the list and the order of report
            // lines need one thread at a time.
            lock (gate)
            {
                report.WriteLine(result.Describe());
                if (!result.Passed)
                    failed.Add(result);
            }
        });

        report.WriteLine();
        foreach (var result in failed.OrderBy(result => result.Seed))
            report.WriteLine($"Seed {result.Seed} failed: again with `soak --seeds 1 --minutes {minutes} --first-seed {result.Seed}`.");
        report.WriteLine($"{count - failed.Count} passed, {failed.Count} failed");
        report.WriteLine($"({count} seed(s) of {minutes} simulated minute(s) in {watch.Elapsed.TotalSeconds:0} s)");
        // One failed seed is enough for exit code 1.
        return failed.Count == 0 ? 0 : 1;
    }
}
