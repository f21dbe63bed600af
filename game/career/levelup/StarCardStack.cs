namespace VarnokGameLogic;

/// <summary>
/// The fan of star cards in the level-up alert, which spins while a star is drawn: the cards sway and shuffle round until the
/// draw is settled, then fall back into the fan with the chosen star on top.
/// </summary>
public sealed class StarCardStack : Component
{
    const float SpinTurnSeconds = 0.16f;
    const float SwayShare = 0.35f;
    const float LiftShare = 0.12f;
    const float SettleSeconds = 0.25f;

    public List<Widget> Cards = [];

    Tween? spin;

    /// <summary>The cards are on the move; the draw's answer ends it.</summary>
    public bool IsSpinning => spin is not null;

    /// <summary>The spin that follows the alert's arrival.</summary>
    public void SpinAfterEnter() => Spin();

    /// <summary>A spin straight away, as a redraw starts one.</summary>
    public void Spin()
    {
        if (spin is not null)
            return;
        spin = Tween.Value(Object, 0f, 1f, SpinTurnSeconds, Sway).Looped().Unscaled().Eased(Ease.Linear);
    }

    public void SpinEnd()
    {
        if (spin is null)
            return;
        spin.Cancel();
        spin = null;
        var from = Cards.Select(card => card.Nudge).ToArray();
        Tween.Value(Object, 1f, 0f, SettleSeconds, share =>
        {
            for (var i = 0; i < Cards.Count; i++)
                Cards[i].Nudge = from[i] * share;
        }).Unscaled().Eased(Ease.OutCubic);
    }

    // Each card swings to the side and back, out of step with the next, and rises at the ends of its swing.
    void Sway(float share)
    {
        for (var i = 0; i < Cards.Count; i++)
        {
            var phase = MathF.Sin((share + i / (float)Math.Max(Cards.Count, 1)) * MathF.Tau);
            Cards[i].Nudge = new(phase * Cards[i].Size.X * SwayShare, -MathF.Abs(phase) * Cards[i].Size.Y * LiftShare);
        }
    }
}

/// <summary>The level-up window's animation: the new level's badge jumps, twice.</summary>
public sealed class LevelUpWindowMotion : Component
{
    const float JumpSeconds = 0.22f;
    const float JumpHeight = 36;
    const int Jumps = 2;

    public Image[] Labels = [];

    /// <summary>The animation last asked for: "startAnimation", or "startTutorialAnimation" for a level-up that raises nothing.</summary>
    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (Labels is not [_, var now, _])
            return;
        Tween.Value(Object, 0f, 1f, JumpSeconds, share => now.Nudge = new(0, -JumpHeight * share)).PingPong(Jumps)
            .Unscaled().Eased(Ease.OutCubic).Then(() => now.Nudge = Vector2.Zero);
    }

    public void Stop()
    {
        Tween.Cancel(Object);
        foreach (var label in Labels)
            label.Nudge = Vector2.Zero;
    }
}
