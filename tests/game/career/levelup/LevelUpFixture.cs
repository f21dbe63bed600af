namespace Varnok.Tests.Game.Career.LevelUp;

/// <summary>
/// A folder of made-up trick files for the level-up: one plain trick of four movements worth 10 points at every level, and
/// star tricks of the stars named, each of one movement. The shipped files are put back when it is disposed.
/// </summary>
sealed class LevelUpFixture : IDisposable
{
    public const int PlainTrick = 500;
    public const int FirstStarTrick = 600;

    readonly Folder shipped = TrickFiles.Root;
    readonly string folder = Directory.CreateTempSubdirectory("varnok-levelup-").FullName;

    public LevelUpFixture(params ActorList[] stars)
    {
        var paths = new List<string> { Write(PlainTrick, "Plain", ActorList.Default, movements: 4) };
        for (var i = 0; i < stars.Length; i++)
            paths.Add(Write(FirstStarTrick + i, stars[i] + " Signature", stars[i], movements: 1));
        File.WriteAllText(Path.Join(folder, "Tricks", "trickPathList.json"), Json.Write(new TrickPathList { trickPathList = paths }));
        TrickFiles.Root = new Folder(folder);
        Stars = [.. stars.Select((star, i) => new CardModel
        {
            itemID = "i-" + (FirstStarTrick + i),
            trick = TrickData.LoadOnDemandTrickList([FirstStarTrick + i])[0],
            level = 1,
        })];
    }

    /// <summary>A card of each star, at level 1, in the order named.</summary>
    public List<CardModel> Stars { get; }

    string Write(int id, string name, ActorList actor, int movements)
    {
        var trick = new TrickData { id = id, name = name, actor = actor };
        for (var i = 0; i < movements; i++)
        {
            trick.movementList.Add(new MovementData
            {
                animationName = "Foot_Juggle_Right",
                rewardPointList = [.. Enumerable.Range(0, 10).Select(level => new MovementLevelPoint { level = level, points = 10 })],
            });
        }

        Directory.CreateDirectory(Path.Join(folder, "Tricks", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var path = $"{id}/{id}.json";
        File.WriteAllText(Path.Join(folder, "Tricks", path), Json.Write(trick));
        return path;
    }

    public void Dispose()
    {
        TrickFiles.Root = shipped;
        Directory.Delete(folder, recursive: true);
    }
}
