/*
 * Runs HasDisplay against a lookup built from the test row, so the answer depends on DISPLAY and
 * WAYLAND_DISPLAY there and not on the machine running the tests.
 */
using Operative.Desktop;

namespace Operative.Tests.Desktop;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    public void A_display_is_either_variable(string? display, string? wayland, bool expected)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

        Assert.Equal(expected, DisplayCheck.HasDisplay(Env));
    }
}
