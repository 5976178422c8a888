/*
 * Checks the haptics double that records pulses and the flash that shows a pulse as an intensity.
 * Most tests drive the flash by hand through Advance; the last one registers it with the host
 * instead.
 */
using ToyStore.Engine.Haptics;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Haptics;

public sealed class HapticsTests : HostTest
{
    [Fact]
    public void Recording_haptics_keeps_pulses_and_stops()
    {
        var haptics = new RecordingHaptics();
        haptics.Initialize();
        haptics.PlayPreset(HapticPreset.LightImpact);
        // Out-of-range arguments are recorded clamped: 2 becomes 1 and the negative duration
        // becomes 0, while 0.5 is kept.
        haptics.PlayConstant(2f, 0.5f, -1f);
        haptics.Stop();

        Assert.True(haptics.IsInitialized);
        Assert.Equal(HapticPreset.LightImpact, haptics.Pulses[0].Preset);
        Assert.Equal(new HapticPulse(null, 1f, 0.5f, 0f), haptics.Pulses[1]);
        Assert.Equal(1, haptics.StopCount);
    }

    [Fact]
    public void The_flash_holds_for_the_pulse_then_fades()
    {
        var flash = new HapticFlash();
        flash.PlayConstant(0.8f, 0.5f, 0.2f);
        flash.Advance(0.1f);
        Assert.Equal(0.8f, flash.Intensity);
        // This brings the time to 0.25 s, past the 0.2 s pulse, yet the intensity still holds. The
        // step that ends the pulse doesn't fade it; the next one does.
        flash.Advance(0.15f);
        Assert.Equal(0.8f, flash.Intensity);

        flash.Advance(0.1f);
        Assert.InRange(flash.Intensity, 0.01f, 0.8f * 0.5f);
        flash.Advance(1f);
        Assert.Equal(0f, flash.Intensity);
    }

    [Fact]
    public void Stop_puts_the_flash_out_at_once()
    {
        var flash = new HapticFlash();
        flash.PlayPreset(HapticPreset.HeavyImpact);
        Assert.True(flash.Intensity > 0.5f);
        flash.Stop();
        Assert.Equal(0f, flash.Intensity);
    }

    [Fact]
    public void The_flash_runs_on_real_time_when_registered()
    {
        var flash = new HapticFlash();
        Host.AddSystem(flash);
        // With game time stopped, the flash can only go out if it runs on real time.
        Time.TimeScale = 0f;
        flash.PlayPreset(HapticPreset.Success);
        Host.Advance(1);
        Assert.Equal(0f, flash.Intensity);
    }
}
