namespace VarnokGameLogic;

/// <summary>The star album's record: the current album star and each star granted, in order, new until first selected.</summary>
public sealed class StarSave : BaseSave
{
    public int CurrentSelectedActor;
    public List<CurrentStarSave> ActorsSaves = [];
}

/// <summary>One album member: <see cref="BaseSave.Id"/> is the star, <see cref="BaseSave.IsNew"/> its badge.</summary>
public sealed class CurrentStarSave : BaseSave
{
}

/// <summary>
/// The star album under "SP": stars won in the career join it, one of them is the current star beside the player. Nothing is
/// kept in memory; every change is written at once and told to whoever listens.
/// </summary>
public static partial class StarManager
{
    public const string STAR_PATH = "SP";

    public static event Action<StarSave>? OnUpdateCallback;

    public static StarSave LoadState() => PreferenceSaveManager.Load<StarSave>(STAR_PATH);

    public static void HandleSave(StarSave save)
    {
        PreferenceSaveManager.Save(save, STAR_PATH);
        OnUpdateCallback?.Invoke(save);
    }

    /// <summary>A star joins the album as new; a star granted twice is there twice.</summary>
    public static void AddStar(int id)
    {
        var save = LoadState();
        save.ActorsSaves.Add(new CurrentStarSave { Id = id, IsNew = true });
        HandleSave(save);
    }

    public static void UpdateToNotNew(int id)
    {
        var save = LoadState();
        if (save.ActorsSaves.FirstOrDefault(star => star.Id == id) is { } member)
            member.IsNew = false;
        HandleSave(save);
    }

    public static void SelectActor(ActorList actor)
    {
        var save = LoadState();
        save.CurrentSelectedActor = (int)actor;
        HandleSave(save);
    }
}
