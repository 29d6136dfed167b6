using System.Collections;
using System.Numerics;
using Dravok.Tools;
using Operative.Platform.Geometry;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// A flying pickup: a coin or medal picture that bursts out of where it was spawned and curves into its
/// destination. Its transform holds its point in the <see cref="UiPlane"/>; the picture follows it on the canvas.
/// </summary>
public sealed class SpawnableItem : Component
{
    /// <summary>The burst point lies within this many units of the start on each axis.</summary>
    public const float BurstSpread = 1f;
    public const float BurstSpeedFactor = 10f;
    public const float BurstReach = 0.2f;
    public const float ArrivalReach = 0.3f;
    /// <summary>The curve's control point swerves left of the midpoint by up to this many units.</summary>
    public const float MaxSwerve = 4f;

    public UiSprite Img { get; init; } = null!;

    /// <summary>
    /// Bursts to a random point near the start, then flies a quadratic curve into <paramref name="destination"/>,
    /// counting game time; calls <paramref name="callback"/> on arrival and goes back to the pool.
    /// </summary>
    public IEnumerator IMove(Sprite picture, Vector2 destination, float speed, Action? callback = null)
    {
        Img.Sprite = picture;
        Img.SetNativeSize();
        var random = Engine.Random;
        var clock = Clock;

        var start = GameObject.Position;
        var burst = new Vector2(Uniform(random, start.X - BurstSpread, start.X + BurstSpread),
            Uniform(random, start.Y - BurstSpread, start.Y + BurstSpread));
        while (Vector2.Distance(GameObject.Position, burst) > BurstReach)
        {
            GameObject.Position = Steps.MoveTowards(GameObject.Position, burst, speed * BurstSpeedFactor * clock.DeltaTime);
            yield return null;
        }

        var from = GameObject.Position;
        var control = new Vector2(Uniform(random, -MaxSwerve, 0f) + (from.X + destination.X) * 0.5f, (from.Y + destination.Y) / 3f);
        var t = 0f;
        while (Vector2.Distance(GameObject.Position, destination) > ArrivalReach)
        {
            GameObject.Position = Bezier(from, control, destination, t);
            // held at the end of the curve, so a fast flight cannot step past its destination and never land
            t = MathF.Min(1f, t + clock.DeltaTime * speed);
            yield return null;
        }

        callback?.Invoke();
        SmartPool.Instance.Despawn(GameObject);
    }

    protected override void LateUpdate() => Img.Rect.AnchoredPosition = UiPlane.ToCanvas(GameObject.Position);

    private static float Uniform(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    private static Vector2 Bezier(Vector2 a, Vector2 control, Vector2 b, float t)
    {
        var u = 1f - t;
        return u * u * a + 2f * u * t * control + t * t * b;
    }
}
