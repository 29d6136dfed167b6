using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Lays out the mission panel on a HUD canvas: at the window's top-left, below the endurance bar and its warning,
/// a square fold tab with the arrow, the count of guards left beside it, and the rows stacked under it.
/// </summary>
public static class MissionObjectivePanel
{
    public const float Width = 560f;
    public const float TabSize = 84f;
    public const float RowSpacing = 12f;
    public const float ArrowSeconds = 0.25f;

    /// <summary>Where the panel's top-left corner sits from the window's top-left corner.</summary>
    public static readonly Vector2 Corner = new(32, -236);

    public static MissionObjectiveController Create(SceneObject canvas)
    {
        var (panel, panelRect) = UiBuild.Node(canvas, "MissionObjectives");
        panelRect.Place(new Vector2(0, 1), new Vector2(Width, TabSize + RowSpacing + 3 * (MissionObjectiveTemplate.Height + RowSpacing)), Corner);
        panelRect.InWindow = true;

        var tab = UiBuild.Image(panel, "BtnShowHide", Palette.MissionRow, cornerRadius: 20);
        tab.Rect.Place(new Vector2(0, 1), new Vector2(TabSize, TabSize));
        var button = tab.GameObject.AddComponent(new UIButton { isNotScale = true });

        var (arrow, arrowRect) = UiBuild.Node(tab.GameObject, "Arrow");
        arrowRect.Stretch(24);
        var chevron = arrow.AddComponent(new ChevronGraphic { Color = Palette.Paper });
        var arrowAnim = arrow.AddComponent<Animator>();
        // open by default: the panel comes into view unfolded
        arrowAnim.AddState(MissionObjectiveController.ArrowOnState, ArrowSeconds).AddState(MissionObjectiveController.ArrowOffState, ArrowSeconds);
        arrow.AddComponent(new MissionArrowLook { Anim = arrowAnim, Chevron = chevron, Tab = tab });

        var (container, containerRect) = UiBuild.Node(panel, "Container");
        containerRect.AnchorMin = Vector2.Zero;
        containerRect.AnchorMax = Vector2.One;
        containerRect.SizeDelta = new Vector2(0, -(TabSize + RowSpacing));
        containerRect.AnchoredPosition = new Vector2(0, -(TabSize + RowSpacing) / 2);
        container.AddComponent(new VerticalLayout { Spacing = RowSpacing });

        GuardsLeftBadge.Create(panel);
        return panel.AddComponent(new MissionObjectiveController
        {
            Container = container,
            ArrowAnim = arrowAnim,
            BtnShowHide = button,
        });
    }
}
