namespace Operative.Data;

/// <summary>While only the first chapter is open, the stage from which interstitials and banners may show.</summary>
public sealed class AdsConfig
{
    public int AdsStage;
    public int BannerStage;
}
