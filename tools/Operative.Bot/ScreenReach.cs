using System.Numerics;
using Operative.Platform.Pathfinding;
using Operative.Platform.Rendering;

namespace Operative.Bot;

/// <summary>
/// Where to tap to head for a world point: the point itself when it is in view; otherwise the last point of the
/// walkable route to it that is still in view, as a player follows a corridor round its corners and scrolls by walking.
/// </summary>
public static class ScreenReach
{
    private const float ViewMargin = 1.5f;
    // the top and bottom of the view are the HUD's: its buttons and panels take the taps there
    private const float HudMargin = 4f;
    private const float RouteStep = 0.5f;

    /// <summary>The point is in view, clear of the HUD, where a tap reaches the map.</summary>
    public static bool InView(Viewport viewport, Vector2 point)
    {
        var view = viewport.VisibleWorld;
        var min = view.Min + new Vector2(ViewMargin, HudMargin);
        var max = view.Max - new Vector2(ViewMargin, HudMargin);
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    public static Vector2 OnScreenToward(Viewport viewport, RoutePlanner planner, Vector2 from, Vector2 point)
    {
        bool InView(Vector2 p) => ScreenReach.InView(viewport, p);
        if (InView(point)) return point;
        var route = planner.PlanRoute(from, point, smooth: false);
        if (route == null) return from;
        var last = from;
        for (var i = 1; i < route.Length; i++)
        {
            var length = Vector2.Distance(route[i - 1], route[i]);
            for (var along = 0f; along <= length; along += RouteStep)
            {
                var p = Vector2.Lerp(route[i - 1], route[i], length > 0 ? along / length : 1f);
                if (!InView(p)) return last;
                last = p;
            }
        }
        return last;
    }
}
