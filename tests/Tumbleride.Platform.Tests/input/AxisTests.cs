/*
 * Checks how InputState turns key events into a smoothed axis and into pressed, held and released
 * flags. Tests feed it one FrameInput per frame of 1/60 s, as a frame loop would.
 */
using Tumbleride.Platform.Input;

namespace Tumbleride.Platform.Tests.Input;

public class AxisTests
{
    private const float Frame = 1 / 60f;

    [Theory]
    // held frames, expected axis: rises 3 per second up to 1
    [InlineData(1, 0.05f)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 1f)]
    [InlineData(40, 1f)]
    public void Holding_right_raises_the_axis_at_three_per_second(int frames, float expected)
    {
        var input = new InputState();
        var down = new FrameInput(); down.KeysDown.Add(Key.Right);
        input.Apply(down, Frame);
        // The key-down is sent once and the empty frames keep it held. The loop starts at 1
        // because the first Apply already counted: 10 frames give 10 × 3 / 60 = 0.5, and 40 stop
        // at 1.
        for (var i = 1; i < frames; i++) input.Apply(new FrameInput(), Frame);
        Assert.Equal(expected, input.GetAxis(InputState.Horizontal), 3);
        Assert.True(input.GetKey(Key.Right));
    }

    [Fact]
    public void Release_falls_back_and_reversal_snaps_through_zero()
    {
        // At 3 per second, 0.1 s moves the axis by 0.3, so 0.6 falls to 0.3.
        var s = InputState.Smooth(0.6f, 0f, 0.1f);
        Assert.Equal(0.3f, s, 4);
        // Going left from a positive value starts again from 0.
        Assert.Equal(-0.3f, InputState.Smooth(0.6f, -1f, 0.1f), 4);
    }

    [Fact]
    public void Pressed_and_released_last_one_frame_and_A_D_count_as_left_right()
    {
        var input = new InputState();
        var f = new FrameInput(); f.KeysDown.Add(Key.A);
        input.Apply(f, Frame);
        Assert.True(input.GetKeyDown(Key.A));
        Assert.True(input.GetAxis(InputState.Horizontal) < 0);
        input.Apply(new FrameInput(), Frame);
        Assert.False(input.GetKeyDown(Key.A));
        Assert.True(input.GetKey(Key.A));
        var up = new FrameInput(); up.KeysUp.Add(Key.A);
        input.Apply(up, Frame);
        Assert.True(input.GetKeyUp(Key.A));
        Assert.False(input.GetKey(Key.A));
    }
}
