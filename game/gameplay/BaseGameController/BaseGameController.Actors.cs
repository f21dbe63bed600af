namespace VarnokGameLogic;

/// <summary>Who plays the ball: the actor whose value the current trick names, or the main character when that one is not there.</summary>
public abstract partial class BaseGameController
{
    /// <summary>The performer of the current trick; a star or champion actor that was never spawned falls back on the main character.</summary>
    Actor? SelectTrickActor()
    {
        if (actors.Count == 0)
            return null;
        selectedActor = TrickActorIndex();
        return actors[selectedActor];
    }

    /// <summary>The main character's value: champion and spectacle tricks carry the champion's, all others the player's (a show build's star).</summary>
    public ActorList MainActorType => currentMode is GameMode.Champion or GameMode.Spectacle ? ChampionActor : RunActors.MainActor();

    /// <summary>Enters the main character first, then the selected star when it stands in the scene.</summary>
    public void SetActors(Transform main, Actor? star)
    {
        actors = [RunActors.ActorOf(main, MainActorType)];
        if (star is not null && currentMode is not (GameMode.ShowingChallenge or GameMode.SeeingChallengeResult))
            actors.Add(star);
    }

    /// <summary>"OskarVell" reads "Oskar Vell": one blank wherever a capital follows a small letter.</summary>
    public static string AddSpacesBeforeCapital(string text)
    {
        var spaced = new System.Text.StringBuilder(text.Length + 4);
        for (var i = 0; i < text.Length; i++)
        {
            if (i > 0 && char.IsUpper(text[i]) && char.IsLower(text[i - 1]))
                spaced.Append(' ');
            spaced.Append(text[i]);
        }

        return spaced.ToString();
    }
}
