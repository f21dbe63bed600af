namespace VarnokGameLogic;

/// <summary>One recorded grade.</summary>
public sealed record Memento(BallHitRange ballHitRange);

/// <summary>
/// A run's recording: one grade per movement in play order. Recordings also come from other players, so reading one never
/// fails: past the end it repeats its last grade, and an empty one reads as <see cref="BallHitRange.NoInput"/>.
/// </summary>
public sealed class CareTaker
{
    readonly List<Memento> _mementoStory = [];
    int _pointer;

    public int Count => _mementoStory.Count;

    /// <summary>The replay's cursor; a value at or past the end wraps to 0.</summary>
    public int pointer
    {
        get => _pointer;
        set => _pointer = value >= _mementoStory.Count ? 0 : value;
    }

    public void SaveMemento(BallHitRange ballHitRange) => _mementoStory.Add(new Memento(ballHitRange));

    public BallHitRange LoadMemento(int position) =>
        _mementoStory.Count == 0 ? BallHitRange.NoInput : _mementoStory[Math.Clamp(position, 0, _mementoStory.Count - 1)].ballHitRange;

    public int[] GetMementoStory() => [.. _mementoStory.Select(memento => (int)memento.ballHitRange)];

    /// <summary>A recording holding the codes in order; codes outside the grades are kept as they are.</summary>
    public static CareTaker FromCodes(IEnumerable<int>? inputs)
    {
        var recording = new CareTaker();
        foreach (var code in inputs ?? [])
            recording.SaveMemento((BallHitRange)code);
        return recording;
    }
}
