using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform.Physics;

/// <summary>Writes the trigger contacts its object hears as "enter Other" and "exit Other"; a hook can act on an enter.</summary>
internal sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<string> Lines { get; } = [];
    public Action<Collider>? WhenEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Lines.Add($"enter {other.Name}");
        WhenEnter?.Invoke(other);
    }

    public void OnTriggerExit(Collider other) => Lines.Add($"exit {other.Name}");

    public static ContactLog On(Collider collider) => collider.GameObject.AddComponent(new ContactLog());
}
