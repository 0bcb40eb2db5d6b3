using System.Numerics;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The held uniform values that let the mesh drawer skip a send that would change nothing.</summary>
public sealed class UniformValuesTests
{
    [Fact]
    public void Only_a_value_that_differs_from_the_held_one_is_sent_and_each_location_holds_its_own()
    {
        var held = new UniformValues();
        Matrix4x4 model = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Assert.True(held.Differs(3, model));
        Assert.False(held.Differs(3, model));
        Assert.True(held.Differs(4, model));
        Assert.True(held.Differs(3, Matrix4x4.Identity));
        Assert.True(held.Differs(3, model));

        // A location past the first block, and one the program does not have, which is never held.
        Assert.True(held.Differs(200, model));
        Assert.False(held.Differs(200, model));
        Assert.True(held.Differs(-1, model));
        Assert.True(held.Differs(-1, model));
    }

    [Theory]
    [InlineData(0f, -0f)]
    [InlineData(1f, float.NaN)]
    public void Values_are_compared_bit_for_bit(float first, float second)
    {
        var held = new UniformValues();
        Assert.True(held.Differs(0, new Matrix4x4 { M11 = first }));
        Assert.True(held.Differs(0, new Matrix4x4 { M11 = second }));
        Assert.False(held.Differs(0, new Matrix4x4 { M11 = second }));
    }
}
