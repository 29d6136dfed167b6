using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Skeleton;

/// <summary>
/// A skeleton playing its animations on track 0, in game time × <see cref="TimeScale"/> (or real time for
/// widgets that must move while the world is frozen). It draws nothing itself: a look component reads the
/// animation, its time, the skin, the bones and the opacity and draws from them.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private SkeletonData? _data;
    private Bone[] _bones = [];
    private TrackEntry? _track;
    // the entry played before the current one, taken back for the next animation: an entry is read only while
    // it plays and by its handlers, so a patrolling actor switching walk and idle allocates none; never the
    // entry whose step is being read, which a handler may replace more than once
    private TrackEntry? _spare;
    private TrackEntry? _advancing;
    private int _trackSetFrame = -1;
    private float _timeScale = 1f;
    private float _opacity = 1f;

    public SkeletonAnimation() { }

    public SkeletonAnimation(SkeletonData data) => Data = data;

    /// <summary>Raised when a pass of the current animation reaches its end: once per loop, or once for a one-shot.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised for each named event the current animation's time crosses, in order.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>The skeleton shown. Setting it rebuilds the skeleton: bones in their setup pose, the default skin, no animation.</summary>
    public SkeletonData? Data
    {
        get => _data;
        set
        {
            _data = value;
            _bones = BuildBones(value);
            Skin = value?.DefaultSkin;
            RetireTrack();
        }
    }

    public IReadOnlyList<Bone> Bones => _bones;

    public string? Skin { get; private set; }

    /// <summary>The animation on track 0, or null when the tracks are clear.</summary>
    public TrackEntry? Current => _track;

    public string? CurrentAnimationName => _track?.AnimationName;

    /// <summary>Seconds into the current pass of the current animation; 0 with no animation.</summary>
    public float AnimationTime => _track?.AnimationTime ?? 0f;

    /// <summary>How far through the current pass, 0 to 1; 0 with no animation.</summary>
    public float NormalizedTime => _track?.NormalizedTime ?? 0f;

    /// <summary>Playback speed: 1 is as built, 2 twice as fast, 0 holds the pose.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 1 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Counts real time instead of game time, for widgets shown while the game's time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Plays an animation from its start on track 0, even the one already playing. An unknown name keeps what plays.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (trackIndex != 0)
        {
            Log.Warning($"Skeleton on '{OwnerName}' plays on track 0 only; track {trackIndex} asked for '{animationName}'.");
            return null;
        }
        var animation = _data?.FindAnimation(animationName);
        if (animation == null)
        {
            Log.Warning($"Skeleton '{_data?.Name}' on '{OwnerName}' has no animation '{animationName}'.");
            return null;
        }
        var entry = _spare is { } spare && spare != _advancing ? spare : null;
        _spare = null;
        RetireTrack();
        if (entry != null) entry.Restart(animation, loop);
        else entry = new TrackEntry(animation, loop);
        _track = entry;
        // an animation set during a step has had none of that step's time, whichever component ran first
        _trackSetFrame = GameObject?.Engine?.Clock.FrameCount ?? -1;
        return _track;
    }

    /// <summary>Stops the animation; the bones keep their pose.</summary>
    public void ClearTracks() => RetireTrack();

    private void RetireTrack()
    {
        if (_track != null) _spare = _track;
        _track = null;
    }

    /// <summary>Puts every bone back to its setup rotation.</summary>
    public void SetToSetupPose()
    {
        foreach (var bone in _bones) bone.SetToSetupPose();
    }

    /// <summary>Wears the named skin; an unknown name keeps the current one.</summary>
    public void SetSkin(string skinName)
    {
        if (_data == null || !_data.HasSkin(skinName))
        {
            Log.Warning($"Skeleton '{_data?.Name}' on '{OwnerName}' has no skin '{skinName}'.");
            return;
        }
        Skin = skinName;
    }

    public Bone? FindBone(string boneName)
    {
        foreach (var bone in _bones)
            if (bone.Name == boneName) return bone;
        return null;
    }

    protected override void Update()
    {
        var track = _track;
        if (track == null || _trackSetFrame == Clock.FrameCount) return;
        var seconds = (UnscaledTime ? Clock.RealDeltaTime : Clock.DeltaTime) * (double)_timeScale;
        _advancing = track;
        try
        {
            foreach (var crossed in track.Advance(seconds))
            {
                if (crossed == null) Complete?.Invoke(track);
                else Event?.Invoke(track, crossed);
                // a handler that sets another animation or clears the track ends this one's step
                if (_track != track) return;
            }
        }
        finally
        {
            _advancing = null;
        }
    }

    private string OwnerName => GameObject?.Name ?? "(not added)";

    private static Bone[] BuildBones(SkeletonData? data)
    {
        if (data == null) return [];
        var bones = new List<Bone>(data.Bones.Count);
        foreach (var boneData in data.Bones)
            bones.Add(new Bone(boneData, boneData.ParentName == null ? null : bones.Find(b => b.Name == boneData.ParentName)));
        return bones.ToArray();
    }
}
