namespace VarnokGameLogic;

/// <summary>
/// A mini game as the run sees it. Its screen is loaded by name; once it is up, the run's director calls <see cref="Begin"/>
/// and from then on the game reports through the host: points for each success as they happen, then one finish.
/// </summary>
public interface IMiniGame
{
    /// <summary>Play starts; the host takes points and the finish.</summary>
    void Begin(IMiniGameHost host);

    /// <summary>The run paused or resumed. A paused mini game neither moves on nor takes points.</summary>
    void Pause(bool paused);
}

/// <summary>The run's side of a mini game.</summary>
public interface IMiniGameHost
{
    /// <summary>One success of the player, worth these points now.</summary>
    void AddPoints(int points);

    /// <summary>The mini game is over; the bonus is added to the run's next scored touch. A second call is ignored.</summary>
    void Finish(int bonus);
}
