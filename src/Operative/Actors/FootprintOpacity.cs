using System.Collections;
using Operative.Art;
using Operative.Platform.Scenes;

namespace Operative.Actors;

/// <summary>A bloody footprint fading from the opacity it was placed at, a tenth of full opacity per second.</summary>
public sealed class FootstepOpacity : Component
{
    public const float FadeSeconds = 10f;

    public FootprintRenderer sr = null!;
    public float startOpacity;

    protected override void Awake() => sr = GameObject.GetComponent<FootprintRenderer>()!;

    public void FadeOut(float opacity)
    {
        startOpacity = opacity;
        sr.Color = sr.Color.WithAlpha(opacity);
        StartRoutine(IFadeOut());
    }

    public IEnumerator IFadeOut()
    {
        while (sr.Color.A > 0)
        {
            startOpacity -= Clock.DeltaTime / FadeSeconds;
            sr.Color = sr.Color.WithAlpha(startOpacity);
            yield return null;
        }
    }
}
