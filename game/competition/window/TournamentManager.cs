using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// The data side of the tournament window: asks the server's time, then the tournaments, their runs and the player's entries
/// together, and joins them into one tree (tournament, its runs, the player's entry in each). It buys tickets, loads rankings,
/// posts scores and claims prizes. Only the window's kind of tournament is listed here; the event screen has its own.
/// </summary>
public sealed partial class TournamentManager : Component
{
    public const string FirstTutorial = "Tutorial Tournament 1";
    public const string SecondTutorial = "Tutorial Tournament 2";
    public const string ThirdTutorial = "Tutorial Tournament 3";
    public const string TournamentScenario = "tournamentScenario";

    public static TournamentManager? instance;

    /// <summary>The ranking that is open; a match played from it posts its score there, and home opens the window again.</summary>
    public static TournamentInstanceModel? selectedTournamentInstanceModel;

    /// <summary>The player's entries whose prize waits to be shown and claimed, best first.</summary>
    public static List<PlayerTournamentModel> playerTournamentModelPendingRewards = [];

    public static DateTime serverDate;
    public static bool isTournament;

    public JsonNode? tournaments;
    public JsonNode? playerTournaments;
    public JsonNode? tournamentInstances;
    public List<TournamentModel> tournamentModelList = [];

    /// <summary>Every tournament of both front ends: trophies won in either are named from here.</summary>
    public List<TournamentModel> everyTournament = [];

    /// <summary>Counts the openings, so that the replies of an earlier one cannot build over a later one.</summary>
    int opening;

    protected override void OnCreate() => ClaimSlot(ref instance);

    protected override void OnDestroy() => ReleaseSlot(ref instance);

    /// <summary>Forgets the three replies and asks again.</summary>
    public void UpdateTournamentData()
    {
        (tournaments, tournamentInstances, playerTournaments) = (null, null, null);
        UpdateServerDate();
    }

    /// <summary>The opening: the server's time first, then the three lists in flight together; the last reply builds.</summary>
    public void UpdateServerDate()
    {
        var current = ++opening;
        // The window's clock is the tournament backend's own "GetServerTime", asked with false: milliseconds since 1970 as text.
        new BackendController().CallFunction(FunctionNames.GetServerTime, text =>
        {
            if (current != opening || this.Alive() is null)
                return;
            if (!long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var milliseconds))
            {
                Unavailable(current);
                return;
            }

            serverDate = UnixTimeStampToDateTime(milliseconds);
            SetTournaments(current);
            SetTournamentInstances(current);
            SetPlayerTournaments(current);
            if (!HubTutorials.IsPlayed(FirstTutorial))
                HubTutorials.Call(FirstTutorial, static () => { }, true, true, null);
        }, false, true, _ => Unavailable(current));
    }

    /// <summary>The server's clock: the start of 1970 plus its milliseconds.</summary>
    public static DateTime UnixTimeStampToDateTime(long milliseconds) => CountDownManager.ConvertLongToDate(milliseconds);

    /// <summary>
    /// The span in whole days, else hours, else minutes, in the player's language; a span gone by counts negative minutes. One of
    /// a unit reads as one ("1 Day"), not as many.
    /// </summary>
    public static Loc GetTimeLeftLabel(DateTime start, DateTime end)
    {
        var span = end - start;
        if (span.Days >= 1)
            return Counted("TournamentDay", span.Days);
        return span.Hours >= 1 ? Counted("TournamentHour", span.Hours) : Counted("TournamentMin", span.Minutes);
    }

    static Loc Counted(string unit, int amount) => Kit.Loc(amount == 1 ? unit : unit + "s", amount);

    void SetTournaments(int current) => AskList(FunctionNames.GetTournaments, current, tree => tournaments = tree);

    void SetTournamentInstances(int current) => AskList(FunctionNames.GetTournamentInstances, current, tree => tournamentInstances = tree);

    void SetPlayerTournaments(int current) => AskList(FunctionNames.GetPlayerTournaments, current, tree => playerTournaments = tree);

    void AskList(string function, int current, Action<JsonNode> keep) =>
        new BackendController().CallFunction(function, reply =>
        {
            if (current != opening || this.Alive() is null)
                return;
            keep(WindowTerms.Parse(reply) as JsonArray ?? []);
            CheckTournamentDataCompletition();
        }, null, true, _ => Unavailable(current));

    /// <summary>A request of this opening failed: the window says so rather than waiting behind its lock for ever.</summary>
    void Unavailable(int current)
    {
        if (current != opening || this.Alive() is null)
            return;
        opening++;
        TournamentUIManager.instance.Alive()?.ShowUnavailable();
    }

    public void CheckTournamentDataCompletition()
    {
        if (tournaments is null || tournamentInstances is null || playerTournaments is null)
            return;
        BuildTournamentModelList();
        TournamentUIManager.instance.Alive()?.ShowTournamentWindow();
    }

    /// <summary>Tournament, then its runs in reply order, then the player's entry in each run.</summary>
    public void BuildTournamentModelList()
    {
        tournamentModelList = [];
        everyTournament = [];
        playerTournamentModelPendingRewards = [];
        foreach (var node in (tournaments as JsonArray ?? []).OfType<JsonObject>())
        {
            if (WindowTerms.Read(() => Filled(new TournamentModel(), model => model.SetData(node)), "Tournament") is not { } definition)
                continue;
            everyTournament.Add(definition);
            if (definition.kind != WindowTerms.WindowKind)
                continue;
            foreach (var run in (tournamentInstances as JsonArray ?? []).Where(run => Text(run, "tournament_id") == definition.tournamentId))
                AddInstance(definition, run);
            tournamentModelList.Add(definition);
        }

        playerTournamentModelPendingRewards.Sort((one, other) => one.position.CompareTo(other.position));
    }

    void AddInstance(TournamentModel definition, JsonNode? node)
    {
        if (node is null
            || WindowTerms.Read(() => Filled(new TournamentInstanceModel(), run => run.SetData(node, definition)), "Tournament run") is not { } instance)
        {
            return;
        }

        foreach (var entryNode in (playerTournaments as JsonArray ?? []).OfType<JsonObject>().Where(entry =>
            Text(entry, "tournament_instance_id") == instance.tournamentInstanceId))
        {
            if (WindowTerms.Read(() => Filled(new PlayerTournamentModel(), entry => entry.SetData(entryNode)), "Tournament entry") is { } entry)
                (entry.tournamentInstanceModel, instance.playerTournamentModel) = (instance, entry);
        }

        if (instance.playerTournamentModel is { } own && IsPending(instance, own))
            playerTournamentModelPendingRewards.Add(own);
        definition.tournamentInstanceModelList.Add(instance);
    }

    /// <summary>A finished run whose place wins something, not yet claimed; the last paid place counts too.</summary>
    public static bool IsPending(TournamentInstanceModel instance, PlayerTournamentModel entry) =>
        instance.status == TournamentStatus.Finished && !entry.rewardClaimed && entry.position > 0 && entry.position <= instance.PaidPlaces();

    static T Filled<T>(T model, Action<T> fill)
    {
        fill(model);
        return model;
    }

    static string? Text(JsonNode? node, string key) =>
        node?[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
