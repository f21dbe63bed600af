namespace VarnokGameLogic;

/// <summary>What the player does: a timed tap, taps on the stall bar, or a path traced through the grid.</summary>
public enum MovementType
{
    Juggle,
    Stall,
    Swipe,
    None,
}

/// <summary>The body part that plays the ball.</summary>
public enum BodyPartName
{
    Head,
    Shoulder,
    Knee,
    Heel,
    Foot,
    Neck,
}

/// <summary>The figure's own side, so the opposite half of the screen. <see cref="Center"/> accepts a tap on either half.</summary>
public enum MovementSide
{
    Left,
    Right,
    Center,
}
