using Operative.Levels;

namespace Operative.ContactSheet;

/// <summary>One level of the campaign as its chapter folder holds it.</summary>
public sealed record CampaignLevel(string Chapter, LevelTemplate Template)
{
    public string Title => $"{Chapter} / {Template.Name}";
}
