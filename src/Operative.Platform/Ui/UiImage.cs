using Operative.Platform.Rendering;

namespace Operative.Platform.Ui;

/// <summary>A coloured box, drawn whole or in part by its fill amount (bars and radial timers).</summary>
public sealed class UiImage : UiGraphic
{
    private readonly ImagePrimitive _primitive = new();
    private float _fillAmount = 1f;

    public FillMethod FillMethod { get; set; }
    public bool FillReversed { get; set; }
    public float CornerRadius { get; set; }

    /// <summary>How much is drawn, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    protected override void Emit(DisplayList list, float opacity)
    {
        _primitive.Rect = CanvasRect;
        _primitive.Color = DrawColor(opacity);
        _primitive.CornerRadius = CornerRadius;
        _primitive.FillMethod = FillMethod;
        _primitive.FillAmount = FillAmount;
        _primitive.FillReversed = FillReversed;
        list.AddUi(_primitive);
    }
}
