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
        holder.Transform.LocalAngles = Bursts.Turn;
        // Pieces big enough to read as paper over the whole figure, not as sparks.
        var confetti = Bursts.Paper(Palette.Action, lifetime: 2.4f, speed: 5, spread: 60, gravity: 3, drag: 0.8f, startSize: 0.16f, endSize: 0.12f);
        (confetti.Spin, confetti.Capacity) = (6, Pieces);
        holder.Add(confetti);
        (figure.Scene ?? Scenes.Active).Add(holder);
        confetti.Burst(Pieces);
        holder.Add(new SelfDestroy { secondsToDestroy = Life });
        return confetti;
    }
}
