using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>What the menus' template hands to the UI controller: the root, the bar, the pages and the money counter.</summary>
public sealed record MainMenuParts(
    SceneObject Root,
    NavBarController NavBar,
    SquadUI Squad,
    CampaignUI Campaign,
    CampaignDetailUI StageList,
    ShopUI Shop,
    UiText TxtMoney,
    SkeletonAnimation SpnImgMoney,
    Animator AnimImgMoney,
    UIButton BtnPlusMoney);
