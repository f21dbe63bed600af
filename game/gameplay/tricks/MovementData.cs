namespace VarnokGameLogic;

/// <summary>One movement of a trick, as its file holds it.</summary>
public sealed class MovementData
{
    /// <summary>The animator state, and the name of the body-part pivot that the ball flies to.</summary>
    public string animationName = "";
    public string name = "";
    public MovementType type;
    public BodyPartName bodyPart;
    public MovementSide movementSide;
    public float baseValue;

    /// <summary>The entry at position n gives the points at card level n.</summary>
    public List<MovementLevelPoint> rewardPointList = [];

    /// <summary>The height of the kick towards this movement, in ball sizes.</summary>
    public int heightInfluence;

    /// <summary>The base length of a swipe's window, in seconds.</summary>
    public float movementDuration;
    public float feedbackScale;

    // Carried by the files and not read in play.
    public float equilibrium;
    public float perturbation;
    public int sliderSize;
    public float initialStallTimer;
    public float secondaryStallTimer;

    // The stall bar: seconds for the marker's pass, seconds taken off at each tilt, and zone widths in percent of the bar.
    public float routeDuration = 2.5f;
    public float roundDecrement = 0.5f;
    public float minorMissThresholdArea = 50;
    public float majorMissThresholdArea = 330;
    public float perfectThresholdArea = 71.4f;
    public float excelenteThresholdArea = 100;
    public float ballAccelerationCurveModifier = 1;
    public float inclinationAngle = 25;

    /// <summary>The number of taps a stall lasts.</summary>
    public int steps = 3;

    /// <summary>The pace of the light that shows a swipe's path, in hundredths of a second per segment.</summary>
    public float hintTime;

    /// <summary>The grid points of a swipe, in tracing order.</summary>
    public List<int> swipeDirection = [];

    public int id;
    public string fileName = "";
    public string filePath = "";
}

/// <summary>The points a movement gives at one card level.</summary>
public sealed class MovementLevelPoint
{
    public int level;
    public int points;
}
