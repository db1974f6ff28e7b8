/*
 * Evaluates one three-colour gradient at chosen times in blend and fixed mode, and checks the
 * default of a new gradient. Colour and alpha have separate keys at different times, so each is
 * looked up on its own.
 */
using Tallowick.Engine;

namespace Tallowick.Engine.Tests.Rendering;

public class GradientTests
{
    private static Gradient RedToBlueFading()
    {
        var g = new Gradient();
        // The colour keys are passed out of time order on purpose; the results below hold only if
        // the gradient sorts them.
        g.SetKeys(new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(0f, 0.8f) });
        return g;
    }

    /// <summary>
    /// At 0.25 the colour is halfway from red to green, while alpha is 1 - 0.05 / 0.6 = 0.9167.
    /// Times outside 0 to 1 take the end values.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.9166667f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.0833333f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void Blend_mode_interpolates_colour_and_alpha_keys_separately(float t, float r, float g, float b, float a)
    {
        var c = RedToBlueFading().Evaluate(t);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
        Assert.Equal(a, c.a, 4);
    }

    /// <summary>
    /// At 0.1 the next key is green at 0.5; at 0.6 it is blue at 1, so red and green are both 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 1f)]
    [InlineData(0.6f, 0f, 0f)]
    public void Fixed_mode_holds_the_next_key(float t, float r, float g)
    {
        var grad = RedToBlueFading();
        grad.mode = GradientMode.Fixed;
        var c = grad.Evaluate(t);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
    }

    [Fact]
    public void A_new_gradient_is_opaque_white()
    {
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }
}
