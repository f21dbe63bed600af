using Varnok.Engine;
using Varnok.Protocol;
using VarnokGameLogic;

namespace Tournament;

/// <summary>
/// The event screens' client for the tournament functions. Each operation makes one call behind the input lock and returns at
/// once; the callback runs once with the reply read, and not at all when the reply is empty, unreadable or the call fails. Then
/// the failure callback runs instead, so that a screen waiting on it can let go.
/// </summary>
public static class TournamentManager
{
    /// <summary>The instance whose match is being played, from the join until the events screen shows again.</summary>
    public static TournamentModel? RunningTournament { get; set; }

    /// <summary>The player's place in <see cref="RunningTournament"/>.</summary>
    public static PlayerTournament? RunningPlayerTournament { get; set; }

    public static void GetTournaments(Action<List<TournamentModel>> callback, Action? onFailure = null) =>
        Call(FunctionNames.GetTournaments, null, callback, onFailure);

    public static void GetTournamentInstances(Action<List<TournamentModel>> callback, Action? onFailure = null) =>
        Call(FunctionNames.GetTournamentInstances, null, callback, onFailure);

    public static void GetPlayerTournaments(Action<List<PlayerTournament>> callback, Action? onFailure = null) =>
        Call(FunctionNames.GetPlayerTournaments, null, callback, onFailure);

    /// <summary>Joins the running instance of the tournament definition <paramref name="tournamentId"/>, never an instance id.</summary>
    public static void TournamentSubscription(string tournamentId, Action<TournamentSubscriptionResult> callback, Action? onFailure = null,
        Action<BackendError>? refused = null) =>
        Call(FunctionNames.TournamentSubscription, new { tournament_id = tournamentId }, callback, onFailure, refused);

    /// <summary>Everyone in the instance <paramref name="tournamentId"/>.</summary>
    public static void GetTournamentPlayers(string tournamentId, Action<List<PlayerTournament>> callback, Action? onFailure = null) =>
        Call(FunctionNames.GetTournamentPlayers, new { tournament_instance_id = tournamentId }, callback, onFailure);

    public static void ClaimTournamentReward(string playerTournamentId, Action<TournamentRewardModel> callback, Action? onFailure = null) =>
        Call(FunctionNames.ClaimTournamentReward, new { player_tournament_id = playerTournamentId }, callback, onFailure);

    /// <summary>Posts a match's score with its recording, which the backend scores again; a refusal shows its reason.</summary>
    public static void AddPlayerTournamentScore(int score, int[] mementos, string playerTournamentId, Action<string> callback, Action? onFailure = null) =>
        Call(FunctionNames.AddPlayerTournamentScore, new { score, player_tournament_id = playerTournamentId, mementos }, callback, onFailure,
            static error => Alerts.ShowRefusal(error));

    /// <summary>Posts to the running match's place; with no match running nothing is sent.</summary>
    public static void AddPlayerTournamentScore(int score, int[] mementos, Action<string> callback, Action? onFailure = null)
    {
        if (RunningTournament is null || RunningPlayerTournament is null)
            return;
        AddPlayerTournamentScore(score, mementos, RunningPlayerTournament.Id, callback, onFailure);
    }

    /// <summary>Forgets the running match; for a new game in the same process.</summary>
    public static void Reset() => (RunningTournament, RunningPlayerTournament) = (null, null);

    static void Call<T>(string function, object? argument, Action<T> callback, Action? onFailure, Action<BackendError>? refused = null)
    {
        new BackendController().CallFunction(function, text =>
        {
            if (string.IsNullOrEmpty(text) || !Read(text, out T? reply))
            {
                onFailure?.Invoke();
                return;
            }

            callback(reply);
        }, argument, showLoading: true, onFailure is null && refused is null ? null : error =>
        {
            refused?.Invoke(error);
            onFailure?.Invoke();
        });
    }

    static bool Read<T>(string text, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? reply)
    {
        if (typeof(T) == typeof(string))
        {
            reply = (T)(object)text;
            return true;
        }

        return Json.TryRead(text, out reply);
    }
}
