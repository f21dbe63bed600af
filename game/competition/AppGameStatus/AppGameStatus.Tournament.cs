using Tournament;
using EventTournaments = Tournament.TournamentManager;

namespace VarnokGameLogic;

/// <summary>An event match judged: a score above the star's is posted to the player's place, anything else is a defeat.</summary>
public sealed partial class AppGameStatus
{
    /// <summary>The events screen, where a match's way back leads.</summary>
    public const string EventsScene = TournamentController.SCENE_NAME;

    /// <summary>The post's reply has come: the score is in the ranking.</summary>
    public bool TournamentScorePosted { get; private set; }

    void HandleTournament()
    {
        if (EventTournaments.RunningTournament is { } match)
        {
            // The match was against the event's star: its run stands beside the player's, with the score to beat.
            ShowPanel(versus: true);
            var star = TournamentGameController.StarSide(match).challenger!;
            HandleShowTricksMultiplayer(
                (Player.name, Player.AvatarUrl, Look(Player.cosmeticProfile), Figures.Score, Figures.Recording, Figures.Tricks, null),
                (VersusFaces.NameOf(star), null, StarManager.GetStarIlustration(match.actor_to_play), TournamentGameController.EnemyScore,
                    match.trick_mementos, TrickData.LoadOnDemandTrickList(match.trick_to_play), null));
        }
        else
        {
            ShowPanel(versus: false);
            HandleShowTricksSingle();
        }

        menuButton.SetActive(true);
        BeginReplay();
        if (Figures.Score > TournamentGameController.EnemyScore)
        {
            SetLabelResult(true, Kit.Loc("SUBMITTED!"));
            SoundManager.Running?.PlaySound("win");
            var instance = EventTournaments.RunningTournament?.Id ?? "";
            EventTournaments.AddPlayerTournamentScore(Figures.Score, Figures.Recording, _ =>
            {
                TournamentScorePosted = true;
                AnalyticsController.CustomBusinessEvent("tournamentPlayComplete", "Play Tournament", new() { ["tournamentInstanceID"] = instance });
            }, static () => { });
            return;
        }

        SetLabelResult(false, Kit.Loc("DEFEAT"));
        React(won: false);
    }
}
