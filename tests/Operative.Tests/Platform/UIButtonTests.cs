/*
 * Drives a button the way a player would, by feeding pointer positions to the engine's input and
 * stepping it. The constructor builds a canvas with one captioned button, counts runs of its
 * action and records click sounds by name. Press, Release and Click wrap the feeding and stepping,
 * and the tests then look at scale, colours, brightness, the run count and the sounds.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.Platform;

/// <summary>The game's button driven by the pointer: press feedback, its sound, suspension, the looks and double taps.</summary>
public sealed class UIButtonTests
{
    private readonly Engine _engine = new();
    private readonly List<string> _sounds = [];
    private readonly UIButton _button;
    private int _runs;

    public UIButtonTests()
    {
        var canvas = UiBuild.Canvas("Canvas");
        var face = UiBuild.Image(canvas, "Button", Color.White);
        face.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        UiBuild.Text(face.GameObject, "Caption", "GO", 40, Color.White);
        _button = face.GameObject.AddComponent(new UIButton { DisableColor = new Color(60, 60, 60) });
        _engine.Add(canvas);
        // Takes the place of real playback, so a sound shows up as its name in the list.
        _engine.Ui.ClickSound = _sounds.Add;
        _button.SetUpEvent(() => _runs++);
        _engine.Step();
    }

    /// <summary>
    /// Worked out anew on each use, going from canvas units to the screen pixels that the input
    /// expects.
    /// </summary>
    private Vector2 Centre => _engine.Viewport.CanvasToScreen(_button.Image!.CanvasRect.Center);

    /// <summary>
    /// Feeding only stores the pointer state; the step is what makes the UI react. Press and
    /// release therefore need a step each, or the button would never see itself held.
    /// </summary>
    private void Press()
    {
        _engine.Input.FeedPointer(Centre, down: true);
        _engine.Step();
    }

    private void Release()
    {
        _engine.Input.FeedPointer(Centre, down: false);
        _engine.Step();
    }

    private void Click()
    {
        Press();
        Release();
    }

    /// <summary>Steps until the game clock has moved on by the given seconds since the last click.</summary>
    private void Wait(float seconds) => _engine.Step((int)MathF.Round(seconds * 60f) - 1);

    [Fact]
    public void A_click_shrinks_the_button_while_held_plays_its_sound_and_runs_its_action()
    {
        Press();
        Assert.Equal(Vector2.One * UIButton.PressedScale, _button.GameObject.LocalScale);
        Release();
        Assert.Equal(Vector2.One, _button.GameObject.LocalScale);
        Assert.Equal(1, _runs);
        Assert.Equal([UIButton.DefaultSound], _sounds);

        // The name is read at the click, so a change after setup takes effect with the next one.
        _button.soundStr = "equip";
        Click();
        Assert.Equal([UIButton.DefaultSound, "equip"], _sounds);
    }

    [Theory]
    [InlineData(true, false, 0)] // suspended: no shrink, no action, whatever the look
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)] // the disabled look alone still takes the click
    public void Only_suspension_blocks_input(bool suspend, bool disabledLook, int runs)
    {
        _button.SuspendClick(suspend);
        if (disabledLook) _button.OnDisableButton();

        Press();
        // A suspended button gives no press feedback either, while one that only looks disabled
        // still shrinks.
        Assert.Equal(suspend ? Vector2.One : Vector2.One * UIButton.PressedScale, _button.GameObject.LocalScale);
        Release();
        Assert.Equal(runs, _runs);
        // The sound goes with the action: a blocked click is silent too.
        Assert.Equal(runs, _sounds.Count);
    }

    [Fact]
    public void The_looks_recolour_the_face_and_its_texts()
    {
        var caption = _button.GameObject.Find("Caption")!.GetComponent<UiText>()!;
        _button.OnDisableButton();
        // The face takes the grey given in the constructor, and the caption takes the button's own
        // colour for disabled text.
        Assert.Equal((false, new Color(60, 60, 60), _button.DisableColorText), (_button.Enable, _button.Image!.Color, caption.Color));
        _button.OnEnableButton();
        Assert.Equal((true, _button.EnableColorText), (_button.Enable, caption.Color));
    }

    [Theory]
    [InlineData(new[] { 0.15f }, 1)] // a double tap runs once, on the second click
    [InlineData(new[] { 0.25f }, 0)] // too slow: nothing
    [InlineData(new[] { 0.15f, 0.1f }, 2)] // a third click soon after a double tap runs again
    [InlineData(new float[0], 0)] // a lone click never runs, even at the very start
    public void In_double_tap_mode_only_quick_pairs_of_clicks_run_the_action_and_play_no_sound(float[] gaps, int runs)
    {
        _button.DoubleClick = true;
        // This click falls within the first few frames. If the time of the last click simply began
        // at zero, it would pass for the second of a quick pair and run the action.
        Click();
        foreach (var gap in gaps)
        {
            // Makes the gap run from release to release. For 0.15 s, Wait takes 8 - 1 = 7 steps
            // and the click two more, so 9/60 = 0.15 s. In the same way 0.25 s comes to 15 steps
            // and 0.1 s to 6.
            Wait(gap - 1f / 60f);
            Click();
        }
        Assert.Equal(runs, _runs);
        Assert.Empty(_sounds);
    }

    [Fact]
    public void The_pointer_over_the_button_lifts_its_face_unless_suspended()
    {
        _engine.Input.FeedPointer(Centre, down: false);
        _engine.Step();
        Assert.Equal(UIButton.HoverBrighten, _button.Image!.Brighten);
        Assert.True(_engine.Ui.IsOverClickable);

        _button.SuspendClick(true);
        // There is no step in between: suspending must drop the highlight at once and not wait for
        // the next pointer update.
        Assert.Equal(0f, _button.Image.Brighten);
        Assert.False(_engine.Ui.IsOverClickable);

        _engine.Input.FeedPointer(Vector2.Zero, down: false);
        _engine.Step();
        Assert.Equal(0f, _button.Image.Brighten);
    }
}
