namespace Operative.Play;

/// <summary>What an objective on the map is, for the pointer that leads to it.</summary>
public enum ObjectiveKind
{
    Target,
    Case,
    Portal,
}
