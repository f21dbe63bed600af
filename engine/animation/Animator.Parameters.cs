/*
 * Keeps the controller's parameters as floats in one array that the layers share, whatever their
 * kind. Callers set and read them by name; during a step FollowTransitions asks Holds whether a
 * transition may go, then calls Consume before it begins the next state. Consume looks names up
 * without a check, so it must only follow a Holds that returned true.
 */
namespace Varnok.Engine;

public sealed partial class Animator
{
    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInt(string name, int value) => Set(name, value);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    /// <summary>Stays set until a transition that tests it goes, or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, 1);

    public void ResetTrigger(string name) => Set(name, 0);

    public float GetFloat(string name) => Get(name);

    /// <summary>
    /// Drops the fraction: a float parameter at 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)Get(name);

    public bool GetBool(string name) => Get(name) != 0;

    /// <summary>
    /// Halves round to the even neighbour, so SetFloat with 2.5 stores 2 in an Int parameter.
    /// </summary>
    void Set(string name, float value)
    {
        if (ParameterOf(name) is var index and >= 0)
            parameters[index] = controller!.Parameters[index].Kind == ParameterKind.Int ? MathF.Round(value) : value;
    }

    float Get(string name) => ParameterOf(name) is var index and >= 0 ? parameters[index] : 0;

    /// <summary>
    /// Gives -1 when there is no controller or no such name; setters then change nothing and
    /// getters return 0.
    /// </summary>
    int ParameterOf(string name)
    {
        EnsureBegun();
        if (controller is not null && controller.ParameterIndex.TryGetValue(name, out var index))
            return index;

        ReportMissing("parameter", name);
        return -1;
    }

    /// <summary>
    /// A transition without conditions passes, while a condition on an unknown parameter blocks its
    /// transition.
    /// </summary>
    bool Holds(StateTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!controller!.ParameterIndex.TryGetValue(condition.Parameter, out var index))
                return false;

            var value = parameters[index];
            var holds = condition.Test switch
            {
                ConditionTest.IsSet => value != 0,
                ConditionTest.IsClear => value == 0,
                ConditionTest.Greater => value > condition.Threshold,
                ConditionTest.Less => value < condition.Threshold,
                ConditionTest.EqualTo => value == condition.Threshold,
                _ => value != condition.Threshold,
            };
            if (!holds)
                return false;
        }

        return true;
    }

    /// <summary>A transition that goes uses up the triggers it tested.</summary>
    void Consume(StateTransition transition)
    {
        // Layers advance in order, so a trigger used up on layer 0 already reads 0 when layer 1
        // tests it in the same step.
        foreach (var condition in transition.Conditions)
        {
            var index = controller!.ParameterIndex[condition.Parameter];
            if (controller.Parameters[index].Kind == ParameterKind.Trigger)
                parameters[index] = 0;
        }
    }
}
