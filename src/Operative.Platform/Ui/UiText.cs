/*
 * Draws a label from text parsed into coloured runs, which are kept between draws. Setting the
 * text only marks the runs stale, and the next draw parses them.
 */
using Operative.Platform.Rendering;

namespace Operative.Platform.Ui;

/// <summary>A text label inside its rectangle; colour tags in the text colour parts of it.</summary>
public sealed class UiText : UiGraphic
{
    private readonly TextPrimitive _primitive = new();
    private string _text = "";
    private Color _parsedFor;
    private bool _dirty = true;

    /// <summary>
    /// Labels let the pointer through to whatever graphic lies beneath them.
    /// </summary>
    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            if (_text == value) return;
            _text = value ?? "";
            _dirty = true;
        }
    }

    public float FontSize { get; set; } = 48f;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;

    protected override void Emit(DisplayList list, float opacity)
    {
        var color = Color.Fade(opacity);
        // The runs are parsed with the faded colour, so a change of group opacity needs a new
        // parse even when the text is the same.
        if (_dirty || color != _parsedFor)
        {
            RichText.Parse(_text, color, _primitive.Runs);
            _parsedFor = color;
            _dirty = false;
        }
        _primitive.Box = CanvasRect;
        _primitive.Color = color;
        // The absolute value keeps the size positive on a flipped node: 48 at scale -0.5 gives 24.
        _primitive.FontSize = FontSize * Math.Abs(GameObject.LocalScale.Y);
        _primitive.Bold = Bold;
        _primitive.Align = Align;
        list.AddUi(_primitive);
    }
}
