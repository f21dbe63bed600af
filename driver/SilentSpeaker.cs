namespace Varnok.Driver;

/// <summary>
/// The audio device of a game without a window: it takes each frame's commands as a sound card would and tells the game when
/// each voice has run its course, in game time, so that sounds end as they would when heard. It remembers what was played.
/// </summary>
sealed class SilentSpeaker
{
    const float SlowestPitch = 0.01f;

    readonly Dictionary<int, double> voiceEnds = [];
    readonly List<int> ended = [];

    public List<string> Played { get; } = [];

    /// <summary>After the frame's step: plays its commands and reports, for the next frame, the voices that are over.</summary>
    public void Take(double now)
    {
        foreach (var command in AudioOut.Commands)
        {
            switch (command.Verb)
            {
                case AudioVerb.Play when command.Sound is { } sound:
                    Played.Add(sound.Name);
                    voiceEnds[command.Voice] = command.Loop
                        ? double.PositiveInfinity
                        : now + command.Delay + sound.Length / Math.Max(command.Pitch, SlowestPitch);
                    break;
                case AudioVerb.Stop:
                    voiceEnds[command.Voice] = now;
                    break;
            }
        }

        AudioOut.Commands.Clear();
        foreach (var (voice, end) in voiceEnds)
        {
            if (end <= now)
                ended.Add(voice);
        }

        foreach (var voice in ended)
        {
            voiceEnds.Remove(voice);
            AudioOut.Finished.Add(voice);
        }

        ended.Clear();
    }
}
