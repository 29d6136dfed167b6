namespace Operative.Actors;

/// <summary>
/// The screen side of the first-level tutorial, as the operative sees it: the step the prompts have reached and
/// the two prompts that follow the operative's own walk and run.
/// </summary>
public interface IFirstTutorialPrompts
{
    int FirstTutorialState { get; }

    void ShowTutorialRun();

    void ShowTutorialKillTarget();
}
