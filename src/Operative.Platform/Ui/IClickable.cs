namespace Operative.Platform.Ui;

/// <summary>A click target that can say it is taking no input at the moment.</summary>
public interface IClickable
{
    bool Interactable { get; }
}
