using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Varnok.Tests;

/// <summary>
/// The tests are built three times, as three test projects of the same files, and each runs its own share of the classes, so
/// that `dotnet test` plays them as three processes side by side. Within one process each launch of the game compiles it
/// afresh in a load context of its own, and past about six launches at once they queue for the runtime's compiler; three
/// processes of six run three times as many at their own pace. A new class falls into a share by its namespace, with nothing
/// to mark: the journeys in one, the longest journeys (named here) in another, everything else in the first.
/// </summary>
public sealed class Shares(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>The journeys that play longest, each for many minutes of the game's time, longest first.</summary>
    public static readonly string[] LongJourneys =
        ["LevelSixJourney", "ModesJourney", "HubChainJourney", "StreakJourney", "BackKeyJourney", "DamagedFilesJourney"];

    /// <summary>Which share a class belongs to: "Quick", "Journeys" or "LongJourneys".</summary>
    public static string Of(string fullName)
    {
        if (!fullName.Contains(".Journeys.", StringComparison.Ordinal))
            return "Quick";
        var name = fullName[(fullName.LastIndexOf('.') + 1)..];
        return LongJourneys.Contains(name) ? "LongJourneys" : "Journeys";
    }

    /// <summary>This project's share, given by its project file.</summary>
    static readonly string Mine = typeof(Shares).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(static attribute => attribute.Key == "TestShare").Value!;

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assemblyInfo) =>
        new OwnShare(assemblyInfo, SourceInformationProvider, DiagnosticMessageSink);

    sealed class OwnShare(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        protected override bool IsValidTestClass(ITypeInfo type) => base.IsValidTestClass(type) && Of(type.Name) == Mine;
    }
}
