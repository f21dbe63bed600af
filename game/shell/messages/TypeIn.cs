namespace VarnokGameLogic;

/// <summary>
/// Lets a label's words appear a few letters at a time while the speaker chatters; a tap shows the rest at once. It counts real
/// time, since tutorials talk over a paused game.
/// </summary>
public sealed class TypeIn : Component
{
    Loc words;
    string full = "";
    int revision;
    float shown;
    string? voice;

    public float LettersPerSecond { get; set; } = 45;

    public Label? Target { get; set; }

    public bool IsComplete => shown >= full.Length;

    /// <summary>Starts typing the words, with the speaker's voice line when one is given.</summary>
    public void Type(Loc text, string? voiceLine)
    {
        StopVoice();
        words = text;
        full = text.ToString();
        revision = Texts.Revision;
        shown = 0;
        voice = voiceLine;
        Show();
        if (voice is not null)
            SoundManager.Running?.PlaySound(voice);
    }

    /// <summary>Shows every word now.</summary>
    public void Complete()
    {
        shown = full.Length;
        Show();
        StopVoice();
    }

    protected override void OnFrame()
    {
        if (IsComplete)
            return;

        // Words half typed when the language changes go on in the new one.
        if (revision != Texts.Revision)
            (full, revision) = (words.ToString(), Texts.Revision);
        shown = Math.Min(full.Length, shown + LettersPerSecond * Clock.RealDeltaTime);
        Show();
    }

    // Once typed, the label holds the words themselves, so that they follow the language as every label does.
    void Show() => Target.Alive()?.Content = IsComplete ? words : full[..(int)shown];

    void StopVoice()
    {
        if (voice is not null)
            SoundManager.Running?.StopSound(voice);
        voice = null;
    }
}
