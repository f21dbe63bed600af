/*
 * Supplies the last segment of the URL path for the backend's named functions. Operations.Function
 * puts a constant behind Operations.FunctionsPath, and the function's argument then travels as the
 * whole request body. That method accepts whatever string it is given, so these constants are what
 * keeps callers to names the backend registers. Being const, a value is copied into each assembly
 * that uses it, so the game and the backend must both be rebuilt after a change. AccountTests
 * calls CustomizeNewPlayer by its literal text and does not follow a rename here.
 */
namespace Varnok.Protocol;

/// <summary>
/// The name of every backend function, as the game calls it through <see cref="Operations.Function"/> and the backend registers it.
/// Both sides write these constants, never the text, so a name one side lacks fails the build or the contract test.
/// </summary>
public static class FunctionNames
{
    // Account and appearance.
    public const string CustomizeNewPlayer = "CustomizeNewPlayer";
    /// <summary>
    /// As an example of the path, this name is requested at /api/functions/GetProfile.
    /// </summary>
    public const string GetProfile = "GetProfile";
    public const string GetProfileByID = "GetProfileByID";
    public const string GetUserInventoryByID = "GetUserInventoryByID";
    public const string SaveCosmeticData = "SaveCosmeticData";
    /// <summary>
    /// Differs from SaveCosmeticData by one word, and both are plain strings, so the compiler
    /// accepts either in place of the other.
    /// </summary>
    public const string SaveCosmeticSkinData = "SaveCosmeticSkinData";
    public const string SaveSelectedActor = "SaveSelectedActor";
    public const string SavePlayerDeck = "SavePlayerDeck";
    public const string TutorialSetExp = "TutorialSetExp";
    /// <summary>
    /// Not the same road as Operations.UpdateStatistics, which posts a StatisticsRequest to
    /// /api/statistics and gets Nothing back; this one answers with a FunctionReply.
    /// </summary>
    public const string UpdateStatistic = "UpdateStatistic";
    public const string UpdateUserTimestamp = "UpdateUserTimestamp";

    // Career: levels, card upgrades and the star draw.
    public const string PayActorRandomizeCost = "PayActorRandomizeCost";
    public const string PlayerLevelUp = "PlayerLevelUp";
    public const string UpgradeItem = "UpgradeItem";

    // Challenges.
    public const string AnswerChallenge = "AnswerChallenge";
    public const string CreateChallenge = "CreateChallenge";
    public const string GetAvailableChallenge = "GetAvailableChallenge";
    public const string GetUnreadChallenges = "GetUnreadChallenges";
    public const string MarkAsRead = "MarkAsRead";

    // Economy: bags, chests, bonuses, quests and the login streak.
    public const string CheckGrantTrainingLootbox = "CheckGrantTrainingLootbox";
    /// <summary>
    /// The doubled p is part of the text that travels, so a corrected spelling is a different path
    /// and has to reach both sides at once.
    /// </summary>
    public const string CheckOppenedTrainingLootbox = "CheckOppenedTrainingLootbox";
    public const string CheckPracticeReward = "CheckPracticeReward";
    public const string GetCurrentActiveBonus = "GetCurrentActiveBonus";
    public const string GetDailyReward = "GetDailyReward";
    public const string GetTrainingInfo = "GetTrainingInfo";
    public const string GiveCoinGem = "GiveCoinGem";
    public const string GiveDailyTaskGem = "GiveDailyTaskGem";
    public const string GivePlayerDoubleXImmediately = "GivePlayerDoubleXImmediately";
    public const string GivePlayerDoubleXPerTime = "GivePlayerDoubleXPerTime";
    public const string GrantFreeBannerItem = "GrantFreeBannerItem";
    public const string GrantSpecificTrainingLoot = "GrantSpecificTrainingLoot";
    public const string GrantTrainingLoot = "GrantTrainingLoot";
    public const string OpenTrainingLootbox = "OpenTrainingLootbox";
    public const string PurchaseCommonTraining = "PurchaseCommonTraining";
    public const string PurchaseTraining = "PurchaseTraining";
    public const string RequestTrainingLootbox = "RequestTrainingLootbox";
    public const string ResetLoginReward = "ResetLoginReward";
    public const string UpdateLoginReward = "UpdateLoginReward";

    // Tournaments.
    public const string AddPlayerTournamentScore = "AddPlayerTournamentScore";
    public const string ClaimTournamentReward = "ClaimTournamentReward";
    public const string GetPlayerTournaments = "GetPlayerTournaments";
    /// <summary>
    /// Goes through the function path and answers a FunctionReply, whereas Operations.Time has its
    /// own path and answers a typed TimeReply.
    /// </summary>
    public const string GetServerTime = "GetServerTime";
    public const string GetTournamentInstances = "GetTournamentInstances";
    public const string GetTournamentPlayers = "GetTournamentPlayers";
    public const string GetTournaments = "GetTournaments";
    public const string TournamentSubscription = "TournamentSubscription";

    // Development builds only.
    public const string PassTutorial = "PassTutorial";
    /// <summary>
    /// The constant is compiled into every build; on the server it is the --development switch,
    /// handed on as BackendOptions.DevelopmentMode, that governs the development functions.
    /// </summary>
    public const string ReleaseAllCards = "ReleaseAllCards";
    public const string ResetTutorialPlayer = "ResetTutorialPlayer";
}
