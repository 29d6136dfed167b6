namespace Operative.Platform.Physics;

/// <summary>A component told when a trigger contact of a collider on its object begins.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
