using Operative.Platform.Scenes;

namespace Operative.Platform.Rendering;

/// <summary>A component that draws into the world layer, at its sorting layer and order.</summary>
public abstract class WorldRenderer : Component
{
    /// <summary>A name the game declared in <see cref="SortingLayers"/>; any other throws here.</summary>
    public string SortingLayerName
    {
        get;
        set
        {
            SortingLayers.IndexOf(value);
            field = value;
        }
    } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public int SortingLayerIndex => SortingLayers.IndexOf(SortingLayerName);

    protected abstract void Draw(DisplayList list);

    internal void Render(DisplayList list) => Draw(list);

    protected void Emit(DisplayList list, Primitive primitive) => list.AddWorld(primitive, SortingLayerIndex, SortingOrder);

    /// <summary>Places a kept circle and draws it: filled, or as an outline of its own thickness.</summary>
    protected void EmitCircle(DisplayList list, CirclePrimitive circle, System.Numerics.Vector2 centre, float radius, Color color)
    {
        circle.Center = centre;
        circle.Radius = radius;
        circle.Color = color;
        Emit(list, circle);
    }
}
