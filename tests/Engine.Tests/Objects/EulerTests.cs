/*
 * Pins down the rotation conventions: angles in degrees applied z, then x, then y, with +z
 * forward, +x right and +y up. MathUtil.FromEuler is checked against known directions and
 * single-axis quaternions, then Transform's EulerAngles, Rotate and LookAt are checked against the
 * same rules. The transforms are created without an owning object, so no host is needed.
 */
using System.Numerics;
using Engine.Objects;

namespace Engine.Tests;

public class EulerTests
{
    /// <summary>
    /// Compares by the length of the difference, not per component. For angles this means that
    /// 359.99 and 0 count as far apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // x (pitch), y (yaw), z (roll) → where forward points
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]      // a positive yaw turns right, toward +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(90, 0, 0, 0, -1, 0)]     // a positive pitch looks down
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]      // roll leaves forward alone
    [InlineData(45, 90, 0, 0.70710677f, -0.70710677f, 0)]
    public void ForwardFollowsYawAndPitch(float x, float y, float z, float fx, float fy, float fz)
    {
        // In the last case, pitch 45 first tips forward to (0, −0.707, 0.707); yaw 90 then swings
        // the z part over to +x.
        var q = MathUtil.FromEuler(x, y, z);
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void AnglesApplyZThenXThenY()
    {
        // Three different angles and a vector without a zero component, so that applying the axes
        // in another order gives another result.
        var (x, y, z) = (30f, 50f, 70f);
        var v = new Vector3(0.3f, -0.4f, 0.9f);
        var stepByStep = Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathUtil.Rad(z)));
        stepByStep = Vector3.Transform(stepByStep, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathUtil.Rad(x)));
        stepByStep = Vector3.Transform(stepByStep, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(y)));
        Near(stepByStep, Vector3.Transform(v, MathUtil.FromEuler(x, y, z)));
    }

    [Theory]
    // set → read back, each in 0…360
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(0, 0, -45, 0, 0, 315)]
    [InlineData(350, 359, 1, 350, 359, 1)]
    [InlineData(180, 0, 0, 0, 180, 180)]   // the same rotation, read back in its canonical form
    [InlineData(90, 30, 0, 90, 30, 0)]     // looking straight down keeps the heading
    public void AnglesReadBackBetweenZeroAnd360(float x, float y, float z, float ex, float ey, float ez)
    {
        var obj = new Transform(null!) { EulerAngles = new Vector3(x, y, z) };
        var read = obj.EulerAngles;
        // The range is half open: a full turn has to read as 0, not 360.
        foreach (var c in new[] { read.X, read.Y, read.Z }) Assert.InRange(c, 0f, 360f - 1e-4f);
        Near(new Vector3(ex, ey, ez), read, 0.05f);
        // Compares the rotations themselves, since different angles can describe the same one:
        // (180, 0, 0) and (0, 180, 180) both flip y and z and keep x.
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(x, y, z), MathUtil.FromEuler(read)) < 0.05f);
    }

    [Fact]
    public void ARightTurnAboutUpIsAPositiveYaw()
    {
        var t = new Transform(null!);
        t.Rotate(Vector3.UnitY, 30f);
        Assert.Equal(30f, t.EulerAngles.Y, 3);
        // For 30° this is (0.5, 0, 0.866): forward leans toward +x, while right swings toward −z.
        Near(new Vector3(MathF.Sin(MathUtil.Rad(30)), 0, MathF.Cos(MathUtil.Rad(30))), t.Forward);
        Near(new Vector3(MathF.Cos(MathUtil.Rad(30)), 0, -MathF.Sin(MathUtil.Rad(30))), t.Right);
    }

    [Theory]
    [InlineData(5, 0, 0, 0, 90, 0)]
    [InlineData(0, 0, -5, 0, 180, 0)]
    [InlineData(0, -5, 5, 45, 0, 0)]
    public void LookAtFacesTheTargetWithTheseAngles(float tx, float ty, float tz, float ex, float ey, float ez)
    {
        var t = new Transform(null!);
        // The transform sits at the origin, so the target's position is also the direction to it.
        // For (0, −5, 5) the drop equals the distance ahead, which gives a pitch of 45 downward.
        t.LookAt(new Vector3(tx, ty, tz));
        Near(Vector3.Normalize(new Vector3(tx, ty, tz)), t.Forward);
        Near(new Vector3(ex, ey, ez), t.EulerAngles, 0.05f);
        // A transform rolled upside down could face the target just as well; this rules it out.
        Assert.True(t.Up.Y > 0f);
    }
}
