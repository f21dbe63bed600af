namespace Varnok.Tools.Soak;

/// <summary>How one seed went: what it played, and for a failure, what broke and the last things the player did.</summary>
public sealed record SoakResult(int Seed, string Account, TimeSpan Played, int Actions, int Checks, string? Failure,
    IReadOnlyList<string> LastActions)
{
    public bool Passed => Failure is null;

    public string Describe()
    {
        var what = $"{Account}, {Played.TotalMinutes:0.0} min, {Actions} actions, {Checks} hub checks";
        return Passed
            ? $"Seed {Seed} passed: {what}."
            : $"Seed {Seed} FAILED: {what}.{Environment.NewLine}  {Failure}{Environment.NewLine}  last actions: {string.Join(" | ", LastActions)}";
    }
}
