namespace Operative.Play;

/// <summary>The state of the wave being played; PortalShow and CaseShow are never entered.</summary>
public enum GameState
{
    TargetAlive = 0,
    TargetKilled = 1,
    PortalShow = 2,
    CaseShow = 3,
    MovingToPortal = 4,
}
