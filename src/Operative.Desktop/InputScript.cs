using System.Globalization;
using System.Numerics;
using Operative.Platform.Input;

namespace Operative.Desktop;

/// <summary>
/// Timed input for automated runs, one command a line: the step it happens on, then what happens.
/// <code>
/// # canvas units: 1080 × 1920, origin bottom-left
/// 60 click 540 300
/// 90 doubleclick 200 800
/// 120 drag 900 1000 200 1000
/// 150 key escape
/// 160 hold w 90
/// 200 screenshot /tmp/menu.png
/// </code>
/// A click holds the pointer down for one step; a double click is two clicks six steps apart; a drag moves the
/// held pointer over ten steps; a hold keeps a key down for the given steps. Blank lines and text after '#' are ignored.
/// </summary>
public sealed class InputScript
{
    public const int DoubleClickGap = 6;
    public const int DragSteps = 10;

    private readonly Dictionary<int, (Vector2 Point, bool Down)> _pointer = [];
    private readonly Dictionary<int, List<Key>> _keys = [];
    private readonly Dictionary<int, List<(Key Key, bool Down)>> _holds = [];
    private readonly Dictionary<int, List<string>> _screenshots = [];
    private readonly Dictionary<int, float> _wheel = [];

    private InputScript() { }

    public IEnumerable<int> PointerSteps => _pointer.Keys;

    /// <summary>Reads a script; a line it cannot read is an error that names the line.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (var number = 1; number <= lines.Length; number++)
        {
            var line = lines[number - 1];
            var hash = line.IndexOf('#');
            var words = (hash >= 0 ? line[..hash] : line).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            try
            {
                script.Add(words);
            }
            catch (FormatException e)
            {
                throw new FormatException($"script line {number}: {e.Message}");
            }
        }
        return script;
    }

    private void Add(string[] words)
    {
        if (words.Length < 2) throw new FormatException("a step and a command are needed");
        var step = Number(words[0]);
        if (step < 1) throw new FormatException($"steps count from 1, not {step}");
        switch (words[1].ToLowerInvariant())
        {
            case "click" when words.Length == 4:
                Click(step, Point(words[2], words[3]));
                break;
            case "doubleclick" when words.Length == 4:
                Click(step, Point(words[2], words[3]));
                Click(step + DoubleClickGap, Point(words[2], words[3]));
                break;
            case "drag" when words.Length == 6:
                var from = Point(words[2], words[3]);
                var to = Point(words[4], words[5]);
                for (var i = 0; i <= DragSteps; i++) _pointer[step + i] = (Vector2.Lerp(from, to, i / (float)DragSteps), true);
                _pointer[step + DragSteps + 1] = (to, false);
                break;
            case "key" when words.Length == 3:
                if (!Enum.TryParse<Key>(words[2], ignoreCase: true, out var key)) throw new FormatException($"no key '{words[2]}'");
                For(_keys, step).Add(key);
                break;
            case "hold" when words.Length == 4:
                if (!Enum.TryParse<Key>(words[2], ignoreCase: true, out var held)) throw new FormatException($"no key '{words[2]}'");
                var steps = Number(words[3]);
                if (steps < 1) throw new FormatException($"a key is held for at least one step, not {steps}");
                For(_holds, step).Add((held, true));
                For(_holds, step + steps).Add((held, false));
                break;
            case "wheel" when words.Length == 5:
                // the pointer goes to the point first, so the turn lands on what lies under it
                _pointer[step] = (Point(words[2], words[3]), false);
                _wheel[step] = float.Parse(words[4], NumberStyles.Float, CultureInfo.InvariantCulture);
                break;
            case "screenshot" when words.Length == 3:
                For(_screenshots, step).Add(words[2]);
                break;
            default:
                throw new FormatException($"'{string.Join(' ', words[1..])}' is not a command (click X Y, doubleclick X Y, drag X1 Y1 X2 Y2, wheel X Y NOTCHES, key NAME, hold KEY STEPS, screenshot PATH)");
        }
    }

    private void Click(int step, Vector2 point)
    {
        _pointer[step] = (point, true);
        _pointer[step + 1] = (point, false);
    }

    /// <summary>The pointer the script holds on this step, in canvas units, if it says anything then.</summary>
    public (Vector2 Point, bool Down)? PointerAt(int step) => _pointer.TryGetValue(step, out var state) ? state : null;

    /// <summary>Wheel notches the script turns on this step.</summary>
    public float WheelAt(int step) => _wheel.GetValueOrDefault(step);

    // an empty array, not [], for a step with nothing: beside a list, [] would be a new list each call
    public IReadOnlyList<Key> KeysAt(int step) => _keys.TryGetValue(step, out var keys) ? keys : Array.Empty<Key>();

    /// <summary>Keys the script puts down (true) or lets go (false) on this step.</summary>
    public IReadOnlyList<(Key Key, bool Down)> HoldsAt(int step) => _holds.TryGetValue(step, out var holds) ? holds : Array.Empty<(Key, bool)>();

    public IReadOnlyList<string> ScreenshotsAt(int step) => _screenshots.TryGetValue(step, out var paths) ? paths : Array.Empty<string>();

    private static List<T> For<T>(Dictionary<int, List<T>> map, int step) => map.TryGetValue(step, out var list) ? list : map[step] = [];

    private static Vector2 Point(string x, string y) => new(Decimal(x), Decimal(y));

    private static int Number(string word) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException($"'{word}' is not a whole number");

    private static float Decimal(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException($"'{word}' is not a number");
}
