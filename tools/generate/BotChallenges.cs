/*
 * Writes the trick rules, a challenge file for each level and index, and a roster of the same
 * bots. Generate turns the trick files into rules, prepares looks, names and arenas, then for each
 * challenge picks tricks, has BotRuns play them, writes the file and adds the bot to the roster,
 * which goes out last. The draws share run.Chance, so adding, removing or moving one changes what
 * is drawn after it. Looks reads the cosmetics once and puts a look together from them on each
 * Draw.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnok.Backend.Functions.Challenges;

namespace Varnok.Tools.Generate;

/// <summary>
/// The shipped bot challenges (challenges/level_N/challenge_M.json, ten for each of 99 levels) that a player meets offline, early
/// on or when nobody else has a challenge open, and what the backend needs to judge them and to answer with a bot: the trick
/// rules (Backend/Challenges/Tricks.json, from the trick files) and the bots (Backend/Challenges/Bots.json). Names are made up
/// from syllables, looks drawn from the cosmetics, the runs played by <see cref="BotRuns"/>.
/// </summary>
public sealed class BotChallenges : IGenerator
{
    public const int Levels = 99;
    public const int PerLevel = 10;
    /// <summary>
    /// Shared by all the bots: it goes into every challenge and once into the roster, so both must
    /// take it from here.
    /// </summary>
    public const string BotBackendId = "B0751DE5C0FFEE42";
    public const string ShippedFolder = "challenges";
    const string TrickList = "Tricks/trickPathList.json";
    const int ReputationPerLevel = 100;
    /// <summary>
    /// No larger than ReputationPerLevel, so the ranges of different shown levels do not overlap:
    /// shown level 3 gives 300 to 399.
    /// </summary>
    const int ReputationSpread = 100;

    /// <summary>
    /// 20 starts, 16 ends and 20 families make 6400 names, of which 990 are needed. Changing a
    /// list's length changes which names the draws give.
    /// </summary>
    static readonly string[] Starts = ["Ka", "Lu", "Mi", "Ro", "Te", "Za", "No", "Vi", "Da", "Si", "Jo", "Fe", "Ari", "Bo", "Qui", "Elo",
        "Ty", "Ma", "Ren", "Osa"];
    static readonly string[] Ends = ["ra", "no", "lix", "ven", "sa", "mo", "dri", "la", "ko", "nel", "ta", "rio", "sha", "bel", "tan",
        "zo"];
    static readonly string[] Families = ["Brel", "Okon", "Varda", "Sunn", "Mirel", "Tasko", "Delve", "Quarr", "Lindo", "Rask", "Pell",
        "Ferro", "Amsel", "Kirra", "Nolt", "Sabe", "Dorin", "Hask", "Vey", "Corra"];

    public string Name => "Bot challenges";

    public void Generate(GenerationRun run)
    {
        // Without a readable trick list nothing is written.
        if (run.ReadJson(TrickList) is not JsonObject list)
            return;
        var tricks = Tricks(run, list);
        run.Write($"Backend/{ChallengeRules.Folder}/{ChallengeRules.TricksFile}", DerivedJson.Lines(tricks.Select(Node)));

        var looks = new Looks(run);
        // All names are drawn before the first challenge, so the number of draws spent here shifts
        // everything drawn in the loop.
        var names = Names(run.Chance, Levels * PerLevel);
        // A missing or unreadable catalog leaves this empty; each challenge then gets "" as its
        // arena and makes no draw for it.
        var arenas = (run.ReadJson("Backend/Catalogs/Scenes.json") as JsonArray ?? []).Select(item => DerivedJson.Text(item?["ItemId"]))
            .OfType<string>().ToList();
        var bots = new List<JsonNode?>();
        run.Own(ShippedFolder, "*.json");
        for (var level = 1; level <= Levels; level++)
        {
            var difficulty = BotRuns.Difficulty(level);
            for (var index = 0; index < PerLevel; index++)
            {
                var played = BotRuns.PickTricks(tricks, difficulty, BotRuns.TricksPerRun, run.Chance);
                // The mementos go into the challenge file only, the score into both the file and
                // the roster.
                var (mementos, score) = BotRuns.Play(played, difficulty, run.Chance);
                var id = Guid(run.Chance);
                // Levels count from 1 and indexes from 0, so level 3 with index 4 takes name 24,
                // and the last challenge takes 989.
                var name = names[(level - 1) * PerLevel + index];
                var look = looks.Draw(run.Chance);
                // At shown level 5 a draw of 37 gives 537.
                var reputation = run.Chance.Next(ReputationSpread) + BotRuns.ShownLevel(level) * ReputationPerLevel;
                var challenge = new Challenge
                {
                    _id = new OIdModel { oid = id },
                    challenger = new PlayerChallenge
                    {
                        name = name,
                        backendId = BotBackendId,
                        level = BotRuns.ShownLevel(level),
                        avatar = "",
                        actor = new ChallengeActor { customization = look },
                        mementos = mementos,
                        score = score,
                        reputation = reputation,
                    },
                    tricklist = [.. played.Select(trick => trick.Id)],
                    arena = arenas.Count > 0 ? arenas[run.Chance.Next(arenas.Count)] : "",
                    cloneCount = 1,
                };
                // As the record is serialized: every field in its order, an empty one written as null.
                run.Write($"{ShippedFolder}/level_{level}/challenge_{index}.json", Varnok.Protocol.Wire.Write(challenge) + "\n");
                // Takes the values already drawn rather than new ones, so the roster and the
                // challenge file describe the same bot. Level differs: here it is the loop's
                // level, in the file it is ShownLevel of it.
                bots.Add(new JsonObject
                {
                    ["Id"] = id,
                    ["Level"] = level,
                    ["Name"] = name,
                    ["Look"] = look,
                    ["Reputation"] = reputation,
                    ["Score"] = score,
                    ["Tricklist"] = new JsonArray([.. played.Select(trick => (JsonNode)trick.Id)]),
                });
            }
        }

        // The list is made into text by DerivedJson.Lines and parsed back, so that it can stand as
        // a node inside the roster object.
        var roster = new JsonObject { ["BackendId"] = BotBackendId, ["Bots"] = JsonNode.Parse(DerivedJson.Lines(bots)) };
        run.Write($"Backend/{ChallengeRules.Folder}/{ChallengeRules.BotsFile}", roster.ToJsonString() + "\n");
    }

    /// <summary>
    /// Listed paths that do not read as an object are dropped. A movement's points are sorted by
    /// level and keep only their order, not the level number: entries for levels 3, 1, 2 come out
    /// as the points of 1, 2, 3. The rules are sorted by trick id, so the order of the list file
    /// matters only between equal ids.
    /// </summary>
    static List<TrickRule> Tricks(GenerationRun run, JsonObject list) =>
        [.. (list["trickPathList"] as JsonArray ?? []).Select(path => run.ReadJson("Tricks/" + DerivedJson.Text(path)) as JsonObject)
            .OfType<JsonObject>().Select(trick => new TrickRule(
                Whole(trick["id"]), Whole(trick["type"]), Whole(trick["unlockLevel"]), Whole(trick["rarity"]),
                [.. (trick["movementList"] as JsonArray ?? []).OfType<JsonObject>().Select(movement => new MovementRule(
                    Whole(movement["type"]),
                    [.. (movement["rewardPointList"] as JsonArray ?? []).OfType<JsonObject>().OrderBy(entry => Whole(entry["level"]))
                        .Select(entry => Whole(entry["points"]))]))]))
            .OrderBy(trick => trick.Id)];

    static JsonNode Node(TrickRule trick) => JsonNode.Parse(JsonSerializer.Serialize(trick))!;

    /// <summary>
    /// Anything that is not a whole number within int's range counts as 0: a missing field, a
    /// string, 2.5 or a number too large.
    /// </summary>
    static int Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var number) ? number : 0;

    /// <summary>Distinct made-up names, in a fixed order for the seed.</summary>
    static List<string> Names(Random chance, int count)
    {
        var names = new List<string>();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        // A name already taken is thrown away and drawn again, so the number of draws varies. The
        // loop can end only while the syllables allow at least count different names.
        while (names.Count < count)
        {
            var name = Starts[chance.Next(Starts.Length)] + Ends[chance.Next(Ends.Length)] + " " + Families[chance.Next(Families.Length)];
            if (taken.Add(name))
                names.Add(name);
        }

        return names;
    }

    /// <summary>
    /// Takes its bytes from the given random source, not from System.Guid.NewGuid, so the same seed
    /// gives the same id. The method hides the type's name here, hence System.Guid in full below.
    /// </summary>
    static string Guid(Random chance)
    {
        var bytes = new byte[16];
        chance.NextBytes(bytes);
        return new System.Guid(bytes).ToString();
    }

    /// <summary>Looks in the twenty-slot form, from the cosmetics every figure can wear; a head's skin goes with its body's.</summary>
    sealed class Looks(GenerationRun run)
    {
        /// <summary>
        /// Hair is the one slot that Draw narrows by gender.
        /// </summary>
        readonly List<(string Id, string Gender, string[] Skins)> hair = Slot(run, "Hair");
        readonly string[] eyes = Skins(run, "Eye", "Eye");
        readonly string[] heads = Skins(run, "Head", "NormalHead");
        readonly string[] bodies = Skins(run, "Body", "NormalBody");
        readonly List<(string Id, string Gender, string[] Skins)> balls = Slot(run, "Ball");
        readonly List<(string Id, string Gender, string[] Skins)> shirts = Slot(run, "Shirt");
        readonly List<(string Id, string Gender, string[] Skins)> pants = Slot(run, "Pants");
        readonly List<(string Id, string Gender, string[] Skins)> shoes = Slot(run, "Shoes");
        readonly List<(string Id, string Gender, string[] Skins)> celebrations = Slot(run, "Celebration");

        /// <summary>
        /// The place of an entry in the list is its slot, with "N" where the look has nothing, so
        /// entries must not be moved or left out. Gender and head are drawn first because later
        /// entries depend on them: hair must suit the gender or be for both, and the body takes the
        /// head's skin index, held to the last body skin, so head 5 with four bodies uses body 3.
        /// </summary>
        public string Draw(Random chance)
        {
            var gender = chance.Next(2) == 0 ? "Male" : "Female";
            var head = chance.Next(Math.Max(heads.Length, 1));
            return string.Join(",",
                gender,
                Pick(hair.Where(item => item.Gender == gender || item.Gender == "Both").ToList(), chance),
                "Eye:" + eyes[chance.Next(eyes.Length)],
                "NormalHead:" + heads[head],
                "NormalBody:" + bodies[Math.Min(head, bodies.Length - 1)],
                Pick(balls, chance), Pick(shirts, chance), Pick(pants, chance), "N", Pick(shoes, chance),
                "N", "N", "N", "N", "N", "N", Pick(celebrations, chance), "N", "N", "N");
        }

        /// <summary>
        /// Needs at least one item, as indexing an empty list throws. Slot drops items without
        /// skins, so the second draw has something to choose from.
        /// </summary>
        static string Pick(List<(string Id, string Gender, string[] Skins)> items, Random chance)
        {
            var (id, _, skins) = items[chance.Next(items.Count)];
            return id + ":" + skins[chance.Next(skins.Length)];
        }

        // The plain numbered items are the figures' fallbacks, not looks anyone picks.
        static List<(string Id, string Gender, string[] Skins)> Slot(GenerationRun run, string type) => [.. CosmeticShelves.Items(run, type)
            .Select(item => (Id: DerivedJson.Text(item["id"])!, Gender: DerivedJson.Text(item["gender"]) ?? "Both",
                Skins: (item["skins"] as JsonArray ?? []).Select(skin => DerivedJson.Text(skin?["code"])).OfType<string>().ToArray()))
            .Where(item => item.Skins.Length > 0 && !item.Id.Contains("_0", StringComparison.Ordinal))];

        /// <summary>
        /// When no item has the id, FirstOrDefault gives a default tuple whose Skins is null, which
        /// becomes an empty array here.
        /// </summary>
        static string[] Skins(GenerationRun run, string type, string id) =>
            Slot(run, type).FirstOrDefault(item => item.Id == id).Skins ?? [];
    }
}
