namespace VarnokGameLogic;

/// <summary>A touch on a star of the album: its album entry (none when not won), the star, the item touched and its record.</summary>
public struct CorvaneInfoStruct
{
    public CurrentStarSave? Save;
    public ActorList Actor;
    public CorvaneStarsItemBehaviour? CorvaneItemUI;
    public CorvaneStarInfoScriptable? CorvaneInfo;

    public static void Trigger(CorvaneInfoStruct record) => DataEvent.Notify(record);
}

/// <summary>Asks the star spawner to show one star in 3D, and to hand its figure to the callback when one is given.</summary>
public struct CorvaneStarInSceneStruct
{
    public ActorList Actor;
    public Action<SceneObject>? InstantiateCallback;

    public static void Trigger(ActorList actor, Action<SceneObject>? callback = null) =>
        DataEvent.Notify(new CorvaneStarInSceneStruct { Actor = actor, InstantiateCallback = callback });
}

/// <summary>One row of the album: a career stage, the album, and the stars' records.</summary>
public sealed record CorvaneCollectionData(ChampionStage Stage, StarSave Save, List<CorvaneStarInfoScriptable> CorvaneInfos);

public enum CorvaneItemStates
{
    None,
    IsBlocked,
    NotSelected,
    Selected,
}
