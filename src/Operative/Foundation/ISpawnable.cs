namespace Dravok.Tools;

/// <summary>A component of a pooled object that resets itself each time the pool hands the object out.</summary>
public interface ISpawnable
{
    void OnSpawn();
}
