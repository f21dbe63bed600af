namespace VarnokGameLogic;

/// <summary>Draws the ball it sits on only while its reference is shown: home's ball is seen exactly while home's figure is.</summary>
public sealed class BallVisibilityBehavior : Component
{
    public SceneObject? visibilityReference;

    /// <summary>The reference's state last seen; a change of it switches the ball's drawing.</summary>
    bool m_OldStatus;

    protected override void OnFrame()
    {
        if (visibilityReference.Alive() is not { } reference || reference.IsActiveInScene == m_OldStatus)
            return;
        m_OldStatus = reference.IsActiveInScene;
        Get<MeshRenderer>()?.Enabled = m_OldStatus;
    }
}
