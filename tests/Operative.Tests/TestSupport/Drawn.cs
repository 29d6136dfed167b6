using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Tests.TestSupport;

/// <summary>What the engine would draw now, as a fresh display list.</summary>
internal static class Drawn
{
    public static DisplayList Of(Engine engine)
    {
        var list = new DisplayList();
        engine.BuildDisplayList(list);
        return list;
    }

    public static List<Primitive> WorldOf(Engine engine) => Of(engine).World.Select(i => i.Primitive).ToList();
}
