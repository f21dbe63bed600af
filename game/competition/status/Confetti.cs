namespace VarnokGameLogic;

/// <summary>The confetti of a win, thrown over the celebrating figure by the post-game screens.</summary>
public static class Confetti
{
    const int Pieces = 160;
    const float Height = 2.2f;
    const float Life = 3;

    /// <summary>Paper thrown up from over the figure's head, in its own world, that falls over it and is gone in a few seconds.</summary>
    public static ParticleEmitter Throw(SceneObject figure)
    {
        var holder = new SceneObject("Confetti");
        holder.Transform.Position = figure.Transform.Position + new Vector3(0, Height, 0);
        holder.Transform.LocalAngles = new(-90, 0, 0);
        var confetti = holder.Add(new ParticleEmitter
        {
            Lifetime = 2.4f,
            Speed = 5,
            Spread = 60,
            Gravity = 3,
            Drag = 0.8f,
            // Pieces big enough to read as paper over the whole figure, not as sparks.
            StartSize = 0.16f,
            EndSize = 0.12f,
            Spin = 6,
            StartColour = Palette.Action,
            EndColour = Palette.Rival.WithAlpha(0),
            Additive = false,
            Capacity = Pieces,
        });
        (figure.Scene ?? Scenes.Active).Add(holder);
        confetti.Burst(Pieces);
        holder.Add(new SelfDestroy { secondsToDestroy = Life });
        return confetti;
    }
}
