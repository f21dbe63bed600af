using System.Diagnostics;

namespace Varnok.Driver;

/// <summary>
/// What one frame cost: its wall time (the game's step, and the drawing when there is a window) and the bytes allocated on the
/// thread that plays it; and whether a key or the pointer was down in it.
/// </summary>
public readonly record struct FrameCost(double Milliseconds, long AllocatedBytes, bool Pressed);

// The cost of each frame, for the benchmark; nothing is measured while no one listens.
public sealed partial class GameDriver
{
    /// <summary>Raised after every frame with what it cost.</summary>
    public event Action<FrameCost>? FrameCosted;

    (long Ticks, long Bytes) StartCost() =>
        FrameCosted is null ? default : (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());

    void EndCost((long Ticks, long Bytes) start, bool pressed)
    {
        if (FrameCosted is not { } listener)
            return;

        var bytes = GC.GetAllocatedBytesForCurrentThread() - start.Bytes;
        listener(new FrameCost(Stopwatch.GetElapsedTime(start.Ticks).TotalMilliseconds, bytes, pressed));
    }
}
