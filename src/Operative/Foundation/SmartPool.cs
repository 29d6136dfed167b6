using System.Numerics;
using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>
/// The object pool: one <see cref="Pool"/> of inactive instances per template, held under <see cref="Container"/>.
/// It lives in a scene, so its pools and instances go away with that scene.
/// </summary>
public sealed class SmartPool : Singleton<SmartPool>
{
    public const int DEFAULT_POOL_SIZE = 5;

    public Dictionary<Template, Pool>? pools { get; private set; }

    /// <summary>The pool's own child object; returned instances wait under it.</summary>
    public SceneObject Container { get; private set; } = null!;

    protected override void Awake()
    {
        base.Awake();
        Container = GameObject.AddChild(new SceneObject(nameof(Container)));
    }

    /// <summary>Makes sure the map exists and, for a template with no pool yet, a pool; makes no instance.</summary>
    public void Init(Template? template = null, int quantity = DEFAULT_POOL_SIZE)
    {
        pools ??= new Dictionary<Template, Pool>();
        if (template != null && !pools.ContainsKey(template)) pools[template] = new Pool(template, quantity);
    }

    public SceneObject Spawn(Template template, Vector2 position, float rotation)
    {
        Init(template, DEFAULT_POOL_SIZE);
        return pools![template].Spawn(position, rotation);
    }

    /// <summary>Returns a pooled object to its pool; an object no pool made is only deactivated.</summary>
    public void Despawn(SceneObject obj)
    {
        var identity = obj.GetComponent<PoolIdentify>();
        if (identity == null)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetParent(Container);
        identity.pool.Despawn(obj);
    }

    /// <summary>Fills the template's pool with <paramref name="quantity"/> ready instances.</summary>
    public void Preload(Template template, int quantity)
    {
        Init(template, quantity);
        if (quantity < 1) return;
        var spawned = new SceneObject[quantity];
        for (var i = 0; i < quantity; i++) spawned[i] = Spawn(template, Vector2.Zero, 0f);
        foreach (var obj in spawned) Despawn(obj);
    }

    /// <summary>Preloads every template of a resource folder, e.g. "Effect/DashEnd".</summary>
    public void PreloadResource(string pathFolder, int numberPreload)
    {
        foreach (var template in Engine.Templates.InFolder(pathFolder).ToArray())
            Preload(template, numberPreload);
    }
}
