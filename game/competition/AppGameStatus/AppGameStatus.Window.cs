namespace VarnokGameLogic;

// A challenge run played from the tournament window's ranking goes to that ranking, and is not sent as a challenge.
public sealed partial class AppGameStatus
{
    bool PostToTournamentWindow()
    {
        if (TournamentManager.selectedTournamentInstanceModel is null)
            return false;
        var tricks = GeneratePlayerDeck();
        var levels = GenerateDeckLevel(tricks);
        TournamentManager.AddPlayerTournamentScore(Figures.Score, Figures.Recording, tricks, levels);
        return true;
    }
}
