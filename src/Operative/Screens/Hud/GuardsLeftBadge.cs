using System.Globalization;
using System.Numerics;
using Operative.Art;
using Operative.Play;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Beside the mission panel's fold tab while a "Kill all enemies" wave is played: how many of its guards still
/// stand, counted as the wave's end is, so it stays in view when the panel folds away.
/// </summary>
public sealed class GuardsLeftBadge : Component
{
    public const string LabelKey = "HUD_GUARDS_LEFT";
    public static readonly Vector2 Size = new(330, MissionObjectivePanel.TabSize);

    public SceneObject Body { get; init; } = null!;
    public UiText TxtCount { get; init; } = null!;

    /// <summary>Guards of the wave not yet killed; none outside a KillAll wave that is still being fought.</summary>
    public static int? GuardsLeft(GameplayController gameplay) =>
        gameplay.CurrentLevelPlaying is { IsDestroyed: false, LevelType: LevelType.KillAll } && gameplay.GameState == GameState.TargetAlive
            ? Math.Max(0, gameplay.CurrentEnemies.Count - gameplay.CurrentEnemiesKilled)
            : null;

    /// <summary>The badge to the right of the tab, hidden until a wave shows it.</summary>
    public static GuardsLeftBadge Create(SceneObject panel)
    {
        var (root, rootRect) = UiBuild.Node(panel, "GuardsLeft");
        rootRect.Place(new Vector2(0, 1), Size, new Vector2(MissionObjectivePanel.TabSize + MissionObjectivePanel.RowSpacing, 0));
        rootRect.Pivot = new Vector2(0, 1);
        // a tap on the badge belongs to the HUD, as on the panel's rows
        var back = UiBuild.Image(root, "Back", Palette.MissionRow, cornerRadius: 20);
        back.Rect.Stretch();
        var text = UiBuild.Text(back.GameObject, "TxtGuardsLeft", "", 38, Palette.Paper, TextAlign.Center, bold: true);
        text.Rect.Stretch(10);
        back.GameObject.SetActive(false);
        return root.AddComponent(new GuardsLeftBadge { Body = back.GameObject, TxtCount = text });
    }

    // the count and the label's pattern last written: the text is formatted again only when one of them changes
    private int _shownCount = -1;
    private string? _shownPattern;

    protected override void LateUpdate()
    {
        var left = GameplayController.InstanceOrNull is { } gameplay ? GuardsLeft(gameplay) : null;
        if (Body.ActiveSelf != left.HasValue) Body.SetActive(left.HasValue);
        if (left is not { } count) return;
        var pattern = LabelText.Get(LabelKey);
        if (count == _shownCount && pattern == _shownPattern) return;
        TxtCount.Text = LabelText.Format(LabelKey, $"<color=#F2B134>{count.ToString(CultureInfo.InvariantCulture)}</color>");
        (_shownCount, _shownPattern) = (count, pattern);
    }
}
