namespace Operative.Platform.Physics;

/// <summary>A component told when a trigger contact of a collider on its object ends.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
