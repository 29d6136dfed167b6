using Operative.Art;
using Operative.Audio;
using Operative.Boot;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Services;

namespace Operative.Actors;

/// <summary>
/// The bloody prints the operative leaves after crossing a body: the next ten steps each leave a print, fainter
/// each time, on alternate feet; each print goes back to the pool after <see cref="PrintSeconds"/>.
/// </summary>
public sealed class FootprintTrail : Component
{
    public const int PrintsPerBody = 10;
    public const float PrintSeconds = 10f;

    public PlayerController player = null!;

    /// <summary>Prints left since the last body was crossed; negative until the first body.</summary>
    public int countFootStep = -1;

    protected override void Start() => player.Skeleton.Event += OnPlayerAnimEvent;

    public void OnPlayerAnimEvent(TrackEntry entry, AnimationEvent animationEvent)
    {
        var left = animationEvent.Name == ActorAnimations.FootstepLeft;
        if (!left && animationEvent.Name != ActorAnimations.FootstepRight) return;
        SoundController.InstanceOrNull?.PlaySound(GameSounds.FootStep);
        if (countFootStep < 0 || countFootStep >= PrintsPerBody) return;
        countFootStep++;
        var resources = GameplayResource.Instance;
        // the foot lifting leaves the print of the foot that stays down
        var template = left ? resources.PfFootstepR : resources.PfFootstepL;
        var actor = player.GameObject;
        var print = resources.SpawnSomething(template, actor.Position, actor.Rotation, PrintSeconds);
        print.GetComponent<FootstepOpacity>()!.FadeOut((PrintsPerBody - countFootStep) / (float)PrintsPerBody);
    }
}
