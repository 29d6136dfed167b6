namespace Operative.Actors;

/// <summary>The screen that opens when the operative dies, offering a revive or not.</summary>
public interface IGameOverPanel
{
    void OpenGameOverPanel(bool revive);
}
