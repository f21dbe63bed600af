namespace VarnokGameLogic;

/// <summary>Actor display names, portraits, the texts of level-gated features and a few shared switches.</summary>
public static class Constants
{
    public const ActorList CurrentTutorialActor = ActorList.Vorrel;
    public const string PLAYER_LAST_MENU_OP = "PLAYER_LAST_MENU_OP";
    public const int ChampionsLevel = 3;
    public const int TournamentLevel = 5;

    public static readonly Dictionary<ActorList, string> ACTOR_TO_STRING = new()
    {
        [ActorList.Grisant] = "Grisant",
        [ActorList.Kesmundo] = "Kesmundo",
        [ActorList.Mirandel] = "Mirandel",
        [ActorList.PaulTeffo] = "PaulTeffo",
        [ActorList.Bennick] = "Bennick",
        [ActorList.OskarVell] = "Oskar Vell",
        [ActorList.Yarrowe] = "Lodrick",
        [ActorList.Quillan] = "Quillan",
        [ActorList.Harrox] = "Telvino",
        [ActorList.Quorvin] = "Quorvin",
        [ActorList.Vorrel] = "Ravion",
        [ActorList.Solvetti] = "Esquell",
        [ActorList.Dravoc] = "Ennio Barda",
        [ActorList.Zalbreck] = "Castrelli",
        [ActorList.terHalve] = "Dumo",
        [ActorList.Odwen] = "Greyholm",
        [ActorList.Fennar] = "Moltrand",
        [ActorList.Marble_Fox] = "Marble Fox",
    };

    /// <summary>The star's name as a player reads it: the texts' own where the record writes it as its id ("PaulTeffo"),
    /// the record's otherwise.</summary>
    public static string StarDisplayName(ActorList actor) =>
        Texts.Find(StarNameKeyPrefix + actor) ?? ACTOR_TO_STRING.GetValueOrDefault(actor, actor.ToString());

    public const string StarNameKeyPrefix = "StarName_";

    public static bool BACK_TO_CREATE_CHALLENGE;
    public static bool CanUseRetry = true;
    public static string ADS_ANALYTICS_NAME = "Adverstise";

    public struct UnlockContentStruct
    {
        public string Key;
        public string UnlockedTitle;
        public string UnlockedDescription;
        public string LockedTitle;
        public string LockedDescription;
    }

    public static readonly UnlockContentStruct ChampionStruct = Gated("CHAMPIONS MODE", "StarRoad");
    public static readonly UnlockContentStruct TournamentStruct = Gated("TOURNAMENT MODE", "Tournament");

    public static readonly Dictionary<int, UnlockContentStruct> UNLOCK_CONTENT_BY_LEVEL = new()
    {
        [ChampionsLevel] = ChampionStruct,
        [TournamentLevel] = TournamentStruct,
    };

    /// <summary>The portrait under "Actor_image/" named by the actor's value name in lower case.</summary>
    public static Texture? GetActor2DSprite(ActorList actor) => Pictures.Find("Actor_image/" + actor.ToString().ToLowerInvariant());

    /// <summary>Takes the display names of the configuration value "Actor" for the actors the table knows.</summary>
    public static void UpdateActorsNames(string actors)
    {
        if (!Json.TryRead<List<ActorBundle>>(actors, out var bundles))
            return;

        foreach (var bundle in bundles)
        {
            if (ACTOR_TO_STRING.ContainsKey((ActorList)bundle.Id))
                ACTOR_TO_STRING[(ActorList)bundle.Id] = bundle.Name;
        }
    }

    static UnlockContentStruct Gated(string key, string prefix) => new()
    {
        Key = key,
        UnlockedTitle = prefix + "_UnlockedTitle",
        UnlockedDescription = prefix + "_UnlockedDescription",
        LockedTitle = prefix + "_LockedTitle",
        LockedDescription = prefix + "_LockedDescription",
    };
}

/// <summary>One actor of the configuration value "Actor".</summary>
public sealed class ActorBundle : BaseBundle
{
    public int Id;
    public string Name = "";
    public bool Active;
    public string PrefabName = "";
    public string Signature = "";
}
