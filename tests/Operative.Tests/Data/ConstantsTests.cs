/*
 * Checks the helpers in Constants: money formatting, angle conversion, rank names and SetActive.
 * Each test calls its helper directly; only the SetActive test needs an engine with an object in
 * it.
 */
using System.Globalization;
using System.Numerics;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.Data;

public sealed class ConstantsTests
{
    /// <summary>
    /// The empty name is the invariant culture, which groups with commas, while German and
    /// Vietnamese group with dots. int.MinValue is included because it has no positive counterpart,
    /// so formatting by negating first would overflow.
    /// </summary>
    [Theory]
    [InlineData("", 0, "0")]
    [InlineData("", 999, "999")]
    [InlineData("", 1000, "1,000")]
    [InlineData("", 1234567, "1,234,567")]
    [InlineData("", -1234, "-1,234")]
    [InlineData("", -999, "-999")]
    [InlineData("", int.MinValue, "-2,147,483,648")]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("de-DE", 1234, "1.234")]
    [InlineData("vi-VN", 1234567, "1.234.567")]
    public void Money_is_grouped_by_thousands_the_way_the_culture_groups_them_with_no_decimals(string culture, int num, string shown)
    {
        // The culture is ambient state, so it is put back in the finally block even when the
        // assertion fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(shown, Constants.FormatNum(num));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, -1f, 0f)]
    [InlineData(-90f, 0f, -1f)]
    public void Degrees_turn_into_unit_directions(float degree, float x, float y)
    {
        var direction = Constants.DegreeToVector2(degree);

        // Compared to five decimals because the float cosine of 90 degrees is a tiny number rather
        // than exactly zero.
        Assert.Equal(x, direction.X, 5);
        Assert.Equal(y, direction.Y, 5);
        Assert.Equal(Constants.RadianToVector2(degree * MathF.PI / 180f), direction, new Vector2Tolerance(1e-5f));
    }

    [Fact]
    public void Ranks_are_named_from_private_to_general()
    {
        Assert.Equal(15, Constants.RankNames.Count);
        Assert.Equal("Private", Constants.RankNames[0]);
        Assert.Equal("Lieutenant Colonel", Constants.RankNames[9]);
        Assert.Equal("General", Constants.RankNames[14]);
    }

    [Fact]
    public void SetActive_hides_and_shows_the_object_of_the_component_and_skips_a_missing_one()
    {
        var engine = new Engine();
        var obj = engine.Add(new SceneObject("Label"));
        var text = obj.AddComponent(new UiText());

        Constants.SetActive(text, false);
        Assert.False(obj.ActiveSelf);
        Constants.SetActive(text, true);
        Assert.True(obj.ActiveSelf);
        // Passes if it does not throw; there is no object whose state could be checked.
        Constants.SetActive(null, false);
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which only a constant
        /// can guarantee.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
