namespace Operative.Screens;

/// <summary>The rating prompt, which decides for itself at each start of the menus whether to show.</summary>
public interface IRatePrompt
{
    void Show();
}
