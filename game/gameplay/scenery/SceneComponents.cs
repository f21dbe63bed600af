namespace VarnokGameLogic;

/// <summary>Keeps an object facing the camera, or at a fixed rotation.</summary>
public sealed class FixedRotation : Component
{
    public Vector3 rotation;

    public bool fixLocal;

    public bool lookAtCamera = true;

    protected override void OnFrame()
    {
        if (lookAtCamera)
        {
            if (Camera.Main is { } camera)
                Transform.LookAt(camera.Transform.Position);
        }
        else if (fixLocal)
        {
            Transform.LocalAngles = rotation;
        }
        else
        {
            Transform.Rotation = Maths.FromAngles(rotation);
        }
    }
}

/// <summary>Spins an object about the vertical, a hundred degrees a second.</summary>
public sealed class Rotate : Component
{
    const float DegreesPerSecond = 100;

    public Vector3 angle;

    protected override void OnCreate() => angle = Transform.Rotation.ToAngles();

    protected override void OnFrame()
    {
        angle.Y += DegreesPerSecond * Clock.DeltaTime;
        Transform.Rotation = Maths.FromAngles(angle);
    }
}

/// <summary>Turns a clip event, or any other call, into an event that code can listen to.</summary>
public sealed class GenericEventTrigger : Component
{
    public event Action? TriggerEvent;

    public void TriggerGenericEvent() => Log.Guard(TriggerEvent);
}
