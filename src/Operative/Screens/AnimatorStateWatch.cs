using Operative.Platform.Skeleton;

namespace Operative.Screens;

/// <summary>
/// Tells a look when its animator has begun a state, a replay of the same one included, so that the look can
/// blend from what it shows at that moment instead of jumping to the state's first pose.
/// </summary>
public sealed class AnimatorStateWatch
{
    private string? _state;
    private float _time = float.MaxValue;

    /// <summary>True on the first look at a state just begun.</summary>
    public bool Began(Animator animator)
    {
        var state = animator.CurrentStateName;
        var time = animator.NormalizedTime;
        var began = state != _state || time < _time;
        _state = state;
        _time = time;
        return began;
    }
}
