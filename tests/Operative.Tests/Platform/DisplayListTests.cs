/*
 * Checks what a frame's display list holds and in which order, for world renderers and for canvas
 * UI. Tests build small scenes, call BuildDisplayList on the engine and read back the World or Ui
 * items. Each item has to be recognisable afterwards: world primitives are looked up by instance
 * in a name table, and UI images carry their id in the red channel. Order, hidden objects, and
 * inherited alpha can then be checked as short lists.
 */
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.Platform;

public sealed class DisplayListTests
{
    /// <summary>Draws one or more marked rectangles, so a test can tell the items apart.</summary>
    private sealed class Box : WorldRenderer
    {
        public List<RectPrimitive> Pieces { get; } = [];

        /// <summary>
        /// Emits the pieces in list order under one renderer, so a test can see whether they stay
        /// together and in sequence after sorting.
        /// </summary>
        protected override void Draw(DisplayList list)
        {
            foreach (var piece in Pieces) Emit(list, piece);
        }
    }

    /// <summary>
    /// Keyed by instance because the rectangles are created alike and nothing in their values tells
    /// them apart. A lookup succeeds only if the list carries the very object that was emitted.
    /// </summary>
    private readonly Dictionary<Primitive, string> _names = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Needs at least one piece name, as the first also names the scene object.
    /// </summary>
    private Box AddBox(Engine engine, string layer, int order, params string[] pieces)
    {
        var box = new Box { SortingLayerName = layer, SortingOrder = order };
        foreach (var name in pieces)
        {
            var primitive = new RectPrimitive();
            _names[primitive] = name;
            box.Pieces.Add(primitive);
        }
        engine.Add(new SceneObject(pieces[0])).AddComponent(box);
        return box;
    }

    [Fact]
    public void World_items_sort_by_sorting_layer_then_order_then_submission()
    {
        var engine = new Engine();
        AddBox(engine, DrawLayers.Actors, 0, "a1", "a2");
        AddBox(engine, DrawLayers.Background, 5, "b");
        AddBox(engine, DrawLayers.Actors, -1, "c");
        AddBox(engine, DrawLayers.Actors, 0, "d");
        AddBox(engine, DrawLayers.Default, 0, "e");
        AddBox(engine, DrawLayers.Foreground, -9, "f");
        // Two ways to be left out: an inactive object here, a disabled renderer on an active
        // object next.
        AddBox(engine, DrawLayers.Actors, 0, "hidden").GameObject.SetActive(false);
        AddBox(engine, DrawLayers.Actors, 0, "off").Enabled = false;
        var list = new DisplayList();

        engine.BuildDisplayList(list);

        // The layer outranks the order: b comes first despite order 5 and f last despite -9.
        // Within Actors, c leads with -1, and the ties at 0 keep the order in which they were
        // added.
        Assert.Equal(["b", "e", "c", "a1", "a2", "d", "f"], list.World.Select(i => _names[i.Primitive]));
        Assert.All(list.World, i => Assert.Equal(DrawLayer.World, i.Layer));
    }

    [Fact]
    public void A_renderer_put_on_a_layer_the_game_never_declared_is_an_error()
    {
        var box = new Box();

        var error = Assert.Throws<ArgumentException>(() => box.SortingLayerName = "Floorr");

        Assert.Contains("Floorr", error.Message);
        // The refused name must not stick: the renderer keeps the layer it had before the
        // assignment.
        Assert.Equal(SortingLayers.Default, box.SortingLayerName);
    }

    /// <summary>
    /// The id doubles as the red value, which is how the sort test identifies an image in the
    /// finished list.
    /// </summary>
    private static UiImage Image(SceneObject parent, byte id)
    {
        var obj = parent.AddChild(new SceneObject($"Image{id}"));
        return obj.AddComponent(new UiImage { Color = new Color(id, 0, 0) });
    }

    private static SceneObject Canvas(Engine engine, int sortOrder)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new UiCanvas { SortOrder = sortOrder });
        return engine.Add(canvas);
    }

    [Fact]
    public void Ui_items_follow_canvas_sort_order_then_hierarchy_order()
    {
        var engine = new Engine();
        var top = Canvas(engine, 1);
        var panel = Image(top, 1).GameObject;
        Image(panel, 2);
        Image(panel, 3).GameObject.SetActive(false);
        Image(panel, 4);
        Image(top, 5);
        Image(top, 6).Enabled = false;
        // Added last but with the lower sort order, so its image 7 is drawn before the contents of
        // the other canvas.
        var bottom = Canvas(engine, 0);
        Image(bottom, 7);
        var list = new DisplayList();

        engine.Step();
        engine.BuildDisplayList(list);

        // A parent comes before its children and a whole branch before the next sibling: 1, then 2
        // and 4 inside it, then 5. Images 3 (inactive) and 6 (disabled) are missing.
        Assert.Equal([7, 1, 2, 4, 5], list.Ui.Select(i => (int)i.Primitive.Color.R));
    }

    [Fact]
    public void Group_alphas_multiply_into_the_colours_of_everything_beneath_them()
    {
        var engine = new Engine();
        var canvas = Canvas(engine, 0);
        var outer = canvas.AddChild(new SceneObject("Outer"));
        outer.AddComponent(new UiGroup { Alpha = 0.5f });
        var inner = outer.AddChild(new SceneObject("Inner"));
        inner.AddComponent(new UiGroup { Alpha = 0.5f });
        var image = Image(inner, 9);
        image.Color = new Color(9, 0, 0, 200);
        var label = inner.AddChild(new SceneObject("Label")).AddComponent(new UiText { Text = "<color=#00FF00>go</color> now" });
        var list = new DisplayList();

        engine.BuildDisplayList(list); // also draws a label that has no UiRect of its own

        var drawnImage = Assert.IsType<ImagePrimitive>(list.Ui[0].Primitive);
        // 200 × 0.5 × 0.5 = 50: both groups above the image count, not just the nearest.
        Assert.Equal(50, drawnImage.Color.A);
        var text = Assert.IsType<TextPrimitive>(list.Ui[1].Primitive);
        // The colour tag splits the text into two runs and sets the first one's colour, but the
        // group alpha still applies to both: 255 × 0.25 = 63.75, rounded to 64.
        Assert.Equal([new TextRun("go", new Color(0, 255, 0, 64)), new TextRun(" now", new Color(255, 255, 255, 64))], text.Runs);
        Assert.Equal(["go now"], list.UiTexts());
        Assert.NotNull(label.GameObject.GetComponent<UiRect>());
    }
}
