using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;

namespace Operative.Actors;

/// <summary>
/// Shows where the operative is going: the line of the route it is given and the tap marker <see cref="TapEffect"/>
/// at the reachable end. It draws exactly the points it gets; the operative feeds it every frame.
/// </summary>
public sealed class PathRenderer : Component
{
    public const string TemplateName = "PathRenderer";

    private PathLineRenderer _line = null!;

    /// <summary>The tap marker; shown, moved and hidden by the operative, the level and the tutorial.</summary>
    public SceneObject TapEffect = null!;

    /// <summary>The points the line holds now, in drawing order.</summary>
    public IReadOnlyList<Vector2> Points => _line.Points;

    protected override void Awake() => _line = GameObject.GetComponent<PathLineRenderer>()!;

    public void DrawLine(Vector2[] allPos)
    {
        _line.Points.Clear();
        _line.Points.AddRange(allPos);
    }

    public void ClearLine()
    {
        _line.Points.Clear();
        TapEffect.SetActive(false);
    }

    public static Vector3 CalculateQuadraticBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    /// <summary>The scene's path preview: the line on this object, the tap marker a hidden child of it.</summary>
    public static SceneObject Create()
    {
        var obj = new SceneObject(TemplateName);
        obj.AddComponent<PathLineRenderer>();
        var marker = new SceneObject("TapEffect");
        marker.AddComponent<TapMarkerRenderer>();
        marker.SetActive(false);
        obj.AddChild(marker);
        obj.AddComponent(new PathRenderer { TapEffect = marker });
        return obj;
    }
}
