/*
 * Runs the real command-line parser in process and checks which launch options come out of it.
 * Invoke builds the root command with an action that only records its options, then parses the
 * arguments with both output streams captured. A test reads the exit code, the recorded options
 * and the captured text.
 */
using System.CommandLine;
using Operative.Desktop;
using Operative.Platform.Diagnostics;

namespace Operative.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Stays null unless the parser runs the action, which is how tests see that the game would not
    /// have started.
    /// </summary>
    private LaunchOptions? _ran;
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    private int Invoke(params string[] args)
    {
        // The action returns 0, so an exit code of 1 must come from the parser's refusal.
        var root = CommandLine.Build(options =>
        {
            _ran = options;
            return 0;
        });
        return root.Parse(args).Invoke(new InvocationConfiguration { Output = _output, Error = _error });
    }

    [Fact]
    public void No_arguments_run_with_the_defaults()
    {
        Assert.Equal(0, Invoke());

        // This needs LaunchOptions to compare by value, as the recorded instance is a different
        // object.
        Assert.Equal(new LaunchOptions(), _ran);
    }

    [Fact]
    public void Every_option_reaches_the_launch_options()
    {
        Assert.Equal(0, Invoke("--fullscreen", "--width", "800", "--height", "600", "--data-dir", "/tmp/d",
            "--log-level", "debug", "--frames", "120", "--screenshot", "/tmp/s.png", "--content-url", "http://localhost:5000", "--debug", "--language", "vi", "--perf"));

        Assert.Equal(new LaunchOptions
        {
            Fullscreen = true, Width = 800, Height = 600, DataDirectory = "/tmp/d", LogLevel = LogLevel.Debug,
            Frames = 120, ScreenshotPath = "/tmp/s.png", ContentUrl = "http://localhost:5000", Debug = true, Language = "vi", Perf = true,
        }, _ran);
    }

    /// <summary>
    /// Covers numbers below the range, text where a number is due, values outside a fixed set, an
    /// unknown option, and --windowed with --fullscreen, which are each valid but exclude one
    /// another.
    /// </summary>
    [Theory]
    [InlineData("--width", "-5")]
    [InlineData("--height", "0")]
    [InlineData("--frames", "0")]
    [InlineData("--width", "wide")]
    [InlineData("--log-level", "loud")]
    [InlineData("--content-url", "ftp://example.org")]
    [InlineData("--language", "fr")]
    [InlineData("--windowed", "--fullscreen")]
    [InlineData("--no-such-option")]
    [InlineData("--ads", "some")]
    [InlineData("--ad-latency", "-1")]
    [InlineData("--ad-latency", "soon")]
    public void Bad_arguments_fail_with_exit_code_1_and_say_why(params string[] args)
    {
        Assert.Equal(1, Invoke(args));

        Assert.Null(_ran);
        Assert.NotEqual("", _error.ToString().Trim());
    }

    /// <summary>
    /// The message comes first in each row because a params array has to be the last parameter. The
    /// height of 16385 is one above the limit.
    /// </summary>
    [Theory]
    [InlineData("--screenshot needs a path", "--screenshot", "")]
    [InlineData("--data-dir needs a path", "--data-dir", "")]
    [InlineData("--data-dir needs a path", "--data-dir", "  ")]
    [InlineData("--script needs a path", "--script", "")]
    [InlineData("--width must be a whole number from 1 to 16384", "--width", "99999999")]
    [InlineData("--height must be a whole number from 1 to 16384", "--height", "16385")]
    public void Empty_paths_and_absurd_sizes_are_refused_naming_the_option(string message, params string[] args)
    {
        Assert.Equal(1, Invoke(args));

        Assert.Null(_ran);
        Assert.Contains(message, _error.ToString());
    }

    /// <summary>
    /// A null latency stands for ads being off, where there is no network to inspect. The last row
    /// shows that a latency alone leaves ads on and filling.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--ads", "off" }, false, null)]
    [InlineData(new[] { "--ads", "nofill", "--ad-latency", "0.25" }, false, 0.25f)]
    [InlineData(new[] { "--ad-latency", "4" }, true, 4f)]
    public void The_ads_options_choose_the_networks_and_their_latency(string[] args, bool fills, float? latency)
    {
        Assert.Equal(0, Invoke(args));

        var ads = _ran!.Ads;
        if (latency == null) Assert.Equal(Operative.Services.AdsSettings.Off, ads);
        else
        {
            Assert.Equal((fills, latency.Value), (ads.Primary!.Fills, ads.Primary.LoadSeconds));
            // One pair of options sets both networks, so they must end up equal.
            Assert.Equal(ads.Primary, ads.Second);
        }
    }

    /// <summary>
    /// Printing the version counts as success although the action is not run. The pattern is
    /// anchored only at the start, so a suffix after the three numbers is accepted.
    /// </summary>
    [Fact]
    public void Version_prints_and_does_not_start_the_game()
    {
        Assert.Equal(0, Invoke("--version"));

        Assert.Null(_ran);
        Assert.Matches(@"^\d+\.\d+\.\d+", _output.ToString());
    }
}
