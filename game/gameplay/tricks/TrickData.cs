namespace VarnokGameLogic;

/// <summary>One trick with its movements, as its file holds it. Every load returns a fresh record that the caller may change.</summary>
public sealed partial class TrickData
{
    public int id;

    /// <summary>Shown through <c>TrickManager.GetTrickLocalized</c>.</summary>
    public string name = "";
    public string spriteFilename = "";
    public DifficultyType difficulty;
    public List<string> movementPathList = [];
    public List<MovementData> movementList = [];
    public RarityType rarity;

    /// <summary>Who performs the trick. A star's value makes this that star's card.</summary>
    public ActorList actor;

    /// <summary>The player level from which the trick is offered.</summary>
    public int unlockLevel;
    public bool locked;
    public bool starterTrick;

    /// <summary>Keeps the trick out of the player's collection and star lists.</summary>
    public bool deactiveToPlayer;
    public TrickType type;
    public string fileName = "";
    public string filePath = "";
    public int LevelUnlocked;
}
