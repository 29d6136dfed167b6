using System.Numerics;
using Operative.Art;
using Operative.Audio;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Services;

namespace Operative.Play;

/// <summary>
/// The exit portal: created closed, it opens through "open" into a looping "idle" with its contact area on, closes
/// again on an alarm, walks the operative in when tapped and shows the exit effect as the operative leaves.
/// </summary>
public sealed class PortalController : Component
{
    /// <summary>How near the portal a tap must land to count as a tap on it, in world units.</summary>
    public const float TapReach = 1f;

    /// <summary>Game seconds after an accepted tap during which further taps on the portal are the same tap.</summary>
    public const float TapRepeatSeconds = 0.2f;

    /// <summary>The portal's own animation, found on the portal object when it is created.</summary>
    public SkeletonAnimation PortalAnimation = null!;

    /// <summary>The effect shown on a tap and on the exit; hidden until then.</summary>
    public SkeletonAnimation ClickEffect = null!;

    /// <summary>The contact area tagged "Portal"; off while the portal is closed.</summary>
    public BoxCollider collider = null!;

    /// <summary>Game-clock time of the last accepted tap.</summary>
    public double timeClick = double.NegativeInfinity;

    /// <summary>"open" is playing: the portal is on its way to opening, its contact area still off.</summary>
    public bool IsOpening => !collider.Enabled && PortalAnimation.CurrentAnimationName == PortalSkeleton.Open;

    protected override void Awake()
    {
        PortalAnimation = GameObject.GetComponent<SkeletonAnimation>()!;
        PortalAnimation.Complete += OnPortalAnimationComplete;
    }

    protected override void Update() => CheckPortalClick();

    /// <summary>Starts opening: the portal opens for contact once "open" has played through.</summary>
    public void StartAnim()
    {
        SoundController.InstanceOrNull?.PlaySound(GameSounds.Refill);
        PortalAnimation.SetAnimation(0, PortalSkeleton.Open, loop: false);
    }

    /// <summary>Closes the portal at once, whether it stood open or was still opening.</summary>
    public void Stop()
    {
        collider.Enabled = false;
        PortalAnimation.ClearTracks();
        PortalAnimation.SetToSetupPose();
    }

    /// <summary>The effect of the operative leaving through the portal.</summary>
    public void ShowOutEffect()
    {
        ClickEffect.GameObject.SetActive(true);
        ClickEffect.SetAnimation(0, PortalSkeleton.Out, loop: false);
    }

    /// <summary>
    /// A fresh tap near the portal, where the operative may move by tap, walks it into the portal; a tap further
    /// away takes the tap's highlight off the portal again.
    /// </summary>
    public void CheckPortalClick()
    {
        if (!Engine.Ui.IsWorldPress) return;
        var gameplay = GameplayController.Instance;
        var player = gameplay.Player;
        if (player == null || player.dead || gameplay.InFirstTutorial || !player.canTapMove || gameplay.CameraCinematics.IsPlaying) return;

        var distance = Vector2.Distance(Engine.Ui.WorldPressPoint, GameObject.Position);
        var now = Clock.TimeAsDouble;
        if (distance < TapReach && now - timeClick > TapRepeatSeconds)
        {
            timeClick = now;
            ClickEffect.GameObject.SetActive(true);
            player.SwitchWalkRun(false);
            player.MoveToTarget(GameObject);
            gameplay.PathRenderer.TapEffect.SetActive(false);
        }
        else if (ClickEffect.GameObject.ActiveSelf && distance > TapReach)
        {
            ClickEffect.GameObject.SetActive(false);
        }
    }

    private void OnPortalAnimationComplete(TrackEntry entry)
    {
        if (entry.AnimationName != PortalSkeleton.Open) return;
        PortalAnimation.SetAnimation(0, PortalSkeleton.Idle, loop: true);
        collider.Enabled = true;
    }
}
