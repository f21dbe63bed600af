namespace VarnokGameLogic;

/// <summary>
/// A cheat panel that once helped test runs by hand; it takes itself away the moment it wakes, in every build, so none of its
/// buttons can reach a player.
/// </summary>
public sealed class Testnator : Component
{
    public bool Testing { get; set; } = true;
    public bool DebugQuality { get; set; }
    public int ChallengeToPlay { get; set; }
    public int PassEveryIntoThis { get; set; }

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes();
        Object.Destroy();
    }
}

/// <summary>Puts two records in the record store, the first one twice, and reads both back: a check that a record replaces its kind.</summary>
public sealed class DataTestBehaviour : Component
{
#pragma warning disable CS8981 // The two kinds keep the short names the store check has always used.
    public record struct x(int xx);

    public record struct y(int yy);
#pragma warning restore CS8981

    public (x X, y Y) ReadBack { get; private set; }

    protected override void OnStart()
    {
        DataController.Add(new x(1));
        DataController.Add(new x(1));
        DataController.Add(new y(2));
        ReadBack = (DataController.Get<x>(), DataController.Get<y>());
    }
}
