namespace Varnok.Engine;

/// <summary>What a track of a clip moves on the object it names.</summary>
public enum TrackProperty
{
    Position,
    Rotation,
    Scale,

    /// <summary>The opacity of an interface element and everything below it; the value's X.</summary>
    Opacity,
}

/// <summary>
/// One property of one object through a clip, sampled at the clip's rate: values[i] is the value at i / rate seconds.
/// Positions and scales use X, Y and Z; rotations are quaternions in X, Y, Z, W.
/// </summary>
public sealed record ClipTrack(string Path, TrackProperty Property, Vector4[] Values)
{
    /// <summary>The value at a position in samples, between two samples blended; held at either end.</summary>
    public Vector4 At(float position)
    {
        if (Values.Length == 0)
            return Vector4.Zero;

        var index = (int)MathF.Floor(position);
        if (index >= Values.Length - 1)
            return Values[^1];
        if (index < 0)
            return Values[0];

        var (from, to) = (Values[index], Values[index + 1]);
        // The two quaternions of a rotation that turn the same way: blending across the sign would swing the long way round.
        if (Property == TrackProperty.Rotation && Vector4.Dot(from, to) < 0)
            to = -to;
        return Vector4.Lerp(from, to, position - index);
    }
}

/// <summary>A named call that fires when playback crosses its time; the argument is text, a number, or absent.</summary>
public sealed record ClipEvent(float Time, string Name, string? Text = null, float Number = 0);

/// <summary>
/// Baked motion for a tree of objects. A track's path names an object below the animated one by its names joined with '/';
/// an empty path is the animated object itself. Figures' clips are baked from key poses, panels' and cameras' are written by hand.
/// </summary>
public sealed class AnimationClip(string name, float length, float sampleRate = AnimationClip.DefaultRate)
{
    public const float DefaultRate = 60;

    public string Name { get; } = name;

    /// <summary>In seconds; at least one sample long.</summary>
    public float Length { get; } = Math.Max(length, 1 / sampleRate);

    public float SampleRate { get; } = sampleRate;

    public bool Loops { get; init; }

    public List<ClipTrack> Tracks { get; } = [];

    /// <summary>In time order.</summary>
    public List<ClipEvent> Events { get; } = [];

    public override string ToString() => Name;
}
