namespace Varnok.Tools.Soak;

/// <summary>The last things the player did, to tell with a failure.</summary>
sealed class Trail(TextWriter? trace = null, int length = 32)
{
    readonly Queue<string> steps = new();

    public void Add(string step)
    {
        trace?.WriteLine(step);
        steps.Enqueue(step);
        if (steps.Count > length)
            steps.Dequeue();
    }

    public IReadOnlyList<string> Steps => [.. steps];
}
