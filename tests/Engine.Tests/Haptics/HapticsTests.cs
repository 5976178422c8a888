using ToyStore.Engine.Haptics;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Haptics;

public sealed class HapticsTests : HostTest
{
    [Fact]
    public void RecordingHapticsKeepsPulsesAndStops()
    {
        var haptics = new RecordingHaptics();
        haptics.Initialize();
        haptics.PlayPreset(HapticPreset.LightImpact);
        haptics.PlayConstant(2f, 0.5f, -1f);
        haptics.Stop();

        Assert.True(haptics.IsInitialized);
        Assert.Equal(HapticPreset.LightImpact, haptics.Pulses[0].Preset);
        Assert.Equal(new HapticPulse(null, 1f, 0.5f, 0f), haptics.Pulses[1]);
        Assert.Equal(1, haptics.StopCount);
    }

    [Fact]
    public void TheFlashHoldsForThePulseThenFades()
    {
        var flash = new HapticFlash();
        flash.PlayConstant(0.8f, 0.5f, 0.2f);
        flash.Advance(0.1f);
        Assert.Equal(0.8f, flash.Intensity);
        flash.Advance(0.15f);
        Assert.Equal(0.8f, flash.Intensity);

        flash.Advance(0.1f);
        Assert.InRange(flash.Intensity, 0.01f, 0.8f * 0.5f);
        flash.Advance(1f);
        Assert.Equal(0f, flash.Intensity);
    }

    [Fact]
    public void StopPutsTheFlashOutAtOnce()
    {
        var flash = new HapticFlash();
        flash.PlayPreset(HapticPreset.HeavyImpact);
        Assert.True(flash.Intensity > 0.5f);
        flash.Stop();
        Assert.Equal(0f, flash.Intensity);
    }

    [Fact]
    public void TheFlashRunsOnRealTimeWhenRegistered()
    {
        var flash = new HapticFlash();
        Host.AddSystem(flash);
        Time.TimeScale = 0f;
        flash.PlayPreset(HapticPreset.Success);
        Host.Advance(1);
        Assert.Equal(0f, flash.Intensity);
    }
}
