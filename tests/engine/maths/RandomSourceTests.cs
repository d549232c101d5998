using Gorvantis.Engine.Maths;

namespace Gorvantis.Engine.Tests.Maths;

public sealed class RandomSourceTests
{
    [Fact]
    public void Points_in_the_ball_fill_it_evenly()
    {
        var random = new RandomSource(7);
        const int Draws = 20000;
        double length = 0, z = 0, inner = 0;
        for (var i = 0; i < Draws; i++)
        {
            var point = random.InsideUnitSphere();
            Assert.True(point.Length() <= 1.0001f);
            length += point.Length();
            z += point.Z;
            if (point.Length() < 0.5f)
                inner++;
        }

        // Even in volume: a mean distance of 3/4, an eighth of the points in the inner half, no lean along z.
        Assert.InRange(length / Draws, 0.74, 0.76);
        Assert.InRange(inner / Draws, 0.115, 0.135);
        Assert.InRange(z / Draws, -0.02, 0.02);
    }
}
