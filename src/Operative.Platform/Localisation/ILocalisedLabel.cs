namespace Operative.Platform.Localisation;

/// <summary>Something that shows a localised text; the localiser calls it again when the language changes.</summary>
public interface ILocalisedLabel
{
    void SetText();
}
