/*
 * Draws the placeholder picture of a simulated full-screen ad. Emit refills the primitives held in
 * the fields and adds them back to front: card, bands, then either the framed picture or the play
 * button, as Video says. AdOverlay sets Video from the format of the ad showing. All sizes follow
 * from CanvasRect, and the movement comes from the real clock alone, so no animation state is kept
 * between calls.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The stand-in for an ad's picture, drawn from shapes: a card with light bands drifting up it in real time and,
/// in its middle, a picture frame with a sun over two hills for an interstitial, or a pulsing play button for a
/// video. It says "an ad would be here" without pretending to be one.
/// </summary>
public sealed class AdCardGraphic : UiGraphic
{
    public const float DriftSeconds = 6f;
    private const int Bands = 5;

    private static readonly Color Card = Palette.SlateLight;
    private static readonly Color Band = Palette.Steel.Fade(0.12f);
    private static readonly Color Frame = Palette.Paper;
    private static readonly Color Sky = Palette.Slate;
    private static readonly Color Sun = Palette.Accent;
    private static readonly Color Hill = Palette.Calm;

    private readonly RectPrimitive _card = new();
    /// <summary>
    /// Holds one primitive per band; Emit indexes it up to Bands, so raising that constant needs
    /// more entries here.
    /// </summary>
    private readonly RectPrimitive[] _bands = [new(), new(), new(), new(), new()];
    private readonly RectPrimitive _frame = new();
    private readonly RectPrimitive _sky = new();
    private readonly CirclePrimitive _sun = new();
    private readonly MeshPrimitive _hills = new();
    private readonly CirclePrimitive _button = new();
    private readonly MeshPrimitive _play = new();

    public AdCardGraphic() => RaycastTarget = false;

    /// <summary>Draws the video's play button in place of the picture.</summary>
    public bool Video { get; set; }

    protected override void Emit(DisplayList list, float opacity)
    {
        var box = CanvasRect;
        _card.Rect = box;
        _card.CornerRadius = 40f;
        _card.Color = Card.Fade(opacity);
        list.AddUi(_card);

        // bands rising through the card, cut off at its top and bottom
        var height = box.Height / (Bands * 2);
        var drift = Clock.RealTime / DriftSeconds % 1f;
        for (var i = 0; i < Bands; i++)
        {
            // Y grows upwards. In one drift cycle a band climbs two slots: band 1 starts at slot
            // 2, and at a drift of 0.25 its bottom is at slot 2.5.
            var bottom = box.Y + ((i * 2 + drift * 2) % (Bands * 2)) * height;
            // The 40 units kept free at top and bottom match the card's corner radius, so the
            // square-ended bands stay out of the rounded corners.
            var top = MathF.Min(bottom + height, box.YMax - 40f);
            bottom = MathF.Max(bottom, box.Y + 40f);
            var band = _bands[i];
            // Clamping can put top below bottom, as for a band inside the uppermost 40 units; its
            // height then becomes 0 instead of negative.
            band.Rect = new Platform.Geometry.Rect(box.X, bottom, box.Width, MathF.Max(0f, top - bottom));
            band.Color = Band.Fade(opacity);
            list.AddUi(band);
        }

        var centre = box.Center + new Vector2(0, box.Height * 0.08f);
        var size = MathF.Min(box.Width, box.Height) * 0.42f;
        if (Video) EmitPlayButton(list, centre, size, opacity);
        else EmitPicture(list, centre, size, opacity);
    }

    private void EmitPicture(DisplayList list, Vector2 centre, float size, float opacity)
    {
        var frame = Platform.Geometry.Rect.FromCenter(centre, new Vector2(size * 1.3f, size));
        _frame.Rect = frame;
        _frame.CornerRadius = 18f;
        _frame.Color = Frame.Fade(opacity);
        list.AddUi(_frame);
        // Taking 28 off both sides leaves a frame border 14 wide all round.
        var sky = Platform.Geometry.Rect.FromCenter(centre, new Vector2(size * 1.3f - 28f, size - 28f));
        _sky.Rect = sky;
        _sky.CornerRadius = 10f;
        _sky.Color = Sky.Fade(opacity);
        list.AddUi(_sky);

        _sun.Center = new Vector2(sky.X + sky.Width * 0.72f, sky.Y + sky.Height * 0.7f);
        _sun.Radius = sky.Height * 0.13f;
        _sun.Color = Sun.Fade(opacity);
        list.AddUi(_sun);

        // The mesh is reused, so the old points must go first or the lists would grow with each
        // draw.
        _hills.Vertices.Clear();
        _hills.Indices.Clear();
        _hills.Vertices.Add(new Vector2(sky.X, sky.Y));
        _hills.Vertices.Add(new Vector2(sky.X + sky.Width * 0.34f, sky.Y + sky.Height * 0.62f));
        _hills.Vertices.Add(new Vector2(sky.X + sky.Width * 0.7f, sky.Y));
        _hills.Vertices.Add(new Vector2(sky.X + sky.Width * 0.4f, sky.Y));
        _hills.Vertices.Add(new Vector2(sky.X + sky.Width * 0.7f, sky.Y + sky.Height * 0.42f));
        _hills.Vertices.Add(new Vector2(sky.XMax, sky.Y));
        // Two separate triangles; their bases overlap between 0.4 and 0.7 of the sky's width.
        _hills.Indices.AddRange([0, 1, 2, 3, 4, 5]);
        _hills.Color = Hill.Fade(opacity);
        list.AddUi(_hills);
    }

    private void EmitPlayButton(DisplayList list, Vector2 centre, float size, float opacity)
    {
        // Swings between 0.95 and 1.05 once a second; disc and triangle both scale by it, so their
        // proportions hold.
        var pulse = 1f + 0.05f * MathF.Sin(Clock.RealTime * MathF.Tau);
        _button.Center = centre;
        _button.Radius = size * 0.5f * pulse;
        _button.Color = Frame.Fade(opacity);
        list.AddUi(_button);

        var r = size * 0.22f * pulse;
        _play.Vertices.Clear();
        _play.Indices.Clear();
        _play.Vertices.Add(centre + new Vector2(-r * 0.6f, r));
        _play.Vertices.Add(centre + new Vector2(-r * 0.6f, -r));
        _play.Vertices.Add(centre + new Vector2(r, 0));
        _play.Indices.AddRange([0, 1, 2]);
        _play.Color = Palette.Night.Fade(opacity);
        list.AddUi(_play);
    }
}
