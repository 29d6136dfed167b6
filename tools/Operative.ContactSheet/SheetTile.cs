namespace Operative.ContactSheet;

/// <summary>Where one level's picture lies on the sheet: its top-left pixel.</summary>
public sealed record SheetTile(CampaignLevel Level, LevelPicture Picture, int Left, int Top);
