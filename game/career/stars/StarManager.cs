using System.Globalization;

namespace VarnokGameLogic;

/// <summary>The star album: the prize stars won in the career, each flagged new until first looked at, and the current one.</summary>
public sealed class StarSave : BaseSave
{
    public int CurrentSelectedActor;
    public List<CurrentStarSave> ActorsSaves = [];
}

/// <summary>One album member: <see cref="BaseSave.Id"/> is the star's value.</summary>
public sealed class CurrentStarSave : BaseSave;

/// <summary>
/// What the game tells of a star: the name the player reads, where the star comes from and since when, the flag of that place
/// (its stripes from top to bottom), the signature on the roster and the star's own card.
/// </summary>
public sealed class CorvaneStarInfoScriptable
{
    public ActorList Actor;
    public string Name = "";
    public string Location = "";
    public string Date = "";
    public List<string> Flag = [];
    public string Signature = "";
    public int Card;

    /// <summary>
    /// Since when, in the player's language: the records write the day in English ("17 August 1993"), which is read as a date and
    /// told again with the language's month names. A day that is no date stands as written.
    /// </summary>
    public Loc Since => DateTime.TryParseExact(Date, "d MMMM yyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
        ? Kit.Loc("StarAlbumDate", day.Day, Kit.Loc($"Month{day.Month}"), day.Year)
        : Date;

    /// <summary>The flag's stripes as colours; a stripe that is no colour is left out.</summary>
    public IReadOnlyList<Colour> LocationFlag => [.. Flag.Select(static text => Colour.TryParse(text, out var stripe) ? stripe : (Colour?)null)
        .OfType<Colour>()];
}

/// <summary>
/// The album service. Nothing is kept in memory: every call reads the record afresh and every change writes it back at once,
/// and tells the screens that listen.
/// </summary>
public static class StarManager
{
    public const string STAR_PATH = "SP";
    public const string InfoPath = "Career/Stars.json";
    const string MissingInfo = "The stars' records are missing:";

    /// <summary>Hears every saved album record.</summary>
    public static Action<StarSave>? OnUpdateCallback { get; set; }

    public static StarSave LoadState() => PreferenceSaveManager.Load<StarSave>(STAR_PATH);

    public static void HandleSave(StarSave save)
    {
        PreferenceSaveManager.Save(save, STAR_PATH);
        OnUpdateCallback?.Invoke(save);
    }

    /// <summary>A star granted twice is a member twice: the career never offers a star already taken.</summary>
    public static void AddStar(int id)
    {
        var save = LoadState();
        save.ActorsSaves.Add(new CurrentStarSave { Id = id, IsNew = true });
        HandleSave(save);
    }

    /// <summary>Whether the career has given the player this star.</summary>
    public static bool IsWon(ActorList actor) => LoadState().ActorsSaves.Any(member => member.Id == (int)actor);

    public static void UpdateToNotNew(int id)
    {
        var save = LoadState();
        if (save.ActorsSaves.FirstOrDefault(member => member.Id == id) is { } member)
            member.IsNew = false;
        HandleSave(save);
    }

    public static void SelectActor(ActorList actor)
    {
        var save = LoadState();
        save.CurrentSelectedActor = (int)actor;
        HandleSave(save);
    }

    /// <summary>
    /// The star's figure, unplaced, handed to the callback at once; a star with no template makes nothing and calls nobody.
    /// The host keeps the call going when the caller's screen is gone.
    /// </summary>
    public static void IntantiateActor(ActorList actor, Action<SceneObject>? callback)
    {
        if (Templates.TryBuild(ActorTemplates.Folder + actor) is not { } star)
            return;
        Scenes.Active.Add(star);
        callback?.Invoke(star);
    }

    /// <summary>The star's picture: its own look, for a portrait; none for a value that is no star.</summary>
    public static FigureLook? GetStarIlustration(ActorList actor) =>
        StarLooks.Find(actor.ToString()) is { } look ? new Appearance(CosmeticController.Sound(new CosmeticProfile(look.Profile))).Look : null;

    public static List<CorvaneStarInfoScriptable> GetCorvaneInfos() =>
        TrickFiles.Read<List<CorvaneStarInfoScriptable>>(InfoPath, MissingInfo) ?? [];

    public static CorvaneStarInfoScriptable? GetCorvaneInfo(ActorList actor) => GetCorvaneInfos().FirstOrDefault(info => info.Actor == actor);
}
