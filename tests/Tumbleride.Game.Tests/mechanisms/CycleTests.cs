using Tumbleride.Game.Mechanisms;

namespace Tumbleride.Game.Tests.Mechanisms;

/// <summary>The clock arithmetic the clock-driven movers share, where its faults would hide.</summary>
public class CycleTests
{
    public static TheoryData<double, double, double> Waves => new()
    {
        { 0, 3, 0 }, { 1.5, 3, 1.5 }, { 3, 3, 3 }, { 4.5, 3, 1.5 }, { 6, 3, 0 }, { 9, 3, 3 },
        // A negative range swings on the other side: between twice the range and the range, never throwing.
        { 0, -3, -6 }, { 1.5, -3, -4.5 }, { 3, -3, -3 }, { 4.5, -3, -4.5 },
        { 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void The_ping_pong_wave_rises_to_its_range_and_falls_back(double t, double range, double expected) =>
        Assert.Equal(expected, PingPongWave.At(t, range), 9);

    [Theory]
    [InlineData(0.0)]
    [InlineData(3600.0)]
    [InlineData(36000.0)]
    [InlineData(360000.0)]
    public void A_spin_advances_by_the_same_angle_every_frame_however_long_the_game_has_run(double clock)
    {
        // 60 degrees a second is one degree a frame. Grown in single precision, the angle after ten hours moves in
        // quarter-degree jumps; reduced in double it keeps every frame's degree and the pose the clock gives.
        const float rate = 60f;
        const double frame = 1.0 / 60.0;
        for (var i = 0; i < 120; i++)
        {
            var a = Sweeper.SpinAngle(rate, clock + i * frame);
            var b = Sweeper.SpinAngle(rate, clock + (i + 1) * frame);
            Assert.Equal(-1.0, Math.IEEERemainder(b - a, 360), 6);
            Assert.InRange(a, -180.0, 180.0);
            Assert.Equal(0.0, Math.IEEERemainder(a + rate * (clock + i * frame), 360), 6);
        }
    }
}
