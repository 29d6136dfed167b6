namespace Operative.Actors;

/// <summary>The panel that opens when the operative dies, with or without the offer of a revive.</summary>
public interface IGameOverPanel
{
    void SetupData(bool reviveOffer);
}
