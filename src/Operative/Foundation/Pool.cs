using System.Numerics;
using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>The inactive instances of one template, reused before new ones are made.</summary>
public sealed class Pool(Template template, int initQuantify)
{
    public Template template { get; } = template;
    public Stack<SceneObject> inactive { get; } = new(initQuantify);

    /// <summary>Numbers the instances this pool has made.</summary>
    public int nextId { get; private set; }

    public SceneObject Spawn(Vector2 position, float rotation)
    {
        var obj = TakeLiveInstance() ?? Create(position, rotation);
        obj.GetComponent<ISpawnable>()?.OnSpawn();
        obj.SetParent(null);
        obj.Position = position;
        obj.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Puts the object on the stack (once) and deactivates it.</summary>
    public void Despawn(SceneObject obj)
    {
        if (!inactive.Contains(obj)) inactive.Push(obj);
        obj.SetActive(false);
    }

    private SceneObject? TakeLiveInstance()
    {
        // Something else may have destroyed a stacked instance (a scene load, a stray Destroy).
        while (inactive.TryPop(out var obj))
            if (!obj.IsDestroyed && !obj.IsMarkedForDestroy) return obj;
        return null;
    }

    private SceneObject Create(Vector2 position, float rotation)
    {
        var obj = Engine.Current.Instantiate(template, position, rotation);
        obj.Name = $"{ShortName(template.Name)}{(nextId < 10 ? "_0" : "_")}{nextId}";
        nextId++;
        obj.AddComponent(new PoolIdentify { pool = this });
        return obj;
    }

    // Templates are named with their folder; a slash in an object's name would break lookups by path.
    private static string ShortName(string templateName) => templateName[(templateName.LastIndexOf('/') + 1)..];
}
