namespace VarnokGameLogic;

/// <summary>Who performs: the player's own figure, a star or the tutorial actor. Files store the numbers; paths use the names.</summary>
public enum ActorList
{
    Default,
    Vorrel,
    Kesmundo,
    Dravoc,
    PaulTeffo,
    Zalbreck,
    Quorvin,
    Mirandel,
    OskarVell,
    Harrox,
    Bennick,
    Solvetti,
    Quillan,
    Yarrowe,
    Grisant,
    Tutorial,
    Odwen,
    terHalve,
    Fennar,
    Marble_Fox,
}
